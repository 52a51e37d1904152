namespace Tavrune;

/// <summary>What a club level unlocks; stored and sent as its number.</summary>
public enum ClubSkill
{
    None = 0,

    /// <summary>A share off the buy-cards price in play.</summary>
    Hand = 1,

    /// <summary>More daily quests.</summary>
    Daily = 2,

    /// <summary>Kept by the service; the game reads the limit from the club it sends.</summary>
    MemberLimit = 3,

    /// <summary>A share of a won level's coins paid on top.</summary>
    LevelCompleted = 4,

    /// <summary>A box to open once a day.</summary>
    SuperTreasure = 5,
}
