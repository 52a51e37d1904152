namespace Tavrune;

/// <summary>Counts every level won.</summary>
public sealed class WinGameTarget() : CountTarget("Win_Count");
