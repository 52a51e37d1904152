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
        if (ranked is 0 or 1)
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
            OndrelPlayerHelper.UploadOndrelPlayer();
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
        var n = World.Get<Prefs>().GetInt(TreasureKey, 1);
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

    /// <summary>Shows the screen and counts the coins of the game up.</summary>
    public void OpenAnimator(bool win)
    {
        if (HandCardSystem.HasInstance)
            HandCardSystem.Get().nativeAdsAnimation.Alive()?.ForceClose();
        nativeAdsAnimation.Show(true);
        DrawBonus(World.Random.Next(100));
        var record = OnceGameData.Get();
        totalWinCoin = record.WonCoins();
        // The result and the coins of the game are stored by now: on disk before the player sees them, through a kill.
        TavruneData.Get().FlushData();
        World.Log.Info($"{ShownLine} {position}, {(win ? "won" : "lost")}");
        Node.SetActive(true);
        // Canvases switched while hidden are not reached, so the screen's own flag is put on them now.
        SetCanvasGraphicRaycaster(inputOn);
        if (win)
            AudioUtility.GetSound().Play("Audios/jackpot.wav");
        // Folded in only now, once every completion coin of the game is paid.
        if (levelData.StarComplete)
            record.UploadSuccess(position);
        var clubPoints = (int)Math.Ceiling(record.WonTotalCoins() / (double)ClubPointCoins);
        ClubSystemHelper.Get().Contribute(clubPoints);
        QuestHelper.Get().DoQuest(QuestType.WinCoins, record.WonTotalCoins());
        GameLevelStarGroupUI.SetAnimationLevelData(levelData);
        StartRoutine(overInvitePop.AnimateTreasure(prelvTreasure, lvTreasure));
        LeaderBoardLevelStarGroupUI.SetLeaderBoardAnimationLevelData(blueStarLevelData, levelData);
        CountCoins(record, clubPoints);
        HouseTransform.LocalScale = Vector3.Zero;
        Tween
            .Sequence(HouseTransform)
            .Append(Scale(0, HouseTransform, null))
            .Append(Scale(0, FlowerTransform, null))
            .Join(Scale(0, LightTransform, null))
            .OnComplete(() => InternetCheck.CheckForceClose());
    }

    /// <summary>51 in 100 games add half the coins, 40 add as many again, 9 twice as many.</summary>
    public void DrawBonus(int r)
    {
        (multiplierCoinValue, var sprite) = r switch
        {
            <= 50 => (0.5f, x1),
            <= 90 => (1f, x2),
            _ => (2f, x3),
        };
        bonusBtnImg.Sprite = sprite;
        bonusLabel.Text = LocalizationUtility.Format(Texts, "levelend_bonus", [(int)(multiplierCoinValue * 100)]);
    }

    private void CountCoins(OnceGameData record, int clubPoints)
    {
        var queue = counting = new TaskQueueOnByoneUtility();
        queue.AddTask(CountStep(CompletionCoinsLabel, record.CompletionCoins, CoinStepLimit, CoinStepLimit));
        queue.AddTask(CountStep(StreaksCoinsLabel, record.StreaksCoins, CoinStepLimit, CoinStepLimit));
        if (record.CompletionMoreCoins >= 1)
        {
            ClanMoreLabel.Node.SetActive(true);
            ClanMoreLabel.SetText(record.CompletionMoreCoins);
        }
        if (ClubSystemHelper.Get().GetClubIdentifier().Length > 0)
        {
            ClanPointsLabel.Node.SetActive(true);
            ClanPointsLabel.SetText(clubPoints);
        }
        queue.AddTask(done =>
        {
            PlayCoinLoop(Math.Min(record.WonCoins() / CoinsPerSecond, WonCountSeconds));
            CountUp(WonCoinsLabel, 0, record.WonCoins(), WonCountSeconds, done);
        });
        // The game's coins are all credited by now: keep them, with the stored result, through a crash.
        queue.Run(() => TavruneData.Get().FlushData());
    }

    private TaskQueue CountStep(Label label, int coins, float limit, float soundLimit) =>
        done =>
        {
            var seconds = Math.Min(coins / CoinsPerSecond, limit);
            PlayCoinLoop(Math.Min(seconds, soundLimit));
            CountUp(label, 0, coins, seconds, done);
        };

    private static void PlayCoinLoop(float seconds)
    {
        if (seconds > 0)
            AudioUtility.GetSound().PlayLoop("Audios/loop_coin.mp3", seconds);
    }

    private static void CountUp(Label label, int from, int to, float seconds, Action? done, Action<int>? follow = null)
    {
        if (seconds <= 0)
        {
            label.Text = to.ToString(System.Globalization.CultureInfo.InvariantCulture);
            follow?.Invoke(to);
            done?.Invoke();
            return;
        }
        var shown = from;
        label.Text = from.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tween
            .To(
                () => shown,
                v =>
                {
                    shown = v;
                    label.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    follow?.Invoke(v);
                },
                to,
                seconds
            )
            .SetTarget(label)
            .OnComplete(() => done?.Invoke());
    }

    /// <summary>A tap beside the screen means next, but only while next is offered and this screen is in front.</summary>
    private void BackgroundTap()
    {
        if (isDestory || !inputOn || closing || !NextButton.Node.ActiveInHierarchy)
            return;
        if (MySceneManager.Get().GetTopScene() != this)
            return;
        NextClick();
    }

    /// <summary>The next level's popup; after the last level there is none, and the way leads back to the map.</summary>
    public void NextClick() =>
        Interstitial(
            "level end next",
            () =>
                Leave(() =>
                {
                    var next = VIZConfig.Get().GetNextSchedule(position);
                    if (next.IsEmpty())
                        JoinPlayHelper.JoinIslandByGameEnd(position, null);
                    else
                        PlayOn(next);
                })
        );

    public void ReplayClick() =>
        Interstitial(
            "level end replay",
            () =>
            {
                Leave(() => PlayOn(position));
                TrackingClass.LevelEndTracking(isWin, cardleft);
            }
        );

    public void ClosedClick() =>
        Interstitial("level end close", () => Leave(() => JoinPlayHelper.JoinIslandByGameEnd(position, null)));

    /// <summary>The bonus video: once watched, a share of the won coins more.</summary>
    public void Booster50PercentCoin()
    {
        if (bonusPaid || closing)
            return;
        AdsManager.Get().ShowRewardVideo(BonusWatched, () => { }, "lv_endscene_bonusCoin");
    }

    /// <summary>Pays the bonus of a watched video; the button and the screen stop at once, so it pays once.</summary>
    public void BonusWatched()
    {
        if (bonusPaid || isDestory)
            return;
        bonusPaid = true;
        MultiCoinButton.Interactable = false;
        SetInput(false);
        // The bonus count takes the label over from the opening's count, which would else overwrite it.
        counting?.Stop();
        World.Get<Tweens>().Kill(WonCoinsLabel);
        var newTotal = (int)((multiplierCoinValue + 1) * totalWinCoin);
        SessionData
            .Get()
            .SetItem(BoosterType.Coins, CommoditySource.Video, (int)(multiplierCoinValue * totalWinCoin), true);
        TrackingClass.CoinTracking(
            "in",
            "levelend_bonuscoin",
            "coin",
            newTotal.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        EffectUtility.Get().CreateCoinEffect(MultiCoinButton.Node.Position);
        TavruneData.Get().FlushData();
        CountUp(
            WonCoinsLabel,
            totalWinCoin,
            newTotal,
            WonCountSeconds,
            () => CloseAnimator(() => JoinPlayHelper.JoinIslandByGameEnd(position, null)),
            v => totalWinCoin = v
        );
        TrackingClass.LevelEndTracking(isWin, cardleft);
    }

    public void MoreGameClick()
    {
        if (VelmoraConfig.Get()?.Setting(OverInvitePop.MoreGameSetting) is { Length: > 0 } link)
            PlatformUtility.Shell.OpenUrl(link);
    }

    private void Interstitial(string placement, Action action)
    {
        if (closing || !inputOn)
            return;
        if (VIZConfig.Get().GetLevel() < RemoteConfig.levelStartAds)
            action();
        else
            AdsManager.Get().ShowAdUnit(action, placement);
    }

    private void Leave(Action then)
    {
        SetInput(false);
        CloseAnimator(then);
    }

    private static void PlayOn(ScheduleData target)
    {
        if (PlayData.Get().GetChapter(target.world, target.chapter) is { } chapter)
            chapter.playLevel = target.level;
        LevelScene.Show(target);
    }

    /// <summary>Shrinks the screen away, closes it, then runs <paramref name="callback"/>.</summary>
    public void CloseAnimator(Action? callback)
    {
        if (closing || isDestory)
            return;
        closing = true;
        nativeAdsAnimation.Show(false);
        overInvitePop.CloseAnimator();
        SetInput(false);
        CloseTransform.DoScale(0, ShrinkSeconds).SetTarget(CloseTransform);
        ClearBackgroundTap();
        Tween
            .Sequence(Node)
            .Append(FlowerTransform.DoScale(0, ShrinkSeconds))
            .Join(LightTransform.DoScale(0, ShrinkSeconds))
            .Append(HouseTransform.DoScale(0, ShrinkSeconds))
            .OnComplete(() =>
            {
                // This screen, wherever it is: a popup over it stays open.
                var manager = MySceneManager.Get();
                if (manager.GetTopScene() == this)
                    manager.Close(new NavigationEffect());
                else
                    manager.Close(this, new NavigationEffect());
                callback?.Invoke();
            });
    }

    /// <summary>The pop-in of buttons and decorations: from nothing, past full size, and back.</summary>
    public Sequence Scale(float delay, Node transform, Action? callback)
    {
        transform.LocalScale = Vector3.Zero;
        var sequence = Tween
            .Sequence(transform)
            .AppendInterval(delay)
            .Append(transform.DoScale(PopOvershoot, PopSeconds))
            .Append(transform.DoScale(1, PopSettleSeconds));
        if (callback is not null)
            sequence.OnComplete(callback);
        return sequence;
    }

    public IEnumerable<Wait> ScaleObject(Node trans, float delay)
    {
        trans.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(delay);
        var sequence = Tween
            .Sequence(trans)
            .Append(trans.DoScale(PopOvershoot, PopSeconds))
            .Append(trans.DoScale(1, PopSettleSeconds));
        yield return Wait.Until(() => !sequence.IsActive);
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
