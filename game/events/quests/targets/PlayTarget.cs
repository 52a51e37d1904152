namespace Tavrune;

/// <summary>Counts every level started.</summary>
public sealed class PlayTarget() : CountTarget("Play_Game");
