namespace Tavrune;

/// <summary>
/// A generator file: the quest kinds it may draw with their goals per band, and per band the weighted rewards and
/// the durations. The bands are as many as the reward bands.
/// </summary>
public sealed class DailyGroup
{
    public DailyConfig[] dailyConfigs = [];
    public DailyRewardLevel[] dailyRewardLevels = [];
    public DailyTimeLevel[] dailyTimeLevels = [];
}
