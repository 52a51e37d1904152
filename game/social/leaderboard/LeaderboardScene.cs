/*
 * Drives the leaderboard screen from the state that LeaderBoardUtility reports. Awake draws the
 * current state and subscribes ChangeRank to RankChanged, so later changes take the same path. In
 * the Upload state ChangeRank clears the lists, subscribes the two result handlers and then
 * requests both lists; RankLoadCompleted and TopPlayerCompleted fill them from the answers. After
 * a board has loaded, ownPosition and the scroll handler keep the player's own row pinned or
 * hidden as the list moves. A one-second repeating call refreshes the countdowns, and OnDestroy
 * takes the handlers off the shared utility.
 */
using Ondrel.ProtoData.Leaderboard;

namespace Tavrune;

/// <summary>
/// The leaderboard: the player's stage, the period's board with its promotion and relegation lines and the player's
/// own row pinned while it is scrolled out of sight, the top players, the period's countdowns and the double stars.
/// </summary>
public sealed partial class LeaderboardScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/LeaderboardScene";
    private const float StageGrowFrom = 5;
    private const float StageSize = 0.7f;
    private const float StageGrowSeconds = 0.2f;

    /// <summary>
    /// The loaded board's rows with the markers among them, so an index here is not a position.
    /// </summary>
    private List<RankUser> rows = [];
    /// <summary>
    /// Stays 0 until a board holding the player's own row has loaded; PinOwnRow does nothing before
    /// that.
    /// </summary>
    private int ownPosition;
    private Action<Vector2>? pinOnMove;

    /// <summary>
    /// Built once and kept, so that Remove is given the very delegate Add got; C# does not promise
    /// that two evaluations of a lambda compare equal.
    /// </summary>
    private Action<Vector2> PinOnMove => pinOnMove ??= _ => PinOwnRow();

    /// <summary>
    /// Pairs a state's name with the action that shows it. The board states feed built-in data to
    /// the same completion handlers as real results, so they are drawn by the same code.
    /// </summary>
    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("board", () => TourBoard(RankType.Upload)),
            (
                "top-players",
                () =>
                {
                    // The board goes first: its ChangeRank call clears the top-player list and
                    // would undo an earlier fill.
                    TourBoard(RankType.Upload);
                    TopPlayerCompleted(TourTop());
                    TabButtonGroup.SetTabIndex(1);
                }
            ),
            (
                "empty",
                () =>
                {
                    ChangeRank(RankType.Upload);
                    // Leaves TopPlayers unset, unlike TourBoard's response; the empty panel shows
                    // when RankUser.Rows returns no rows.
                    RankLoadCompleted(
                        new LeaderboardListResponse
                        {
                            ErrorCode = 1,
                            State = 1,
                            Stage = 1,
                        }
                    );
                    TabButtonGroup.SetTabIndex(0);
                    UploadRemainTimeLabel.Text = LeaderboardSprites.Countdown(TourPeriodLeft);
                }
            ),
            ("settle", () => ChangeRank(RankType.Settle)),
            (
                "badge",
                () =>
                {
                    TourBoard(RankType.Upload);
                    // The badge's own refresh hides this pill unless less than a day is left, so
                    // it is switched on by hand with a time inside that day.
                    StateBadge.RemainTimeLabel.Node.Parent!.SetActive(true);
                    StateBadge.RemainTimeLabel.Text = LeaderboardSprites.Countdown(TimeSpan.FromHours(5.5));
                    // Only the trend is drawn; MiniRank does not use the position 5.
                    StateBadge.MiniRank((5, RankGrow.Up));
                }
            ),
        ];

    protected override void Awake()
    {
        base.Awake();
        IsStay = true;
        AuxiliaryData.Get().LeaderBoardOpen = true;
        var rank = RankCoinData.Get();
        // Hidden until the scene has opened, when OnSceneStateChanged brings it in.
        StageImage.Node.SetActive(false);
        StageImage.Sprite = LeaderboardSprites.Stage(rank.Staged);
        StageLabel.Text = LeaderboardSprites.StageName(rank.Staged).ToUpperInvariant();
        var board = LeaderBoardUtility.Get();
        // Applies the state already in force; the handler added next takes care of changes.
        ChangeRank(board.GetRankType());
        board.RankChanged.Add(ChangeRank);
        LeaderboardSprites.DrawBoosters(DoubleButton.Node, 1, -10, -10);
        DoubleButton.OnClick.Add(UseDoubleStar);
        InvokeRepeating(RepeatingUpdate, 0, 1);
    }

    protected override void OnSceneStateChanged(SceneState state)
    {
        base.OnSceneStateChanged(state);
        if (state != SceneState.Opened)
            return;
        // The badge shrinks into place, from 5 times its size to 0.7 in 0.2 seconds. The start
        // scale is set before the node is shown, or it could flash up at its old size.
        StageImage.Node.LocalScale = new Vector3(StageGrowFrom, StageGrowFrom, 1);
        StageImage.Node.SetActive(true);
        StageImage.Node.DoScale(StageSize, StageGrowSeconds);
    }

    /// <summary>
    /// Brings panels, handlers and countdowns in line with a state. Upload loads both lists, Settle
    /// and Reward each show a panel of their own, and any other value shows LoadPanel. It can run
    /// repeatedly for the same state.
    /// </summary>
    public void ChangeRank(RankType type)
    {
        var board = LeaderBoardUtility.Get();
        if (type == RankType.Upload)
        {
            UploadRemainTimeLabel.Text = LeaderboardSprites.Countdown(board.GetUploadRemainTime());
            TabButtonGroup.SetVisable(true);
            LoadPanel.SetActive(false);
            // Each of these two loading panels stays up until its completion handler hides it.
            LoadRankPanel.SetActive(true);
            LoadTopPlayerPanel.SetActive(true);
            LeaderBoardCdPanel.SetActive(false);
            LeaderBoardSettlePanel.SetActive(false);
            LeaderBoardUploadPanel.SetActive(false);
            ClearLists();
            // Removing first keeps repeated Upload changes from stacking up handlers; adding
            // before the request means an answer given at once is not missed.
            board.RankEvent.Remove(RankLoadCompleted);
            board.RankEvent.Add(RankLoadCompleted);
            board.GetRank();
            board.TopPlayerEvent.Remove(TopPlayerCompleted);
            board.TopPlayerEvent.Add(TopPlayerCompleted);
            board.GetTopPlayers();
            DoubleButton.Interactable = true;
            RepeatingUpdate();
            return;
        }
        if (type is RankType.Settle or RankType.Reward)
        {
            if (type == RankType.Settle)
                _PlayerLeaderboardUI.Node.SetActive(false);
            ClearLists();
            // The tab buttons are about to be hidden, so the first tab is selected now; a player
            // on the top-player tab would otherwise have no way back.
            TabButtonGroup.SetTabIndex(0);
            TabButtonGroup.SetVisable(false);
            LoadPanel.SetActive(false);
            LeaderBoardCdPanel.SetActive(type == RankType.Reward);
            LeaderBoardSettlePanel.SetActive(type == RankType.Settle);
            LeaderBoardUploadPanel.SetActive(false);
            LoadRankPanel.SetActive(false);
        }
        else
        {
            LoadPanel.SetActive(true);
            TabButtonGroup.SetTabIndex(0);
            TabButtonGroup.SetVisable(false);
            LoadRankPanel.SetActive(false);
            LeaderBoardCdPanel.SetActive(false);
            ClearLists();
            LeaderBoardSettlePanel.SetActive(false);
            LeaderBoardUploadPanel.SetActive(false);
        }
        // Reached in every state but Upload: a result still on its way must not fill the lists
        // just cleared.
        board.RankEvent.Remove(RankLoadCompleted);
        board.TopPlayerEvent.Remove(TopPlayerCompleted);
        UploadRemainTimeLabel.Text = "--:--:--";
        DoubleButton.Interactable = false;
        RepeatingUpdate();
    }

    /// <summary>
    /// Runs every second, and straight after a state change or a booster so that the labels need
    /// not wait for the next tick. While connect_ is false the period's countdown keeps its last
    /// text, but the double-star label is still refreshed.
    /// </summary>
    private void RepeatingUpdate()
    {
        var board = LeaderBoardUtility.Get();
        if (board.connect_)
        {
            var left = LeaderboardSprites.Countdown(board.GetUploadRemainTime());
            // One remaining time serves all three states; the state only picks the label and
            // wording.
            switch (board.GetRankType())
            {
                case RankType.Upload:
                    UploadRemainTimeLabel.Text = left;
                    break;
                case RankType.Settle:
                    SettleRemainTimeLabel.Text = Format("Leaderboard_settle", left);
                    break;
                case RankType.Reward:
                    RewardRemainTimeLabel.Text = Format("Leaderboard_reward", left);
                    break;
            }
        }
        DoubleRemainLabel.Text = LeaderboardSprites.DoubleLabel();
    }

    private void UseDoubleStar()
    {
        var board = LeaderBoardUtility.Get();
        // ChangeRank switches the button by state alone, so the connection has to be checked here
        // before a booster is used.
        if (!board.connect_ || board.GetRankType() != RankType.Upload)
            return;
        GlobalConfig.Get().BuyDoubleBooster(null);
        LeaderboardSprites.DrawBoosters(DoubleButton.Node, 1, -10, -10);
        RepeatingUpdate();
    }

    /// <summary>
    /// Turns a response into rows, finds the player's own and refills the list. The rows must be
    /// stored before Refill, which is given only a count and a start, and PinOwnRow comes last
    /// because it looks at the rows Refill has put on show.
    /// </summary>
    private void RankLoadCompleted(LeaderboardListResponse response)
    {
        LoadRankPanel.SetActive(false);
        LeaderBoardUploadPanel.SetActive(true);
        World.Log.Info($"本次升降级本例 {response.UpgradePosition}：{response.DowngradePosition}");
        rows = RankUser.Rows(response);
        EmptyRankPanel.SetActive(rows.Count == 0);
        var me = TavruneData.Get().GetPlayerId();
        // Gives -1 when the player is not on the board; markers are passed over because they stand
        // for no player.
        var own = rows.FindIndex(r => !r.IsMarker && r.PlayerId == me);
        // Taken off first so that a reload does not add it twice and a board without the player
        // leaves none behind.
        loopScrollRect.OnValueChanged.Remove(PinOnMove);
        if (own >= 0)
        {
            // Read from the row, not worked out from its index, since a marker higher up shifts
            // the index.
            ownPosition = rows[own].Position;
            _PlayerLeaderboardUI.ScrollCellContent(rows[own]);
            loopScrollRect.OnValueChanged.Add(PinOnMove);
        }
        else
            _PlayerLeaderboardUI.Node.SetActive(false);
        Ranks.Refill(rows.Count, RankUser.FirstShown(rows.Count, own));
        PinOwnRow();
    }

    private void TopPlayerCompleted(List<TopPlayer> players)
    {
        LoadTopPlayerPanel.SetActive(false);
        // ToList takes a copy first, because destroying a child can change the collection being
        // walked.
        foreach (var old in _TopPlayerScroll.Content!.Children.ToList())
            old.Destroy();
        foreach (var player in players)
            TopPlayerUI.Make(_TopPlayerScroll.Content).ScrollCellContent(player);
        _TopPlayerScroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>The own row stays pinned at the list's edge while it is out of sight, and goes when it scrolls in.</summary>
    private void PinOwnRow()
    {
        if (ownPosition <= 0)
            return;
        var view = loopScrollRect.Node;
        // Looks only at the rows the list currently has built. Markers carry RankIndex 0 and drop
        // out, as they cannot be compared with a position.
        var shown = Ranks
            .Shown.Select(s => s.Row.Get<LeaderboardUI>()!)
            .Where(r => r.RankIndex > 0 && InView(r.Node, view))
            .ToList();
        // With no ranked row in sight the pinned row stays as it was.
        if (shown.Count == 0)
            return;
        if (shown.Any(r => r.RankIndex == ownPosition))
        {
            _PlayerLeaderboardUI.Node.SetActive(false);
            return;
        }
        // The own row is not in view here, so one comparison settles the side. With own position 5
        // and rows 1 to 4 in view, 5 is above the maximum 4 and the row is pinned below; with 6 to
        // 9 in view it is pinned above.
        _PlayerLeaderboardUI.Node.SetActive(true);
        _PlayerLeaderboardUI.Node.AnchoredPosition = _PlayerLeaderboardUI.Node.AnchoredPosition with
        {
            Y = ownPosition > shown.Max(r => r.RankIndex) ? PinnedBelow : PinnedAbove,
        };
    }

    /// <summary>
    /// Two spans overlap when each begins before the other ends. A row from 90 to 218 in a view
    /// from 100 to 900 is in sight, as 218 &gt; 100 and 90 &lt; 900; a row that only touches an
    /// edge is not.
    /// </summary>
    private static bool InView(Node row, Node view)
    {
        var (bottom, top) = Span(row);
        var (viewBottom, viewTop) = Span(view);
        // A row partly in sight counts as on screen.
        return top > viewBottom && bottom < viewTop;
    }

    /// <summary>
    /// Maps both edges through the node's own transform, so that a row and the view can be compared
    /// although they sit under different parents.
    /// </summary>
    private static (float Bottom, float Top) Span(Node node)
    {
        var rect = node.LocalRect;
        return (
            node.TransformPoint(new Vector3(0, rect.Bottom, 0)).Y,
            node.TransformPoint(new Vector3(0, rect.Top, 0)).Y
        );
    }

    private void ClearLists()
    {
        // Comes off before Refill, so that emptying the list cannot set off PinOwnRow.
        loopScrollRect.OnValueChanged.Remove(PinOnMove);
        rows = [];
        Ranks.Refill(0);
        EmptyRankPanel.SetActive(false);
        foreach (var old in _TopPlayerScroll.Content!.Children.ToList())
            old.Destroy();
    }

    public void OnClickInfo() => MySceneManager.Get().Popup<LeaderboarGuidePopup>(LeaderboarGuidePopup.Path);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(LeaderboardSprites.Group);
        // The utility can outlive the scene, and handlers left on it would call into a destroyed
        // one. Get is called only once HasInstance has confirmed there is a utility to clean up.
        if (!LeaderBoardUtility.HasInstance)
            return;
        var board = LeaderBoardUtility.Get();
        board.RankEvent.Remove(RankLoadCompleted);
        board.TopPlayerEvent.Remove(TopPlayerCompleted);
        board.RankChanged.Remove(ChangeRank);
    }

    /// <summary>
    /// The localized text needs a {0} where the value goes; without it the time would not appear.
    /// </summary>
    private static string Format(string key, string value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LeaderboardSprites.Text(key), value);

    /// <summary>A board of twelve around the player, for the tour's picture.</summary>
    private void TourBoard(RankType state)
    {
        // Comes first because it clears the lists and writes the countdown, both of which are
        // filled again below.
        ChangeRank(state);
        var me = TavruneData.Get().GetPlayerId();
        string[] names =
        [
            "Marina",
            "Koa",
            "Leilani",
            "Tamsin",
            "Oren",
            "Nalu",
            "Ivo",
            "Pele",
            "Rua",
            "Sol",
            "Tui",
            "Wren",
        ];
        var board = new LeaderboardListResponse
        {
            ErrorCode = 1,
            State = 1,
            Stage = 2,
            UpgradePosition = 3,
            DowngradePosition = 10,
            TopPlayers = new(),
        };
        // Index 4 is the player, at position 5 between the promotion line at 3 and the relegation
        // line at 10. Scores fall by 4 a row, from 60 to 60 - 11 * 4 = 16, so their order agrees
        // with the positions.
        for (var i = 0; i < names.Length; i++)
        {
            board.TopPlayers.InternalData.Add(
                new Rank
                {
                    Position = i + 1,
                    PlayerId = i == 4 ? me : $"p{i}",
                    PlayerName = i == 4 ? AuxiliaryData.Get().GetNickName() : names[i],
                    Score = 60 - i * 4,
                    AvatarId = i == 4 ? AuxiliaryData.Get().AvaterFileName : TourAvatars[i % TourAvatars.Length],
                }
            );
            // Kept in step with InternalData, one flag for each entry.
            board.TopPlayers.InternalNull.Add(false);
        }
        // Set before RankLoadCompleted builds the rows. For stage 2, position 1 pays 10000, 2 and
        // 3 pay 6000 and 4 to 10 pay 4000; positions 11 and 12 fall in no range.
        LeaderBoardUtility.Get().RewardItems =
        [
            new()
            {
                Stage = 2,
                MinPosition = 1,
                MaxPosition = 1,
                ItemId = 1,
                Amount = 10000,
            },
            new()
            {
                Stage = 2,
                MinPosition = 2,
                MaxPosition = 3,
                ItemId = 1,
                Amount = 6000,
            },
            new()
            {
                Stage = 2,
                MinPosition = 4,
                MaxPosition = 10,
                ItemId = 1,
                Amount = 4000,
            },
        ];
        RankLoadCompleted(board);
        // Written last, over the time ChangeRank took from the utility.
        UploadRemainTimeLabel.Text = LeaderboardSprites.Countdown(TourPeriodLeft);
    }

    /// <summary>The tour has no running period: it shows one a player would meet, two days and a half before its end.</summary>
    private static readonly TimeSpan TourPeriodLeft = new(2, 12, 40, 0);

    /// <summary>
    /// Shorter than the board of twelve, so it is indexed modulo its length: the ninth row starts
    /// again at the first entry.
    /// </summary>
    private static readonly string[] TourAvatars = ["3", "22", "12", "", "5", "master_1_2", "9", "14"];

    /// <summary>
    /// Six players whose stages run from 7 down to 2, in step with positions 1 to 6.
    /// </summary>
    private static List<TopPlayer> TourTop() =>
        [
            .. new[] { "Marina", "Koa", "Leilani", "Tamsin", "Oren", "Nalu" }.Select(
                (name, i) =>
                    new TopPlayer
                    {
                        Position = i + 1,
                        PlayerName = name,
                        Stage = 7 - i,
                        PlayerId = $"t{i}",
                        AvatarId = TourAvatars[i % TourAvatars.Length],
                    }
            ),
        ];
}
