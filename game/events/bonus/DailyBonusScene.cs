namespace Tavrune;

/// <summary>
/// The row-day bonus: a tile for each consecutive day of play, today's lit; collecting pays today's item, or on the
/// row's last day a fixed larger prize, and the next day after it starts the row again.
/// </summary>
public sealed partial class DailyBonusScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/DailyBonusScene";
    public const string Table = "Localization_bonus.json";
    private const int LastDayFreePlays = 3;
    private const int LastDayBoosters = 2;

    /// <summary>One item a day of the row, in day order; the last day's stands for the fixed prize and is not given.</summary>
    public PurchasingCommodity[] commodities =
    [
        new(BoosterType.Coins, 500),
        new(BoosterType.FreePlay, 1),
        new(BoosterType.Coins, 1000),
        new(BoosterType.Wild, 1),
        new(BoosterType.Coins, 1500),
        new(BoosterType.FreePlay, 2),
        new(BoosterType.Coins, 3000),
    ];

    public List<DailyBonusItemUI> RewardItems = [];

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("day-3", () => ShowDay(3)), ("last-day", () => ShowDay(commodities.Length))];

    private void ShowDay(int day)
    {
        AuxiliaryData.Get().RewardRowDays = day;
        Draw();
    }

    /// <summary>Opens the bonus as a popup; <paramref name="closed"/> runs once it has closed.</summary>
    public static DailyBonusScene? Show(Action? closed)
    {
        var scene = MySceneManager.Get().Popup<DailyBonusScene>(Path, new JoinEffect(JoinEffectDir.Top));
        scene?.AddClosedListener(closed);
        return scene;
    }

    /// <summary>The tile that is today: the row's day, kept within the tiles.</summary>
    public int Today => Math.Clamp(AuxiliaryData.Get().RewardRowDays - 1, 0, commodities.Length - 1);

    protected override void Awake()
    {
        IsStay = true;
        Draw();
        CollectButton.OnClick.Add(Collect);
    }

    private void Draw()
    {
        var today = Today;
        for (var d = 0; d < RewardItems.Count; d++)
            RewardItems[d]
                .SetInfo(
                    d,
                    d < today ? DailyRewardState.Rewarded
                        : d == today ? DailyRewardState.Rewarding
                        : DailyRewardState.Rewardinging
                );
    }

    /// <summary>Pays today once per opening; the back key presses it too, as the bonus has no close of its own.</summary>
    public void Collect()
    {
        CollectButton.OnClick.RemoveAll();
        var auxiliary = AuxiliaryData.Get();
        auxiliary.RewardRowDay = true;
        var today = Today;
        if (auxiliary.RewardRowDays > commodities.Length - 1)
            auxiliary.RewardRowDays = 0;
        if (today + 1 != commodities.Length)
        {
            var item = commodities[today];
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Free, item.count, true);
            if (item.boosterType == BoosterType.Coins)
                EffectUtility.Get().CreateBoosterType(BoosterType.Coins, CollectButton.Node.Position);
            Leave();
            return;
        }
        var prize = LastDayPrize();
        foreach (var p in prize)
            SessionData.Get().SetItem(p.boosterType, CommoditySource.Free, p.count, false);
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart([.. prize], Leave);
    }

    private static void Leave() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom));

    /// <summary>The row's last day: a double star, free plays, a slots spin and up to two distinct unlocked boosters.</summary>
    public static List<PurchasingCommodity> LastDayPrize()
    {
        List<PurchasingCommodity> prize =
        [
            new(BoosterType.DoubleStar, 1),
            new(BoosterType.FreePlay, LastDayFreePlays),
            new(BoosterType.FreeSlotsPlay, 1),
        ];
        prize.AddRange(
            AppearNodeConfig.Get().RandomSmallBooster(LastDayBoosters).Select(b => new PurchasingCommodity(b, 1))
        );
        return prize;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(nameof(DailyBonusScene));
    }
}
