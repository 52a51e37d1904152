namespace Tavrune;

/// <summary>A session's income of one type from one source; <see cref="CommodityTally.Source"/> is the source's member name.</summary>
public sealed class SoureNumber : CommodityTally { }
