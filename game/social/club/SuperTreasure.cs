namespace Tavrune;

/// <summary>The state of today's club super treasure.</summary>
public enum SuperTreasure
{
    Lock = 0,
    Collected = 1,
    Normal = 2,
}
