namespace Tavrune;

/// <summary>Counts every wild card used in play.</summary>
public sealed class UseWildTarget() : CountTarget("Use_Wild_Count");
