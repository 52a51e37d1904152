namespace Tavrune;

/// <summary>The trend of the player's position against the last one known.</summary>
public enum RankGrow
{
    Up = 0,
    Down = 1,
    Default = 2,
}
