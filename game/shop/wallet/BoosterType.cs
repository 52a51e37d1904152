namespace Tavrune;

/// <summary>Every commodity the wallet holds and every booster; the value is what saves and reward lists carry.</summary>
public enum BoosterType
{
    None = -1,
    FreePlay = 0,
    Coins = 1,
    Wild = 2,
    Rocket = 3,
    FreeWheelPlay = 4,
    FreeSlotsPlay = 5,

    /// <summary>Its time is kept by the auxiliary record, not in the wallet.</summary>
    UnlimitedPlay = 6,
    BuyStep = 100,
    Undo = 101,
    Poker = 102,
    DoubleStar = 103,
    World = 104,
    ClubStore = 110,

    /// <summary>Stands for one random unlocked in-play booster until a reward path draws it.</summary>
    RandomBooster = 599,

    [Type(typeof(FullFlipBooster))]
    FullFlip = 600,

    [Type(typeof(MultipleStreaksBooster))]
    MultipleStreaks = 601,

    [Type(typeof(MagicEyeBooster))]
    MagicEye = 602,

    [Type(typeof(BurnRopeBooster))]
    BurnRope = 603,

    [Type(typeof(SnakeEliminateBooster))]
    SnakeEliminate = 604,

    [Type(typeof(BombEliminateBooster))]
    BombEliminate = 605,

    [Type(typeof(NumberGrowEliminateBooster))]
    NumberGrowEliminate = 606,

    [Type(typeof(CheeseTacticsBooster))]
    CheeseTactics = 607,

    [Type(typeof(VineEliminateBooster))]
    VineEliminate = 608,

    [Type(typeof(BatterEliminateBooster))]
    BatterEliminate = 609,

    [Type(typeof(ColorEliminateBooster))]
    ColorEliminate = 610,

    [Type(typeof(LockEliminateBooster))]
    LockEliminate = 611,

    [Type(typeof(DoubleSeagullBooster))]
    DoubleSeagull = 612,

    [Type(typeof(ContagionEliminateBooster))]
    NOContagion = 613,

    [Type(typeof(DynamiteBooster))]
    Dynamite = 614,

    [Type(typeof(DoubleWildCard))]
    DoubleWild = 615,
}
