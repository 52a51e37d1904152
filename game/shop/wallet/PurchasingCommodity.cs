namespace Tavrune;

/// <summary>One reward item: a count of a booster type. Every reward list of the game is made of these.</summary>
public sealed class PurchasingCommodity
{
    public BoosterType boosterType;
    public int count;

    public PurchasingCommodity() { }

    public PurchasingCommodity(BoosterType boosterType, int count)
    {
        this.boosterType = boosterType;
        this.count = count;
    }
}
