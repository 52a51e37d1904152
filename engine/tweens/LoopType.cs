namespace Velmora.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays back to the start, then forward again; the way back only rewinds, firing no callbacks.</summary>
    Yoyo,

    /// <summary>Starts the next loop where the last one ended, adding the same change again.</summary>
    Incremental,
}
