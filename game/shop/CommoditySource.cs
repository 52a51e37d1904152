namespace Tavrune;

/// <summary>Where a credited amount came from.</summary>
// [Unbuilt]
public enum CommoditySource
{
    None = 0,
    Free = 10,
}
