namespace Tavrune;

/// <summary>The booster sales' dressing: no labels of its own, only the lettering and the buy buttons' shine.</summary>
public sealed class OldBoosterSaleUI : OldSaleUI { }
