namespace Tavrune;

/// <summary>One commodity's holdings in the wallet.</summary>
// [Unbuilt]
public sealed class BoosterCommodity
{
    public BoosterType boosterType;

    /// <summary>The change event, with the source just credited.</summary>
    [NonSerialized]
    public Event<CommoditySource> OnChanged = new();

    /// <summary>The amount held: none until the wallet is built.</summary>
    public long GetTotal() => 0;
}
