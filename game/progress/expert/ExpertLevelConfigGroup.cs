namespace Tavrune;

/// <summary>The reader of the expert-level bundle.</summary>
// [Unbuilt]
public sealed class ExpertLevelConfigGroup : SingletonClass<ExpertLevelConfigGroup>
{
    /// <summary>The expert world, read from its bundle on first use.</summary>
    public WorldConfig? GetWorldConfig() => null;

    /// <summary>Reads the expert bundle, when it is there.</summary>
    public void ReadAssetBundle() { }
}
