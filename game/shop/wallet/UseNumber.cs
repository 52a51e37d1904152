namespace Tavrune;

/// <summary>A session's spending of one type for one reason; <see cref="CommodityTally.Source"/> is the reason text.</summary>
public sealed class UseNumber : CommodityTally { }
