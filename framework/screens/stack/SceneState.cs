namespace Velmora;

/// <summary>Where a screen is in its life on the stack, from opening to closed; stored as its number.</summary>
public enum SceneState
{
    Opening = 0,
    Opened = 1,
    Hiding = 2,
    Hided = 3,
    Showing = 4,
    Showed = 5,
    Closing = 6,
    Closed = 7,
}
