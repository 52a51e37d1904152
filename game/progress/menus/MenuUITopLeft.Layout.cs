namespace Tavrune;

/// <summary>The top-left menu's tree: the settings gear, the coin pill with the store, the period countdowns, the treasure.</summary>
public sealed partial class MenuUITopLeft
{
    private const float ButtonSize = 116;
    private const float PillWidth = 320;
    private const float Height = 200;
    private const float StoreSize = 64;
    private const float CountdownWidth = 260;
    private const float UnlimitedPlayX = 650;
    private const float DoubleStarX = 930;
    private const float TreasureX = 1150;
    private const float MarkSize = 56;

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
}
