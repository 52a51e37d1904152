namespace Tavrune;

/// <summary>An in-play booster button with its price: the wild card and the rocket.</summary>
// [Unbuilt]
public sealed class BuyIngameBooster : Component
{
    public BoosterType boosterType;

    /// <summary>Not on sale yet: the button stays hidden, so no press can go nowhere.</summary>
    public bool IsOnSale => false;
}
