namespace Tavrune;

/// <summary>The top-left menu of a screen: the settings button, and the wallet's coins with the store beside them.</summary>
public sealed class MenuUITopLeft : Component
{
    private const float ButtonSize = 116;
    private const float PillWidth = 320;
    private const float Height = 200;
    private const float StoreSize = 64;

    public Node SettingButton = null!;

    /// <summary>Where flying coins land: the coin counter's icon.</summary>
    public Node CoinTransform = null!;

    /// <summary>The wallet's coins.</summary>
    public CashText CoinLabel = null!;

    private long shownCoins = -1;

    public static MenuUITopLeft? GetMenu() => World.Current.Scene.FindObjectOfType<MenuUITopLeft>();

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
        menu.RefreshCoins(false);
        return menu;
    }

    protected override void Update() => RefreshCoins(true);

    /// <summary>Settings, or during play the quit prompt; from the ads' level on an interstitial may come first.</summary>
    public void MenuClick()
    {
        if (TavruneApp.tutorialDarkBackground.IsActive)
            return;
        Action open = PlayDesk.Get() is not null ? () => TipPopupNoIconScene.ShowQuitPlayScene() : SettingScene.Show;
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

    private void RefreshCoins(bool animate)
    {
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        // Asked once per change: asking again would restart the count each frame.
        if (coins == shownCoins)
            return;
        shownCoins = coins;
        CoinLabel.SetCash(coins, animate);
    }

    /// <summary>Shows the double-star time left again.</summary>
    public void UpdateDoubleStarRemianUI() { }
}
