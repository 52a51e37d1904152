/*
 * Decides what greets the player once an island map has loaded. The load listeners of the scene
 * flow call JoinToIslandDetailScene, which asks one step after another; a step that answers true
 * has taken the screen and ends the run, while false passes control on. Popups are handed the
 * continuation, or a call that starts the sequence again, so a pending jump to a level can go on
 * afterwards. The marks that keep a step from repeating sit in AuxiliaryData, some set on showing
 * and others on the player's click. Separate checks tell whether a map or world tip is due.
 */
namespace Tavrune;

/// <summary>The one-time interludes on arriving at an island: at most one shows, each answering whether it took over.</summary>
public static partial class JoinPlayHelper
{
    public const string HelpTable = "Localization_help.json";
    public const string SpecialActiveKey = "Special_Active";
    public const string SpecialSaleKey = "Special_Sale";
    public const string ExpertLockingView = "_ExpertLocking";
    public const string LeaderBoardDaily = "DailyLeaderBoardMini";

    /// <summary>Where the guide bubbles of the free-coins and expert tips sit.</summary>
    private static readonly Vector2 FreeCoinsBubble = new(0, 90);
    private static readonly Vector2 ExpertBubble = new(250, -175);

    /// <summary>
    /// Tries the interludes in order and stops at the first that shows; with a continuation (a jump to a level) the
    /// free-coins, event-quest and expert tips are skipped, and the continuation runs when nothing showed.
    /// </summary>
    public static void JoinToIslandDetailScene(Action? continuation)
    {
        // This step and the next get a retry that captures the continuation, so the run starts
        // over from the top with the same jump still pending.
        if (CheatShowing(() => JoinToIslandDetailScene(continuation)))
            return;
        if (LeaderboardRewardScene.OfferRewards(() => JoinToIslandDetailScene(continuation)))
            return;
        // A jump to a level skips this tip as well, so null is the one continuation it can be
        // given here.
        if (continuation is null && LeaderBoardInfo(null))
            return;
        var auxiliary = AuxiliaryData.Get();
        // The coin test is strict: with DailyBonusRewards at 100, a coin-back of 100 shows nothing
        // and 101 goes on to FreeCoinsTips. That call stands last because it puts the tip on
        // screen.
        if (continuation is null && auxiliary.GetCoinBack() > auxiliary.DailyBonusRewards && FreeCoinsTips())
            return;
        // These steps run on a jump too; the one that shows is given the continuation, and the
        // return keeps it from also being invoked below.
        if (SpecialActiveTips(continuation) || SpecialSaleTips(continuation))
            return;
        if (continuation is null && (EventQuestTips() || ShowExpertLocking()))
            return;
        if (RewardRowTips(continuation) || OptimizationSystem.Get().Analysis(continuation))
            return;
        continuation?.Invoke();
    }

    public static bool CheatShowing(Action? retry)
    {
        var verification = VerificationUtility.Get();
        if (!verification.IsCheatShowing())
            return false;
        // Called before the tip opens, so it has taken effect by the time the retry restarts the
        // sequence and asks IsCheatShowing again.
        verification.SetViewCheat();
        TipPopupNoIconScene.ShowCheatUserTips(retry);
        return true;
    }

    /// <summary>
    /// The seen flag is set by the click, not by the showing: if the button is destroyed first,
    /// CreateButtonTips does not run the action, and the tip can come again.
    /// </summary>
    public static bool FreeCoinsTips()
    {
        var auxiliary = AuxiliaryData.Get();
        if (auxiliary.FreeCoinsCount != 0 || auxiliary.FreeCoinsTips || !auxiliary.IsCollect())
            return false;
        // No menu, no button or a hidden button answers false and leaves the flag alone, so a
        // later arrival can try again.
        if (FindRight()?.FreeCoinsButton is not { } button || !button.Node.ActiveInHierarchy)
            return false;
        CreateButtonTips(
            button,
            JoinEffectDir.Top,
            Help("help_click_freeCoins"),
            () => AuxiliaryData.Get().FreeCoinsTips = true,
            FreeCoinsBubble.X,
            FreeCoinsBubble.Y
        );
        return true;
    }

    public static bool SpecialActiveTips(Action? action)
    {
        var auxiliary = AuxiliaryData.Get();
        if (
            !SpecialActivityUtility.Get().IsActive()
            || auxiliary.HasView(SpecialActiveKey)
            || !auxiliary.IsDailyActive(SpecialActiveKey)
        )
            return false;
        // The day's mark is set on showing, so a second arrival that day passes this step and goes
        // on.
        auxiliary.PutDailyCompleted(SpecialActiveKey);
        var popup = MySceneManager.Get().Popup<SpecialActivityScene>(SpecialActivityScene.Path);
        popup?.AddClosedListener(action);
        return true;
    }

    public static bool SpecialSaleTips(Action? action)
    {
        var auxiliary = AuxiliaryData.Get();
        var activity = SpecialActivityUtility.Get();
        // ShowSpecialActivitySale opens the sale as it answers, so it must stay last: moved up, it
        // could show on a day already marked. A false answer leaves the day unmarked.
        if (
            !activity.IsSpecialActivitySale()
            || !auxiliary.IsDailyActive(SpecialSaleKey)
            || !activity.ShowSpecialActivitySale(action)
        )
            return false;
        auxiliary.PutDailyCompleted(SpecialSaleKey);
        return true;
    }

    /// <summary>
    /// One flag, ShowDailyEvent, covers both popups: a day activity is looked for first, in enum
    /// value order, and a ready quest only when none is on.
    /// </summary>
    public static bool EventQuestTips()
    {
        if (!QuestData.Get().QuestOpen)
            return false;
        var auxiliary = AuxiliaryData.Get();
        if (!auxiliary.ShowDailyEvent)
        {
            foreach (var type in Enum.GetValues<DayActivityType>())
                if (DayActivityHelper.HasDayActivty(type))
                {
                    auxiliary.ShowDailyEvent = true;
                    MySceneManager.Get().Popup<EventQuestTipPopup>(EventQuestTipPopup.DayActivityPath)?.OnStart(type);
                    return true;
                }
            if (QuestConfigGroup.Get().GetQuests().FirstOrDefault(q => q.IsReady()) is { } quest)
            {
                auxiliary.ShowDailyEvent = true;
                MySceneManager.Get().Popup<EventQuestTipPopup>(EventQuestTipPopup.QuestPath)?.OnStart(quest);
                return true;
            }
        }
        // Reached when the flag was already set or nothing is due; the false then lets the next
        // step run.
        QuestHelper.Get().TryAppendQuests();
        return false;
    }

    /// <summary>
    /// The first map of a run calls this in place of the full sequence.
    /// </summary>
    public static bool LaunchToJoinIslandDetailScene() => ShowExpertLocking();

    /// <summary>
    /// Marked with PutView and only on the click, so until then another arrival may show it again.
    /// </summary>
    public static bool ShowExpertLocking()
    {
        if (AuxiliaryData.Get().HasView(ExpertLockingView))
            return false;
        if (FindRight()?.ExportButton is not { } button || !button.Node.ActiveInHierarchy)
            return false;
        CreateButtonTips(
            button,
            JoinEffectDir.Top,
            Help("Expert_UnLock_desc"),
            () => AuxiliaryData.Get().PutView(ExpertLockingView),
            ExpertBubble.X,
            ExpertBubble.Y
        );
        return true;
    }

    public static bool RewardRowTips(Action? action)
    {
        var auxiliary = AuxiliaryData.Get();
        if (!auxiliary.RewardRowOpen || auxiliary.RewardRowDay)
            return false;
        // A scene means it holds the action and the sequence stops; null lets the caller go on to
        // its next step.
        return DailyBonusScene.Show(action) is not null;
    }

    /// <summary>The right-hand menu of the open island map, else any open one.</summary>
    public static MenuUIRight? FindRight() => IslandScene.Get()?.GetMenuUIRight() ?? MenuUIRight.GetMenu();

    public static bool LeaderBoardInfo(Action? action)
    {
        var auxiliary = AuxiliaryData.Get();
        var board = LeaderBoardUtility.Get();
        var cache = RankCache.Get();
        // The cached rank counts only when it is above 0 and its id matches NewRankId. A failed
        // condition leaves the day unmarked, so a later arrival may still show the tip.
        if (
            !auxiliary.IsDailyActive(LeaderBoardDaily)
            || !board.connect_
            || board.currentRankType != RankType.Upload
            || board.RewardRequest != RequestState.Success
            || cache.Rank <= 0
            || cache.RankId != RankCoinData.Get().NewRankId
        )
            return false;
        auxiliary.PutDailyCompleted(LeaderBoardDaily);
        MySceneManager.Get().Popup<LeaderBoardTipScene>(LeaderBoardTipScene.Path)?.AddClosedListener(action);
        return true;
    }

    /// <summary>
    /// On true the popup gets the action; on false the action is not run here, and the caller
    /// carries on by itself.
    /// </summary>
    public static bool ShowKeyInvalid(Action? action)
    {
        if (TreasureData.Get().CheckTreasure())
        {
            TipPopupNoIconScene.ShowKeyInvalid(action);
            return true;
        }
        IslandScene.Get()?.RefreshTreasure();
        return false;
    }

    /// <summary>Level 20 won and island 2 not yet visited: the map shows its tip before any level opens.</summary>
    public static bool HasMapTips()
    {
        var play = PlayData.Get();
        // Indices count from 0: (0, 0, 19) is level 20 of the first island, (0, 1, 0) the first
        // level of the second.
        return play.HasLevelData(0, 0, 19) && !play.HasLevelData(0, 1, 0) && !AuxiliaryData.Get().HasVisitIsland(0, 1);
    }

    /// <summary>
    /// The world counterpart of HasMapTips; without a config for world 1 no tip is due, even with
    /// world 0 completed.
    /// </summary>
    public static bool HasWorldTips() =>
        PlayData.Get().HasCompleted(0)
        && UniverseConfig.Get()?.GetWorldConfig(1) is not null
        && !PlayData.Get().HasLevelData(1, 0, 0)
        && !AuxiliaryData.Get().HasVisitIsland(1, 0);

    public static bool ClickWorldTip()
    {
        if (HasWorldTips() && FindRight()?._WorldButton is { } button && button.Node.ActiveInHierarchy)
            button.OnClick.RemoveAll();
        return false;
    }

    public static bool ClickMapTip() => false;

    public static bool LeaderBoardTips() => false;

    public static bool InboxTips() => false;

    public static bool ShowClubOpenTips() => false;

    private static string Help(string key) => LocalizationUtility.Get(HelpTable).GetString(key);
}
