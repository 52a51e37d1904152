namespace Tavrune;

/// <summary>One reward item: a booster type and a count.</summary>
// [Unbuilt]
public sealed class PurchasingCommodity
{
    public BoosterType boosterType;
    public int count;
}
