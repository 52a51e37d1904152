namespace Tavrune;

/// <summary>The rewards of one band.</summary>
public sealed class DailyRewardLevel
{
    public DailyReward[] dailyRewards = [];

    /// <summary>
    /// A reward among those the player may receive, by weight: the first also wins a draw of 0 and the last one value
    /// fewer than its weight, as the walk below subtracts before it compares.
    /// </summary>
    public DailyReward? RandomDailyReward(IReadOnlyCollection<BoosterType> boosters)
    {
        var candidates = dailyRewards.Where(r => boosters.Contains(r.GetBoosterType())).ToList();
        if (candidates.Count == 0)
            return null;
        var r = World.Current.Random.Next(Math.Max(1, candidates.Sum(c => c.weight)));
        foreach (var candidate in candidates)
        {
            r -= candidate.weight;
            if (r <= 0)
                return candidate;
        }
        return candidates[0];
    }
}
