namespace Tavrune;

/// <summary>The store: two pages of coin products and packages bought with real money, with the out-of-coins prompts that lead to it.</summary>
public sealed partial class StoreScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/StoreScene";
    public const string SalePath = "Scenes/StoreSaleScene";
    private const float PageSeconds = 0.25f;
    private const float RightPageFrom = 0.6f;

    /// <summary>How near a page counts as on it, as a share of the turn between the pages.</summary>
    private const float PageRest = 0.002f;

    /// <summary>How fast a page left halfway settles: the share of the way it goes in a second.</summary>
    private const float SnapRate = 12;

    private Color colorSelected;
    private Color colorNormal;
    private Action? closeAction;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            // With the store ready the labels show their prices within a second.
            ("priced", PurchasingHelper.StartInitialize),
            ("packages", () => scrollRect.HorizontalNormalizedPosition = 1),
            ("out-of-coins", () => ShowOutofCoins()),
        ];

    public static StoreScene? ShowStore() =>
        MySceneManager
            .Get()
            .Popup<StoreScene>(
                SpecialActivityUtility.Get().IsSpecialActivitySale() ? SalePath : Path,
                new JoinEffect(JoinEffectDir.Top)
            );

    /// <summary>Tells the player the coins ran out, then opens the store, whose close runs the action.</summary>
    public static void ShowOutofCoins(Action? action = null) => Prompt(offerFirst: false, action);

    /// <summary>As <see cref="ShowOutofCoins"/>, but the one-time offer gets the first chance and then drops the action.</summary>
    public static void ShowOutofCoinsInLevelScene(Action? action = null) => Prompt(offerFirst: true, action);

    private static void Prompt(bool offerFirst, Action? action)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var tip = MySceneManager.Get().Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path);
        if (tip is null)
            return;
        var answered = false;
        tip.OnStart(
            table.GetString("title_out_of_coins"),
            table.GetString("desc_out_of_coins"),
            table.GetString("btn_ok"),
            _ =>
            {
                if (answered)
                    return;
                answered = true;
                MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom));
                // The one-time offer goes first but keeps the action: dropping it left a player without coins no way
                // to the video offer, and so no way into the level without paying.
                if (offerFirst && OnceBuyCoinsScene.TryShow(action))
                    return;
                ShowStore()?.SetClose(action);
            },
            close: false
        );
    }

    public void SetClose(Action? action) => closeAction = action;

    protected override void Awake()
    {
        colorSelected = dot1.Color;
        colorNormal = dot2.Color;
        UpdatePage();
        InvokeRepeating(UpdatePage, PageSeconds, PageSeconds);
    }

    protected override void Start()
    {
        IsStay = true;
        SaleData.Get().storeOpenCount += 1;
        CloseButton.OnClick.Add(Close);
        AdsManager.Get().HideBanner();
    }

    /// <summary>Where the pages were left last frame; a change since then is a drag, a wheel or a coast still going.</summary>
    private float? pagesLeftAt;

    // A drag let go between the pages settles on the nearer one once nothing else moves them.
    protected override void Update()
    {
        var at = scrollRect.HorizontalNormalizedPosition;
        var moving = pagesLeftAt is { } before && MathF.Abs(at - before) > PageRest;
        if (World.Get<Input>().PointerHeld || moving)
        {
            pagesLeftAt = at;
            return;
        }
        var page = at > 0.5f ? 1 : 0;
        var next =
            MathF.Abs(page - at) < PageRest
                ? page
                : at + (page - at) * MathF.Min(1, Clock.UnscaledDeltaTime * SnapRate);
        if (next != at)
            scrollRect.HorizontalNormalizedPosition = next;
        pagesLeftAt = scrollRect.HorizontalNormalizedPosition;
    }

    public void UpdatePage()
    {
        var right = scrollRect.HorizontalNormalizedPosition > RightPageFrom;
        dot1.Color = right ? colorNormal : colorSelected;
        dot2.Color = right ? colorSelected : colorNormal;
    }

    private bool closing;

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        closeAction?.Invoke();
        if (MySceneManager.Get().Count() <= 1 && PlayScene.Get() is null)
            AdsManager.Get().ShowBanner();
    }
}
