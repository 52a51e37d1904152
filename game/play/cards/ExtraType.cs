namespace Tavrune;

/// <summary>The kind of an extra attached to a desk card.</summary>
public enum ExtraType
{
    Autoignition = 0,
    Batter = 1,
    GrowBatter = 2,
    Bomb = 3,
    Color = 4,
    Contagion = 5,
    Fixed = 6,
    Rope = 7,
    Ice = 8,
    Key = 9,
    Lock = 10,
    Mirror = 11,
    Moss = 12,
    Vine = 13,
    NumberGrow = 14,
    SandFixed = 15,
    Swallowed = 16,
    WaterExtra = 17,
    Beetle = 18,
    Storage = 20,
    Clearance = 21,
}
