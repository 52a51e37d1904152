namespace Tavrune;

/// <summary>Where the treasure of every fifth win stands.</summary>
public enum TreasureState
{
    Empty = 0,
    Treasuring = 1,
    Keying = 2,
    KeyInvalid = 3,
    Ending = 4,
}
