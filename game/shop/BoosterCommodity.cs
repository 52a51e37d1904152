namespace Tavrune;

/// <summary>One commodity's holdings in the wallet.</summary>
// [Unbuilt]
public sealed class BoosterCommodity
{
    /// <summary>The amount held: none until the wallet is built.</summary>
    public long GetTotal() => 0;
}
