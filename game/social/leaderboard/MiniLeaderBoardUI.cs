/*
 * Runs the level end's leaderboard panel. OnLeaderBoardStart begins the one-second refresh and,
 * where uploading is enabled, StartStep, which subscribes to the mini rank event and requests the
 * position. The answer reaches UpdateMiniLeaderBoard, which fills the panel, starts listening for
 * state changes and slides it in; from then on UpdateRank slides it in or out. The slides share
 * one sequence field, so a new one can stop the last.
 */
namespace Tavrune;

/// <summary>
/// The leaderboard panel of the level end: the player's position with its trend, the period's rank coins, the upload
/// countdown and the double-star button; it slides in once the position is known.
/// </summary>
public sealed partial class MiniLeaderBoardUI : Component
{
    private const float SlideSeconds = 0.2f;
    private const float SettleSeconds = 0.3f;
    private const float StartDelay = 0.5f;
    private const float ArrowFrom = -30;
    private const float ArrowTo = -10;

    /// <summary>
    /// Heights measured from the parent's top edge, positive above it. The panel drops from 620 to
    /// -170, 20 past its resting place, and then settles at -150.
    /// </summary>
    public float HidePosition = 620;
    public float MiddlePosition = -170;
    public float ActivePosition = -150;
    private Sequence? sequence;
    /// <summary>
    /// Guards the set-up that StartStep may do only once.
    /// </summary>
    private bool started;
    /// <summary>
    /// Set by the first OnLeaderBoardStart, so that OnEnable does not begin the refresh before
    /// that.
    /// </summary>
    private bool refreshing;

    /// <summary>Starts the panel after a level: at once, or half a second after a successful upload.</summary>
    public void OnLeaderBoardStart(bool delay)
    {
        Panel.SetActive(false);
        if (LeaderBoardUtility.IsUploadEnable)
        {
            if (delay)
                Tween.Delay(StartDelay, StartStep).SetTarget(Node);
            else
                StartStep();
        }
        refreshing = true;
        KeepRefreshing();
    }

    /// <summary>The one-second refresh; a panel started while its screen was still opening begins it once shown.</summary>
    protected override void OnEnable() => KeepRefreshing();

    private void KeepRefreshing()
    {
        // Both OnLeaderBoardStart and OnEnable come here, so the IsInvoking check keeps a second
        // timer from starting. It finds the timer by the name passed to InvokeRepeating, and the
        // two names must stay the same.
        if (refreshing && Node.ActiveInHierarchy && !IsInvoking(nameof(RepeatingUpdate)))
            InvokeRepeating(RepeatingUpdate, 0, 1, nameof(RepeatingUpdate));
    }

    private void StartStep()
    {
        var board = LeaderBoardUtility.Get();
        // Cleared before GetMiniRank below, so that the request is not met with a position cached
        // earlier.
        board.ClearMiniCache();
        Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = HidePosition };
        board.MiniLeaderBoardEvent.Remove(UpdateMiniLeaderBoard);
        board.MiniLeaderBoardEvent.Add(UpdateMiniLeaderBoard);
        // StartStep can run again after another level; without this guard the bobbing loops and
        // click handlers would pile up, and one click would open the board twice.
        if (!started)
        {
            started = true;
            LeaderboardSprites.Bob(Arrow, ArrowFrom, ArrowTo);
            LeaderBoardButton.OnClick.Add(OpenBoard);
            BoosterButton.OnClick.Add(UseDoubleStar);
        }
        LeaderboardSprites.DrawBoosters(BoosterButton.Node, BadgeScale, BadgeOffset, BadgeOffset);
        board.GetMiniRank();
    }

    private void UpdateMiniLeaderBoard((int Rank, RankGrow Grow) position)
    {
        World.Log.Info("本次排行名次是：" + position.Rank);
        AuxiliaryData.Get().LeaderBoardInLevelEndShow++;
        RankLabel.Text = RankText(position.Rank);
        Panel.SetActive(true);
        var board = LeaderBoardUtility.Get();
        // Subscribed only now, so that UpdateRank cannot slide in a panel that has no position
        // yet.
        board.RankChanged.Remove(UpdateRank);
        board.RankChanged.Add(UpdateRank);
        StarLabel.Text = RankCoinData
            .Get()
            .RankCoinNumbers.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        ShowTrend(doubleSpriteUI, position.Grow);
        Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = HidePosition };
        SlideIn();
    }

    /// <summary>"5000+" for no position, else the position.</summary>
    public static string RankText(int rank) =>
        rank <= 0 ? "5000+" : rank.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The trend arrow: up, down, or hidden for no change.</summary>
    public static void ShowTrend(DoubleSpriteUI arrow, RankGrow grow)
    {
        arrow.Node.SetActive(grow != RankGrow.Default);
        // SetState(true) selects the picture TrendArrow sets as normal, the upward one.
        if (grow != RankGrow.Default)
            arrow.SetState(grow == RankGrow.Up);
    }

    private void UpdateRank(RankType type)
    {
        // Stops a slide under way, including the callback that would switch off a panel just
        // called back.
        sequence?.Kill();
        if (type == RankType.Upload)
        {
            Panel.SetActive(true);
            SlideIn();
            return;
        }
        // The panel is switched off only after the slide, or it would vanish before moving.
        sequence = Tween
            .Sequence(Panel)
            .Append(Panel.DoAnchorPosY(HidePosition, SlideSeconds))
            .AppendCallback(() => Panel.SetActive(false));
    }

    private void SlideIn()
    {
        sequence?.Kill();
        sequence = Tween
            .Sequence(Panel)
            .Append(Panel.DoAnchorPosY(MiddlePosition, SlideSeconds))
            .Append(Panel.DoAnchorPosY(ActivePosition, SettleSeconds));
    }

    private void RepeatingUpdate()
    {
        var board = LeaderBoardUtility.Get();
        // Outside Upload the label keeps its last text; the double-star label is refreshed in
        // every state.
        if (board.GetRankType() == RankType.Upload)
            RankRemainTimeLabel.Text = LeaderboardSprites.Countdown(board.GetUploadRemainTime());
        DoubleRemainTimeLabel.Text = LeaderboardSprites.DoubleLabel();
    }

    private void OpenBoard()
    {
        AuxiliaryData.Get().LeaderBoardInLevelEndClick++;
        MySceneManager.Get().Popup<LeaderboardScene>(LeaderboardScene.Path);
    }

    /// <summary>
    /// The count, the badge and the labels change in the callback, and so not before
    /// BuyDoubleBooster reports back.
    /// </summary>
    private void UseDoubleStar() =>
        GlobalConfig
            .Get()
            .BuyDoubleBooster(_ =>
            {
                // A booster was used: that is the boost the panel counts.
                AuxiliaryData.Get().LeaderBoardInLevelEndBoost++;
                LeaderboardSprites.DrawBoosters(BoosterButton.Node, BadgeScale, BadgeOffset, BadgeOffset);
                RepeatingUpdate();
            });

    protected override void OnDestroy()
    {
        // As the handlers sit on a shared utility, they must come off with the panel, provided the
        // utility still exists.
        if (!LeaderBoardUtility.HasInstance)
            return;
        LeaderBoardUtility.Get().RankChanged.Remove(UpdateRank);
        LeaderBoardUtility.Get().MiniLeaderBoardEvent.Remove(UpdateMiniLeaderBoard);
    }
}
