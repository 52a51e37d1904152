namespace Tavrune;

/// <summary>The player's wallet of coins and boosters.</summary>
// [Unbuilt]
public sealed class PackData
{
    public static PackData Get() => new();

    public BoosterCommodity GetCommodity(BoosterType type) => new();
}
