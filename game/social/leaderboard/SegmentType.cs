/*
 * Numbering starts at 1, so an int's default 0 names no stage.
 */
namespace Tavrune;

/// <summary>The leaderboard's stages.</summary>
public enum SegmentType
{
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Platinum = 4,
    Diamond = 5,
    Master = 6,
    King = 7,
}
