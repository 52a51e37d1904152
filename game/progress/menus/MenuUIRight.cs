namespace Tavrune;

/// <summary>
/// The right-hand menu bar of the island map and the island selection: the feature buttons that open as the player
/// gets on, the fixed offers, the play button with the player level, the lucky-wheel stars and the coin bank's time.
/// </summary>
public sealed partial class MenuUIRight : Component
{
    public const string Template = "UI/MenuUI_Right";
    public const string SpinStarKey = "SpinStarCount";
    public const float AwakeDelay = 2;
    public const string DelayAwakeName = nameof(DelayAwake);

    private static readonly ScheduleData ExpertLevel = new(0, 4, 19);
    private static readonly ScheduleData SocialLevel = new(0, 0, 19);
    private static readonly ScheduleData FreeCoinsLevel = new(0, 0, 11);
    private static readonly ScheduleData SpinLevel = new(0, 0, 4);
    private static readonly ScheduleData OffersLevel = new(0, 0, 9);
    private static readonly Vector2 CornerBadge = new(-30, -45);
    private static readonly Vector2 QuestBadge = new(-30, -30);
    private const string NoAdsProduct = "no_ads";

    private sealed class Shared
    {
        public readonly Event SpinText = new();
    }

    /// <summary>Every live bar's star refresh: the lucky wheel raises it whenever its own cost changes.</summary>
    public static Event UpdateSpinText => World.Current.Get<Shared>().SpinText;

    public bool isHiding;
    public Sequence? sequence;
    private Action? loadStarCount;

    /// <summary>A bar from its template under the screen's canvas.</summary>
    public static MenuUIRight CreateMenuUIRight(BaseScene parent)
    {
        var node =
            LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(SelectionIslandScene), Template)
                ?.Instantiate(parent.Content)
            ?? throw new InvalidOperationException($"{Template} is missing");
        return node.Get<MenuUIRight>()!;
    }

    /// <summary>The bar of the first open screen that has one; screens already closing do not count.</summary>
    public static MenuUIRight? GetMenu() => BaseScene.FirstOnOpenScreen<MenuUIRight>();

    protected override void Awake()
    {
        var play = PlayData.Get();
        _WorldButton.Node.SetActive(false);
        ExportButton.Node.SetActive(play.HasLevelData(ExpertLevel));
        ExportButton.OnClick.Add(ExpertLevelScene.Show);
        FacebookButton.OnClick.Add(() =>
        {
            OndrelLocalData.Get().PutButtonClick(nameof(FacebookButton));
            // Filled at once, or its slots would all glow alike and its lock's countdown show with nothing locked.
            MySceneManager.Get().Popup<Ui_popup_freecoin_7rewardads>(Ui_popup_freecoin_7rewardads.Path)?.OnStart();
        });
        var social = play.HasLevelData(SocialLevel);
        FacebookButton.Node.SetActive(social);
        if (social)
            GlobalConfig.Get().CreateExclamationMark(FacebookButton.Node, true, false, 1, CornerBadge.X, CornerBadge.Y);
        InBoxButton.OnClick.Add(() =>
        {
            OndrelLocalData.Get().PutButtonClick(nameof(InBoxButton));
            InboxScene.Show();
        });
        FreeCoinsButton.OnClick.Add(() =>
        {
            OndrelLocalData.Get().PutButtonClick(nameof(FreeCoinsButton));
            FreeCoinScene.Show(null);
        });
        FreeCoinsButton.Node.SetActive(play.HasLevelData(FreeCoinsLevel));
        SpinButton.OnClick.Add(() => WheelGamePopup.Show());
        SpinButton.Node.SetActive(play.HasLevelData(SpinLevel));
        var offers = play.HasLevelData(OffersLevel);
        foreach (var offer in OfferButtons)
            offer.Node.SetActive(offers);
        QuestButton.OnClick.Add(QuestClick);
        QuestsScene.ReadAhead();
        if (QuestData.Get().GetNumber() > 0)
            GlobalConfig.Get().CreateExclamationMark(QuestButton.Node, true, false, 1, QuestBadge.X, QuestBadge.Y);
        AchievementData.Get().CalcAchievement();
        playText.Text = play.GetMax().ToString(System.Globalization.CultureInfo.InvariantCulture);
        noadsButton.Node.SetActive(!AuxiliaryData.Get().BuyRemoveAds && offers);
        noadsButton.OnClick.Add(BuyNoAd);
        RefineOffers();
        loadStarCount = LoadStarCount;
        UpdateSpinText.Add(loadStarCount);
    }

    protected override void Start()
    {
        InvokeRepeating(UpdateFreeCoinLabel, 0, 1);
        if (RemoteConfig.enableSpin <= 0)
            SpinButton.Node.SetActive(false);
        LoadStarCount();
    }

    protected override void OnDestroy()
    {
        if (loadStarCount is not null)
            UpdateSpinText.Remove(loadStarCount);
        sequence?.Kill();
    }

    private IEnumerable<Button> OfferButtons =>
        [starterPackButton, weeklyPackButton, mounthyPackButton, randomsaleButton];

    public void CreateInIsland(int world, int chapter)
    {
        _WorldButton.Node.SetActive(false);
        StopSequence();
        isHiding = false;
        Invoke(DelayAwake, AwakeDelay, DelayAwakeName);
    }

    public void CreateInChapterSelect(int world)
    {
        _MapButton.Node.SetActive(false);
        _WorldButton.Node.SetActive((UniverseConfig.Get()?.worlds.Count ?? 0) > 1);
        _WorldButton.OnClick.RemoveAll();
        _WorldButton.OnClick.Add(() =>
            GlobalLoadingAnimation.Show(
                JoinPlayHelper.CurtainPath,
                () =>
                {
                    var map = MySceneManager.Get().Navigation<WorldScene>(WorldScene.Path);
                    map?.OnStart(world);
                    return map;
                }
            )
        );
        HideButtons(false);
    }

    private void DelayAwake() => HideButtons(true);

    /// <summary>Marks the bar hidden; nothing in the game draws the hidden state differently.</summary>
    public void HideButtons(bool animator)
    {
        StopSequence();
        if (animator)
            sequence = Tween.Sequence(this).OnComplete(() => HideButtons(false));
        isHiding = true;
    }

    public void OpenButtons(bool animator)
    {
        StopSequence();
        isHiding = false;
    }

    public void OpenButtonsWithTips()
    {
        OpenButtons(false);
        CancelInvoke(DelayAwakeName);
    }

    public void OnOpen() { }

    /// <summary>The play button: the furthest level of the play world.</summary>
    public void QuickPlay() => JoinPlay(PlayData.Get().GetMaxPlayInPlayWorld());

    public void JoinPlay(ScheduleData schedule)
    {
        if (PlayData.Get().GetChapter(schedule.world, schedule.chapter) is { } chapter)
            chapter.playLevel = schedule.level;
        VIZConfig.Get().SetPlaySchedule(schedule);
        LevelScene.Show();
    }

    public void BuyNoAd() =>
        PurchasingHelper
            .Get()
            .OnPurchaseClicked(
                NoAdsProduct,
                _ =>
                {
                    AuxiliaryData.Get().BuyRemoveAds = true;
                    noadsButton.Node.SetActive(false);
                },
                null
            );

    public void UpdateFreeCoinLabel()
    {
        var auxiliary = AuxiliaryData.Get();
        CoinRemainingText.Text = auxiliary.IsCollect() ? Text("menu_claim") : auxiliary.GetTimeLeft();
    }

    /// <summary>The quests popup once level 12 is won, which clears the badge; before that, what unlocks it.</summary>
    private void QuestClick()
    {
        if (!QuestsScene.IsOpen())
        {
            QuestsScene.ShowLocked();
            return;
        }
        OndrelLocalData.Get().PutButtonClick(nameof(QuestButton));
        QuestsScene.Show();
    }

    /// <summary>The quests popup is open on request: its badge has been seen.</summary>
    public void HideQuestBadge() =>
        GlobalConfig.Get().CreateExclamationMark(QuestButton.Node, false, false, 1, QuestBadge.X, QuestBadge.Y);

    private void StopSequence()
    {
        sequence?.Kill();
        sequence = null;
    }

    private static string Text(string key) => LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString(key);
}
