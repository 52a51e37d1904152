namespace Tavrune;

/// <summary>The top-left menu of a screen: the settings button, and the wallet's coins with the store beside them.</summary>
public sealed partial class MenuUITopLeft : Component
{
    private const float FlyDelay = 0.1f;
    private const float PopScale = 1.1f;
    private const float PopSeconds = 0.3f;
    private const float SettleSeconds = 0.1f;
    private const float TreasureDelay = 0.25f;

    public Node SettingButton = null!;
    public Node TreasureButton = null!;
    public Node DoubleTreasureMark = null!;
    public bool isSale;

    /// <summary>Where flying coins land: the coin counter's icon.</summary>
    public Node CoinTransform = null!;

    public RemainLabel UnlimitedPlayLabel = null!;
    public RemainLabel DoubleStarLabel = null!;

    /// <summary>The wallet's coins.</summary>
    public CashText CoinLabel = null!;

    private long shownCoins = -1;
    private Node saleMark = null!;

    /// <summary>The bar of the first open screen that has one; screens already closing do not count.</summary>
    public static MenuUITopLeft? GetMenu() => BaseScene.FirstOnOpenScreen<MenuUITopLeft>();

    /// <summary>The treasure waits on the island map only; the double mark follows today's day activity.</summary>
    public void TreasureButtonUpdate()
    {
        TreasureButton.SetActive(IslandScene.Get() is not null && TreasureData.Get().State == TreasureState.Treasuring);
        DoubleTreasureMark.SetActive(DayActivityHelper.HasDayActivty(DayActivityType.DoubleTreause));
    }

    public void OpenTreasure()
    {
        TreasureData.Get().State = TreasureState.Ending;
        TreasureButtonUpdate();
        GuessGameScene.Show(() => { });
    }

    public void Test()
    {
        TreasureData.Get().State = TreasureState.Treasuring;
        TreasureButtonUpdate();
    }

    public void UpdateStoreUI()
    {
        isSale = SpecialActivityUtility.Get().IsSpecialActivitySale();
        saleMark.SetActive(isSale);
    }

    public static void UpdateStoreUIRemianUI() => GetMenu()?.UpdateStoreUI();

    /// <summary>The unlimited-play countdown while such a period runs; with <paramref name="animation"/> its icon flies in first.</summary>
    public void UpdateUnlimitedPlay(bool animation)
    {
        var auxiliary = AuxiliaryData.Get();
        Countdown(
            UnlimitedPlayLabel,
            auxiliary.IsUnlimitedPlay(),
            new DateTime(auxiliary.UnlimitedPlayTicks),
            () => UpdateUnlimitedPlay(false)
        );
        if (animation && UnlimitedPlayLabel.Node.Parent is { ActiveSelf: true } pill)
            TopCanvasHelper
                .Get()
                .CreateBooster(
                    BoosterType.UnlimitedPlay,
                    Vector3.Zero,
                    pill.GetChild(pill.ChildCount - 1).Position,
                    FlyDelay,
                    () => Pop(pill)
                );
    }

    public void UpdateDoubleStar(bool animation)
    {
        var rank = RankCoinData.Get();
        Countdown(
            DoubleStarLabel,
            rank.IsDouble(),
            Clock.LocalNow + rank.GetRemainTime(),
            () => UpdateDoubleStar(false)
        );
        if (animation && DoubleStarLabel.Node.Parent is { ActiveSelf: true } pill)
            TopCanvasHelper
                .Get()
                .CreateBooster(
                    BoosterType.DoubleStar,
                    Vector3.Zero,
                    pill.GetChild(pill.ChildCount - 1).Position,
                    0,
                    () => Pop(pill)
                );
    }

    public static void UpdateUnlimitedPlayRemianUI() => GetMenu()?.UpdateUnlimitedPlay(true);

    public static void UpdateDoubleStarRemianUI() => GetMenu()?.UpdateDoubleStar(true);

    private static void Countdown(RemainLabel label, bool running, DateTime end, Action ended)
    {
        label.Node.Parent?.SetActive(running);
        label.OnCompleted.RemoveAll();
        if (!running)
            return;
        label.SetRemainTime(end);
        label.OnCompleted.Add(ended);
    }

    // Both at once, as the bar always has: the shorter one settles it back.
    private static void Pop(Node pill)
    {
        pill.DoScale(PopScale, PopSeconds).SetTarget(pill);
        pill.DoScale(1, SettleSeconds).SetTarget(pill);
    }

    /// <summary>
    /// The counter follows the wallet's announcements, not its contents: a purchase credits at once and is announced
    /// when its reward popup's OK is pressed, and the count must not run ahead of what the player was shown.
    /// </summary>
    private BoosterCommodity? heard;

    protected override void Update()
    {
        // A restored save brings a wallet of its own, with no listeners: listen to it and show what it holds.
        var coins = PackData.Get().GetCommodity(BoosterType.Coins);
        if (ReferenceEquals(coins, heard))
            return;
        heard?.OnChanged.Remove(CoinsChanged);
        heard = coins;
        coins.OnChanged.Add(CoinsChanged);
        RefreshCoins(false);
    }

    private void CoinsChanged(CommoditySource source) => RefreshCoins(true);

    protected override void OnDestroy() => heard?.OnChanged.Remove(CoinsChanged);

    /// <summary>Settings, or during play the quit prompt; from the ads' level on an interstitial may come first.</summary>
    public void MenuClick()
    {
        if (TavruneApp.tutorialDarkBackground.IsActive)
            return;
        Action open = PlayDesk.Get() is not null ? () => TipPopupNoIconScene.ShowQuitPlayScene() : OpenSettings;
        if (VIZConfig.Get().GetLevel() < RemoteConfig.levelStartAds)
            open();
        else
            AdsManager.Get().ShowAdUnit(open, "SettingClick");
    }

    public void StoreClick()
    {
        if (!TavruneApp.tutorialDarkBackground.IsActive)
            StoreScene.ShowStore();
    }

    /// <summary>The settings popup, sliding in from the top.</summary>
    public static void OpenSettings() =>
        MySceneManager.Get().Popup<SettingsScene>(SettingsScene.Path, new JoinEffect(JoinEffectDir.Top));

    private void RefreshCoins(bool animate)
    {
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        // Asked once per change: asking again would restart the count each frame.
        if (coins == shownCoins)
            return;
        shownCoins = coins;
        CoinLabel.SetCash(coins, animate);
    }
}
