namespace Tavrune;

/// <summary>The one gateway of every grant and spend.</summary>
// [Unbuilt]
public sealed class SessionData
{
    public static SessionData Get() => new();

    /// <summary>Credits an amount of a commodity from a source.</summary>
    public void SetItem(BoosterType type, CommoditySource source, long amount, bool changed) { }
}
