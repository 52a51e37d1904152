namespace Tavrune;

/// <summary>The reward effects that fly to the menu counters.</summary>
// [Unbuilt]
public sealed class EffectUtility : SingletonBehaviour<EffectUtility>
{
    /// <summary>Coins fly from a point to the coin counter.</summary>
    public void CreateCoinEffect(Vector3 position) { }

    public void CreateBoosterType(BoosterType type, Vector3 position) { }
}
