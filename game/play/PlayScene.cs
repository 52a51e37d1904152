namespace Tavrune;

/// <summary>
/// The play screen of one level: the chapter's beach and music, the desk and the piles of a fresh game, the top-left
/// menu, the level's booster buttons, and the buttons that undo, bring more cards or give up.
/// </summary>
public sealed partial class PlayScene : BaseScene, IQuitToMap
{
    public const string Path = "Scenes/PlayScene";

    /// <summary>The assets the play screen loads are released together with it.</summary>
    public const string AssetGroup = nameof(PlayScene);

    public const string TextFile = "Localization.json";
    public const string HelpFile = "Localization_help.json";
    public const string VideoPlacement = "levelfail_add4Card";
    public const int VideoCards = 4;

    /// <summary>With this many desk cards or fewer, giving up asks first.</summary>
    public const int GiveUpAskCards = 2;

    /// <summary>From this level index on (the 20th level) the rocket button shows, or earlier once it was opened.</summary>
    public const int RocketFromLevel = 19;

    private const string ChapterPicture = "play.png";
    private const string ChapterMusic = "music.wav";
    private const string WatchAdDaily = "WatchAdAddCards";

    private static readonly Vector3 DeskPosition = new(0, 0.1f, 0);

    /// <summary>A draw left playable cards behind: the next undo may be offered free.</summary>
    public bool HasMissCard;

    /// <summary>A button tip of this screen is showing.</summary>
    public bool GuideTiping;

    /// <summary>The free-undo tip is showing: the next undo is free.</summary>
    public bool FreeUnDoing;

    /// <summary>The four-card video was watched in this game, so it is not offered again.</summary>
    public bool watchCompleted;

    public MenuUITopLeft? _MenuUITopLeft;

    /// <summary>The canvas of the screen's "Canvas" child, where props and tips go.</summary>
    public Canvas? canvas;

    public readonly List<BoosterItemUI> BoosterItems = [];

    /// <summary>The current play screen, or none outside play.</summary>
    public static PlayScene? Get()
    {
        var holder = World.Current.Get<Current>();
        if (holder.Scene is { IsAlive: true } scene && !scene.Node.IsDestroying)
            return scene;
        return holder.Scene = World.Current.Scene.FindObjectOfType<PlayScene>();
    }

    private sealed class Current
    {
        public PlayScene? Scene;
    }

    public PlayDesk? Desk { get; private set; }

    /// <summary>The wallet's coins, in the top-left menu.</summary>
    public CashText? CoinLabel => _MenuUITopLeft?.CoinLabel;

    /// <summary>
    /// The desk, the piles and the beach in world units; the screen's root scales to its canvas and would shrink
    /// them, so they sit beside it and go with it.
    /// </summary>
    private Node? table;

    private SpriteRenderer backgroundImage = null!;

    /// <summary>The beach behind the desk: the chapter's own when its bundle brings one.</summary>
    public Sprite? Background => backgroundImage.Sprite;

    private void MakeTable()
    {
        table = new Node("Table");
        backgroundImage = new Node("Backdrop", table).Add<SpriteRenderer>();
        backgroundImage.Sprite = World.Get<Sprites>().Get("backdrops/beach");
        backgroundImage.Size = new Vector2(19.2f, 10.8f);
        // Beneath every card's sprite; on the screen's canvas it would cover them.
        backgroundImage.SortingOrder = -1000;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A tip outliving its screen would hold the back key and the shade for good.
        CloseTip();
        if (table is { IsAlive: true })
            table.Destroy();
        // Only this screen's own: a replay's new screen may already have loaded the same group.
        if (Get() is null || Get() == this)
            LoaderUtility.Get().UnLoadScene(AssetGroup);
    }

    protected override void Awake()
    {
        if (UniverseConfig.Get() is not null)
            title.Text = VIZConfig.Get().GetLevelString();
    }

    protected override void Start()
    {
        MakeTable();
        Guarded("play logic", StartPlay);
        Guarded("desk", MakeDesk);
        Guarded("background and music", ShowChapter);
        OnLoadCompeted(false);
        Guarded("buttons", WireButtons);
        Guarded("menu", MakeMenu);
        Guarded("booster buttons", MakeBoosterButtons);
    }

    /// <summary>A failing start step is logged and the next one still runs, so the level stays playable.</summary>
    private void Guarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Log.Error($"The play screen's {step} failed: {e.Message}");
        }
    }

    private void StartPlay()
    {
        World.Current.Get<Current>().Scene = this;
        World.Current.Forget<OnceGameData>();
        AuxiliaryData.Get().PlayNumber += 1;
        GlobalConfig.Get().TimeScale = 1;
        QuestHelper.Get().DoQuest(QuestType.Play, 1);
        AchievementData.Get().DoAchievement(AchievementType.Play, 1);
        canvas = Content.Get<Canvas>();
        FreshControllers();
        ScoringSystem.Get().SetLevel();
        UndoLabel.SetUndoCash(ScoringSystem.Get().undoCoins);
    }

    /// <summary>
    /// The controllers of one game live under the screen, so each level starts from an empty stock, history and
    /// streak, and they go with the screen.
    /// </summary>
    private void FreshControllers()
    {
        Fresh<HandCardSystem>();
        Fresh<ScoringSystem>();
        Fresh<PlayStreaksSystem>();
        StreakBar.Build(Content, PlayStreaksSystem.Get());
        Fresh<OperatingHelper>();
        Fresh<GlobalBoosterUtility>();
        MakeEffects(table!);
        HandCardSystem.Get().effectController = landing;
        HandCardSystem.Get().nativeAdsAnimation = nativeAds;
    }

    private void Fresh<T>()
        where T : SingletonBehaviour<T>, new()
    {
        if (SingletonBehaviour<T>.HasInstance)
            SingletonBehaviour<T>.Get().Dispose();
        new Node(typeof(T).Name, table).Add<T>();
    }

    private void MakeDesk()
    {
        var desk = new Node("Card Desk", table);
        desk.LocalPosition = DeskPosition;
        Desk = desk.Add<PlayDesk>();
    }

    /// <summary>The chapter's own beach and music; a chapter without them keeps the shipped ones.</summary>
    private void ShowChapter()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var bundle =
            VIZConfig.Get().GetChapterConfig(position.world, position.chapter)?.GetDetailsAssetBundle()
            ?? UniverseConfig.Get()?.GetChapterConfig()?.GetDetailsAssetBundle();
        if (bundle is null)
            return;
        if (ChapterClip(bundle, ChapterMusic) is { } music)
            GlobalConfig.Get().PlayBackground(music);
        if (ChapterSprite(bundle, ChapterPicture) is { } picture)
            backgroundImage.Sprite = picture;
    }

    private void MakeMenu()
    {
        _MenuUITopLeft = MenuUITopLeft.CreateMenuUITopLeft(this, false);
        _MenuUITopLeft.Node.AnchoredPosition = new Vector2(0, MenuHiddenY);
        // Off until it slides in, like every control waiting beyond an edge.
        _MenuUITopLeft.Node.SetActive(false);
        // Beneath the tips and popups that the screen puts up later.
        _MenuUITopLeft.Node.SiblingIndex = buttonLayer.SiblingIndex;
    }

    private void MakeBoosterButtons()
    {
        if ((PlayDesk.Get()?._LevelConfig ?? VIZConfig.Get().GetLevelConfig()) is { } layout)
            AddBoosterButtons(layout.GetInsideBoosters());
    }

    /// <summary>A button for each booster, side by side from the left of the top's middle, waiting above the edge.</summary>
    public void AddBoosterButtons(IEnumerable<BoosterType> boosters)
    {
        var x = BoosterFirstX + BoosterItems.Count * BoosterStep;
        foreach (var booster in boosters)
        {
            var template = LoaderUtility.Get().GetAsset<TemplateAsset>(AssetGroup, BoosterItemUI.Path);
            if (template?.Instantiate<BoosterItemUI>(BoosterParentTransform) is not { } item)
                continue;
            item.OnStart(booster, GlobalBoosterUtility.Get().PutBooster);
            item.Node.AnchoredPosition = new Vector2(x, BoosterHiddenY);
            item.Node.SetActive(false);
            x += BoosterStep;
            BoosterItems.Add(item);
        }
        // The title gives the row the middle of the top.
        if (BoosterItems.Count > 0)
            title.Node.Place(
                new Vector2(0.5f, 1),
                new Vector2(TitleBesideBoostersX, -70),
                new Vector2(TitleBesideBoostersWidth, 110)
            );
    }

    protected override void Update()
    {
        base.Update();
        RefreshUndoPrice();
    }

    private (long Held, int Price) shownUndo = (-1, -1);

    /// <summary>The price rises after each paid undo, and held undo items show in its place.</summary>
    private void RefreshUndoPrice()
    {
        if (FreeUnDoing)
            return;
        var now = (PackData.Get().GetCommodity(BoosterType.Undo).GetTotal(), ScoringSystem.Get().undoCoins);
        if (now == shownUndo)
            return;
        shownUndo = now;
        UndoLabel.SetUndoCash(now.Item2);
    }

    protected override void OnSceneStateChanged(SceneState state) =>
        // Extras' countdowns and the play time stand still while another screen covers this one.
        GlobalConfig.Get().TimeScale = state is SceneState.Opened or SceneState.Showed ? 1 : 0;

    /// <summary>Nor do they run while the window is in the background; a level already over stays stopped.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (PlayDesk.Get() is not { IsPlaying: true, IsGameOver: false })
            return;
        GlobalConfig.Get().TimeScale = focused && State is SceneState.Opened or SceneState.Showed ? 1 : 0;
    }

    private void OnUndo() => UndoAction.Run();

    private void OnVideo() => AdsManager.Get().ShowRewardVideo(() => WatchAdComeleted(true), null, VideoPlacement);

    /// <summary>The four-card reward; one that arrives after the level ended is dropped.</summary>
    public void WatchAdComeleted(bool completed)
    {
        if (!completed || !HandCardSystem.HasInstance || PlayDesk.Get() is not { IsGameOver: false })
            return;
        watchCompleted = true;
        HandCardSystem.Get().AppendLeftCards(VideoCards, null);
        var auxiliary = AuxiliaryData.Get();
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
        auxiliary.PutDailyOnce(WatchAdDaily);
        OperatingHelper.ClearStep();
    }

    /// <summary>Near the end the player is asked first, since one more card may still win the level.</summary>
    private void OnGiveUp()
    {
        if (PlayDesk.Get() is not { IsPlaying: true } desk)
            return;
        if (desk.Pokers.Count > GiveUpAskCards)
        {
            desk.GiveUp();
            return;
        }
        MySceneManager
            .Get()
            .Popup<TipPopupDoubleButtonScene>(TipPopupDoubleButtonScene.Path)
            ?.OnStart(
                Text("Give Up"),
                LocalizationUtility.Format(
                    TextFile,
                    "There are {0} card left! Are you sure to escape ? ",
                    [desk.Pokers.Count]
                ),
                Text("Resume"),
                Text("Quit"),
                resume =>
                {
                    MySceneManager.Get().Close();
                    if (!resume)
                        PlayDesk.Get()?.GiveUp();
                }
            );
    }

    /// <summary>Booster buttons pulse while their booster would act on an uncovered card.</summary>
    public void CalcBoosterEffect()
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        var nodes = AppearNodeConfig.Get();
        foreach (var item in BoosterItems)
        {
            if (item.boosterType == BoosterType.SnakeEliminate)
            {
                item.Breathe(desk.Uppers.Exists(c => c.Config.CardType is CardType.Fork or CardType.Snake));
                continue;
            }
            var node = Array.Find(nodes.ExtraTypeNodeConfigs, n => n.booster == item.boosterType);
            if (node is not null)
                item.Breathe(desk.Uppers.Exists(c => c.HasExtras(node.extraType)));
        }
    }

    /// <summary>Starts an in-level booster that a card brought to the open pile.</summary>
    public T? AppendProp<T>(int number)
        where T : Booster, new()
    {
        if (canvas is null)
            return null;
        var prop = new Node(typeof(T).Name, canvas.Node).Add<T>();
        prop.OnStart(number);
        return prop;
    }

    /// <summary>One free undo, for trying the undo button out.</summary>
    public void Test()
    {
        SessionData.Get().SetItem(BoosterType.Undo, CommoditySource.Free, 1, true);
        UndoLabel.SetUndoCash(ScoringSystem.Get().undoCoins);
    }

    public Node? GetRocketButton() => RocketButton.Node;

    public Node? GetBoosterButton(BoosterType booster) =>
        BoosterItems.Find(b => b.boosterType == booster)?.Node is { IsAlive: true } node ? node : null;

    /// <summary>Lets the back key press the settings button of the top-left menu, also with no popup open.</summary>
    public void AttachEscapeToSettings()
    {
        if (MenuUITopLeft.GetMenu()?.SettingButton is not { } settings)
            return;
        settings.GetOrAdd<EscapeButtonControler>();
        settings.GetOrAdd<SettingsBackKey>();
    }

    /// <summary>The quit prompt's "Yes" over play: back to this level's island, the level neither given up nor lost.</summary>
    public void QuitToMap() => JoinPlayHelper.JoinIslandByGameEnd(VIZConfig.Get().GetPlaySchedule(), null);

    /// <summary>Leaves a level that cannot be played for the island map, and tells the player why there.</summary>
    public static void BackToMapWithTip(string tip) =>
        JoinPlayHelper.JoinIslandByGameEnd(
            VIZConfig.Get().GetPlaySchedule(),
            () =>
            {
                var waiter = new Node(nameof(TipAfterCurtain)).Add<TipAfterCurtain>();
                KeptObjects.Keep(waiter.Node);
                waiter.StartRoutine(waiter.Show(tip));
            }
        );

    /// <summary>Puts the tip up once the curtain has opened on the map, not on the curtain itself.</summary>
    private sealed class TipAfterCurtain : DelayBehaviour
    {
        public IEnumerable<Wait> Show(string tip)
        {
            yield return Wait.Until(() => !GlobalLoadingAnimation.IsUp(World));
            MySceneManager
                .Get()
                .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
                ?.OnStart(Text(tip + "_title"), Text(tip), Text("OK"), _ => MySceneManager.Get().Close(), false);
            Node.Destroy();
        }
    }

    private static string Text(string key) => LocalizationUtility.Get(TextFile).GetString(key);
}
