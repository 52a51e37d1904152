namespace Tavrune;

/// <summary>
/// The screen that closes every level: it stores the result, counts the game's coins, offers a bonus video and
/// leads on to the next level, a replay or the island map.
/// </summary>
public sealed partial class LeveEndScene : BaseScene
{
    public const string Path = "Scenes/LevelEndScene";
    public const string Scope = nameof(LeveEndScene);
    public const string RibbonsPath = "Particles/Ribbons";
    public const string TreasureKey = "LvTreasureCount";

    /// <summary>Holds the back key from the end of play until this screen is open.</summary>
    public const string BusyKey = "LevelEndScene";

    public const int TreasureWins = 5;
    public const string Texts = "Localization_levelend.json";

    private const float PopSeconds = 0.3f;
    private const float PopSettleSeconds = 0.1f;
    private const float PopOvershoot = 1.1f;
    private const float ShrinkSeconds = 0.2f;
    private const float CoinStepLimit = 0.5f;
    private const float WonCountSeconds = 1;
    private const float CoinsPerSecond = 10;
    private const int ClubPointCoins = 100;
    private static readonly ScheduleData RewardRowLevel = new(0, 0, 5);

    public float multiplierCoinValue = 0.5f;
    public int totalWinCoin;
    public int cardleft;
    public int lvTreasure;
    public int prelvTreasure;
    public bool isWin = true;
    public bool isDestory;
    public bool content;
    public LevelData? blueStarLevelData;
    public LevelData levelData = new();

    private int level;
    private bool inputOn;
    private bool closing;
    private bool bonusPaid;
    private ScheduleData position;
    private ScheduleData next;
    private Action? backgroundTap;
    private TaskQueueOnByoneUtility? counting;

    /// <summary>Made hidden with the desk, so that the end of the game finds it ready.</summary>
    public static LeveEndScene? Create(int level)
    {
        var node = LoaderUtility.Get().GetAsset<TemplateAsset>(Scope, Path)?.Instantiate();
        if (node?.Get<LeveEndScene>() is not { } scene)
        {
            node?.Destroy();
            return null;
        }
        node.SetActive(false);
        scene.OnAwake(level);
        return scene;
    }

    /// <summary>The log line by which the screen says a result is on show, and so on disk.</summary>
    public const string ShownLine = "The level end shows";

    public void OnAwake(int level)
    {
        this.level = level;
        content = RankCoinData.HasTreasure(level);
        SetInput(false);
    }

    /// <summary>Takes the result of the game, stores and reports it, and readies the buttons.</summary>
    public void OnStart(LevelData levelData)
    {
        totalWinCoin = 0;
        IsStay = true;
        this.levelData = levelData;
        // Read now, not at creation: the stock is dealt only after the screen is made.
        cardleft = HandCardSystem.HasInstance ? HandCardSystem.Get()._LeftHandGroup.baseCards.Count : 0;
        blueStarLevelData = RankCoinData.GetLevelData(level, content);
        var viz = VIZConfig.Get();
        LevelLabel.Text = viz.GetLevelString();
        position = viz.GetPlaySchedule();
        next = viz.GetNextSchedule(position);
        var play = PlayData.Get();
        var auxiliary = AuxiliaryData.Get();
        if (!auxiliary.RewardRowOpen && play.HasLevelData(RewardRowLevel))
            auxiliary.RewardRowOpen = true;

        // The glow is for stars earned; a loss has none to light.
        LightTransform.SetActive(levelData.StarComplete);
        if (levelData.StarComplete)
            StoreWin();
        else
            CountLoss();

        var stored = play.HasLevelData(position);
        if (stored)
            AudioUtility.GetSound().Play("Audios/mm_winBig.wav");
        NextButton.Node.SetActive(stored && next != ScheduleData.Empty);
        CloseTransform.SetActive(true);
        ReplayButton.Node.SetActive(!stored);
        MultiCoinButton.Node.SetActive(stored);
        backgroundTap = BackgroundTap;
        BackgroundController.Get().SetBackGroundAction(backgroundTap);
        Scale(0, ReplayButton.Node, null);
        // At the fifth win the chest plays first: the buttons wait for the guess game.
        var chestComes = lvTreasure == TreasureWins && prelvTreasure != lvTreasure;
        overInvitePop.GuessGameOpened = chestComes ? () => SetInput(true) : null;
        Scale(
            0,
            CloseTransform,
            () =>
            {
                if (!chestComes)
                    SetInput(true);
            }
        );
        PlayerData.Analytics.SetUserProperty(
            "level_max",
            level.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    private void StoreWin()
    {
        var treasure = TreasureData.Get();
        if (treasure.State == TreasureState.Treasuring)
            treasure.State = TreasureState.Empty;
        else
        {
            var prefs = World.Get<Prefs>();
            var n = prefs.GetInt(TreasureKey) + 1;
            prefs.SetInt(TreasureKey, n);
            lvTreasure = n % TreasureWins == 0 ? TreasureWins : n % TreasureWins;
            prelvTreasure = lvTreasure - 1;
        }
        var play = PlayData.Get();
        var starsBefore = play.GetStars();
        var ranked = RankCoinData.PutLevelData(level, levelData, content);
        if (ranked is RecordDataType.FirstRecord or RecordDataType.NewRecord)
            LeaderBoardUtility
                .Get()
                .UploadScore(
                    RankCoinData.GetRankCoinNumbers(),
                    AuxiliaryData.Get().AvaterFileName,
                    () =>
                    {
                        if (!isDestory)
                            MiniLeaderBoardUI.OnLeaderBoardStart(true);
                    }
                );
        else
            MiniLeaderBoardUI.OnLeaderBoardStart(false);
        if (play.PutLevelData(position, levelData) == PlayData.New && position.world != VIZConfig.ExpertWorld)
            OndrelPlayerHelper.Get().UploadOndrelPlayer();
        var quests = QuestHelper.Get();
        var achievements = AchievementData.Get();
        quests.DoQuest(QuestType.WinRow, 1);
        quests.DoQuest(QuestType.WinGame, 1);
        achievements.DoAchievement(AchievementType.Win, 1);
        quests.DoQuest(QuestType.WinGameInScene, position);
        achievements.PutAchievement(AchievementType.WinIn, position);
        quests.DoQuest(QuestType.GetNewStar, play.GetStars() - starsBefore);
        achievements.CalcAchievement(position.world, position.chapter);
        achievements.PutAchievement(AchievementType.CompeletedLevel, position);
        LoaderUtility.Get().GetAsset<TemplateAsset>(Scope, RibbonsPath)?.Instantiate(Node)?.Destroy(Ribbons.Life);
        PutMascot(CharacterUtility.Win);
    }

    private void CountLoss()
    {
        // Wins only fill the chest: before the first one a loss shows it empty.
        var n = World.Get<Prefs>().GetInt(TreasureKey, 0);
        lvTreasure = prelvTreasure = n % TreasureWins;
        MiniLeaderBoardUI.OnLeaderBoardStart(false);
        PutMascot(CharacterUtility.Lose);
    }

    /// <summary>The mascot cheers a win and hangs its head at a loss; without it the screen goes on.</summary>
    private void PutMascot(string clip)
    {
        try
        {
            var character = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(PlayScene), CharacterUtility.Path)
                ?.Instantiate(Content);
            if (character is null)
                return;
            // Over the results, but under the dark cover of the chest.
            character.SiblingIndex = overInvitePop.blackPanel.SiblingIndex;
            CharacterUtility.CreateInVictory(character, clip);
        }
        catch (Exception e)
        {
            World.Log.Error(e.Message);
        }
    }

    /// <summary>Input of the screen, kept as a flag too: canvases of a hidden screen are not reached.</summary>
    public void SetInput(bool on)
    {
        inputOn = on;
        SetCanvasGraphicRaycaster(on);
    }

    public bool IsInputOn => inputOn;

    protected override void OnSceneStateChanged(SceneState state)
    {
        if (state == SceneState.Opened)
            ReleaseBusyKey();
    }

    private void ClearBackgroundTap()
    {
        if (backgroundTap is null)
            return;
        backgroundTap = null;
        BackgroundController.Get().SetBackGroundAction(null);
    }

    private static void ReleaseBusyKey()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().RemoveKey(BusyKey);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearBackgroundTap();
        ReleaseBusyKey();
        LoaderUtility.Get().UnLoadScene(Scope);
        isDestory = true;
    }
}
