namespace Tavrune;

/// <summary>
/// The club table, one row a club level. Every lookup reads a cumulative window: the first min(level, rows) rows, at
/// least one, so a skill unlocked low keeps counting higher up.
/// </summary>
public sealed class ClubBonusConfig
{
    public const string AssetName = "Configs/ClubBonusConfig.json";

    /// <summary>The super treasure's rare draw: nothing, a double star, a wild card, a rocket.</summary>
    private static readonly int[] RareWeights = [14, 10, 5, 1];
    private static readonly BoosterType?[] RareItems =
    [
        null,
        BoosterType.DoubleStar,
        BoosterType.Wild,
        BoosterType.Rocket,
    ];
    private const int BoxCount = 3;

    public List<ClubBonusLevelConfig> configs = [];

    private sealed class Cache
    {
        public ClubBonusConfig? Table;
    }

    public static ClubBonusConfig Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Table ??= Json.Deserialize<ClubBonusConfig>(LoaderUtility.Get().GetText(AssetName)) ?? new();
    }

    public static IEnumerable<ClubBonusLevelConfig> Window(int level)
    {
        var rows = Get().configs;
        return rows.Take(Math.Max(1, Math.Min(level, rows.Count)));
    }

    /// <summary>The day's club bonus: the window's items summed by type in first-seen order, one random booster drawn for the lot.</summary>
    public static List<PurchasingCommodity> GetClubBonus(int level) =>
        [
            .. Window(level)
                .SelectMany(r => r.commoditys)
                .GroupBy(c => c.boosterType)
                .Select(g => new PurchasingCommodity(
                    g.Key == BoosterType.RandomBooster ? AppearNodeConfig.Get().RandomSmallBooster() : g.Key,
                    g.Sum(c => c.count)
                )),
        ];

    public static int GetDailyLimit(int level) =>
        Window(level).Where(r => r.Skill == ClubSkill.Daily).Sum(r => r.SkillNumber);

    /// <summary>The summed ratios, added as decimals so that 0.1 + 0.2 stays 0.3.</summary>
    public static float GetSkillRatioCoins(ClubSkill skill, int level) =>
        (float)Window(level).Where(r => r.Skill == skill).Sum(r => (decimal)r.SkillRatio);

    public static bool HasSuperTreasure(int level) => Window(level).Any(r => r.Skill == ClubSkill.SuperTreasure);

    /// <summary>A new box: three free plays, three of one in-play booster, and perhaps one rare item.</summary>
    public static List<PurchasingCommodity> GetSuperTreasure()
    {
        List<PurchasingCommodity> box =
        [
            new(BoosterType.FreePlay, BoxCount),
            new(AppearNodeConfig.Get().RandomSmallBooster(), BoxCount),
        ];
        if (RareItems[MathUtility.Probability(RareWeights)] is { } rare)
            box.Add(new PurchasingCommodity(rare, 1));
        return box;
    }
}
