namespace Tavrune;

/// <summary>How a tile of the row-day bonus is drawn: a day past, today, or a day to come.</summary>
public enum DailyRewardState
{
    Rewarded = 0,
    Rewarding = 1,
    Rewardinging = 2,
}
