/*
 * Ties each kind of extra to a fixed number and, through its Type attribute, to a class.
 * BaseCard.HasExtras relies on that pairing when it compares an extra's class with the one
 * ExtraClasses.Of returns for a member.
 */
namespace Tavrune;

/// <summary>The kind of an extra attached to a desk card; each member names the class it is built from.</summary>
public enum ExtraType
{
    [Type(typeof(AutoignitionExtra))]
    Autoignition = 0,

    [Type(typeof(BatterExtra))]
    Batter = 1,

    [Type(typeof(GrowBatterExtra))]
    GrowBatter = 2,

    [Type(typeof(BombExtra))]
    Bomb = 3,

    [Type(typeof(ColorExtra))]
    Color = 4,

    [Type(typeof(ContagionExtra))]
    Contagion = 5,

    [Type(typeof(FixedExtra))]
    Fixed = 6,

    [Type(typeof(RopeExtra))]
    Rope = 7,

    [Type(typeof(IceExtra))]
    Ice = 8,

    [Type(typeof(KeyExtra))]
    Key = 9,

    [Type(typeof(LockExtra))]
    Lock = 10,

    [Type(typeof(MirrorExtra))]
    Mirror = 11,

    [Type(typeof(MossExtra))]
    Moss = 12,

    [Type(typeof(VineExtra))]
    Vine = 13,

    [Type(typeof(NumberGrowExtra))]
    NumberGrow = 14,

    [Type(typeof(SandFixedExtra))]
    SandFixed = 15,

    [Type(typeof(SwallowedExtra))]
    Swallowed = 16,

    [Type(typeof(WaterExtra))]
    WaterExtra = 17,

    [Type(typeof(BeetleExtra))]
    Beetle = 18,

    /// <summary>
    /// The values go from 18 to 20, so code that counts through them or uses them as array
    /// positions must allow for the gap at 19.
    /// </summary>
    [Type(typeof(StorageExtra))]
    Storage = 20,

    [Type(typeof(ClearanceExtra))]
    Clearance = 21,
}
