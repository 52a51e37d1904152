namespace Tavrune;

/// <summary>The holdings of one commodity.</summary>
// [Unbuilt]
public sealed class BoosterCommodity
{
    public BoosterType boosterType;

    /// <summary>The change event, with the source just credited.</summary>
    [NonSerialized]
    public Event<CommoditySource> OnChanged = new();

    public long GetTotal() => 0;
}
