namespace Tavrune;

/// <summary>The top-left menu of a screen: the settings button, and the wallet's coins with the store beside them.</summary>
public sealed class MenuUITopLeft : Component
{
    private const float ButtonSize = 116;
    private const float PillWidth = 320;
    private const float Height = 200;
    private const float StoreSize = 64;
    private const float CountdownWidth = 260;
    private const float UnlimitedPlayX = 650;
    private const float DoubleStarX = 930;
    private const float FlyDelay = 0.1f;
    private const float PopScale = 1.1f;
    private const float PopSeconds = 0.3f;
    private const float SettleSeconds = 0.1f;
    private const float TreasureX = 1150;
    private const float TreasureDelay = 0.25f;
    private const float MarkSize = 56;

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

    /// <summary>
    /// The menu across the top of the screen's canvas; with <paramref name="escape"/> the back key presses its
    /// settings button, else the screen attaches that itself when it is ready for it.
    /// </summary>
    public static MenuUITopLeft CreateMenuUITopLeft(BaseScene screen, bool escape)
    {
        var node = new Node(nameof(MenuUITopLeft), screen.Content).MakeRect();
        node.AnchorMin = new Vector2(0, 1);
        node.AnchorMax = new Vector2(1, 1);
        node.Pivot = new Vector2(0.5f, 1);
        node.SizeDelta = new Vector2(0, Height);
        var menu = node.Add<MenuUITopLeft>();

        var settings = Kit.IconButton("gear", menu.MenuClick, ButtonSize);
        settings.Name = "Settings";
        settings.SetParent(node, keepWorld: false);
        settings.Place(new Vector2(0, 1), new Vector2(90, -80), new Vector2(ButtonSize, ButtonSize));
        if (escape)
            settings.Add<EscapeButtonControler>();
        // Settings hold the trophies and the card themes, so their news shows on the gear; in play the gear asks to
        // quit instead, so it carries none there.
        if (screen is not PlayScene)
            settings.Add<ButtonNumberUI>(b => b.ButtonType = ButtonType.Group);
        menu.SettingButton = settings;

        var coins = Kit.Pill("coin", out var coinText, "0", PillWidth);
        coins.Name = "Coins";
        coins.SetParent(node, keepWorld: false);
        coins.Place(new Vector2(0, 1), new Vector2(340, -80), new Vector2(PillWidth, 76));
        menu.CoinLabel = coinText.Node.Add<CashText>(c => c.Text = coinText);
        menu.CoinTransform = coins.Children.Last();
        var store = Kit.IconButton("plus", menu.StoreClick, StoreSize);
        store.Name = "Store";
        store.SetParent(coins, keepWorld: false);
        store.Place(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(StoreSize, StoreSize));
        menu.saleMark = Mark(store, "Sale", "%", new Vector2(-10, -10));
        menu.UnlimitedPlayLabel = Countdown(node, "UnlimitedPlay", "timer", UnlimitedPlayX);
        menu.DoubleStarLabel = Countdown(node, "DoubleStar", "star", DoubleStarX);

        var treasure = Kit.IconButton("chest", menu.OpenTreasure, ButtonSize);
        treasure.Name = "Treasure";
        treasure.SetParent(node, keepWorld: false);
        treasure.Place(new Vector2(0, 1), new Vector2(TreasureX, -80), new Vector2(ButtonSize, ButtonSize));
        treasure.SetActive(false);
        menu.TreasureButton = treasure;
        menu.DoubleTreasureMark = Mark(treasure, "DoubleTreasure", "x2", new Vector2(-20, -20));
        menu.Invoke(menu.TreasureButtonUpdate, TreasureDelay);

        menu.RefreshCoins(false);
        menu.UpdateStoreUI();
        menu.UpdateUnlimitedPlay(false);
        menu.UpdateDoubleStar(false);
        return menu;
    }

    /// <summary>A period's time left in a capsule along the top, hidden while the period does not run.</summary>
    private static RemainLabel Countdown(Node bar, string name, string icon, float x)
    {
        var pill = Kit.Pill(icon, out var text, "", CountdownWidth);
        pill.Name = name;
        pill.SetParent(bar, keepWorld: false);
        pill.Place(new Vector2(0, 1), new Vector2(x, -80), new Vector2(CountdownWidth, 76));
        pill.SetActive(false);
        return text.Node.Add<RemainLabel>(r => r.Label = text);
    }

    /// <summary>The unlimited-play countdown while such a period runs; with <paramref name="animation"/> its icon flies in first.</summary>
    /// <summary>A small badge in the corner of a button, hidden until its state calls for it.</summary>
    private static Node Mark(Node button, string name, string text, Vector2 corner)
    {
        var mark = Kit.Badge(out _, text);
        mark.Name = name;
        mark.SetParent(button, keepWorld: false);
        mark.Place(new Vector2(1, 1), corner, new Vector2(MarkSize, MarkSize));
        mark.SetActive(false);
        return mark;
    }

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
