namespace Tavrune;

/// <summary>Where a credited amount came from. Spends take from the highest value first, so the order matters.</summary>
public enum CommoditySource
{
    /// <summary>Grants without a source, and the change event's argument after a spend.</summary>
    None = 0,
    Free = 10,
    Video = 20,
    Slots = 22,
    Wheel = 23,
    Rank = 25,
    Task = 30,
    Buy = 40,
}
