/*
 * Keeps a trend arrow and a countdown pill in step with the leaderboard's state. Make builds the
 * tree; Start applies the current state, listens for changes and begins a one-second refresh. In
 * Upload, ChangeRank requests the mini rank and MiniRank draws the arrow from the answer, while
 * RepeatingUpdate decides whether the pill shows. In other states ChangeRank hides both.
 */
namespace Tavrune;

/// <summary>A badge of the player's trend and, within the last day of the upload state, the time left.</summary>
public sealed class LeaderboardStateUI : Component
{
    private const float ArrowSize = 64;
    private const float ArrowHigh = 10;
    private const float ArrowLow = -10;

    public DoubleSpriteUI doubleSpriteUI = null!;
    public Label RemainTimeLabel = null!;
    public Button? Button;

    /// <summary>The badge on a parent: a timer pill with the trend arrow at its end.</summary>
    public static LeaderboardStateUI Make(Node parent)
    {
        var root = new Node("StateBadge", parent).MakeRect();
        root.Size = new Vector2(380, 90);
        var pill = Kit.Pill("timer", out var label, "", 300);
        pill.SetParent(root, keepWorld: false);
        pill.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(300, 76));
        var badge = root.Add<LeaderboardStateUI>();
        badge.RemainTimeLabel = label;
        badge.doubleSpriteUI = LeaderboardSprites.TrendArrow(root, ArrowSize);
        badge.doubleSpriteUI.Node.Place(
            new Vector2(1, 0.5f),
            new Vector2(-32, ArrowHigh),
            new Vector2(ArrowSize, ArrowSize)
        );
        return badge;
    }

    /// <summary>
    /// Needs doubleSpriteUI and RemainTimeLabel, which Make sets right after adding the component.
    /// </summary>
    protected override void Start()
    {
        var board = LeaderBoardUtility.Get();
        ChangeRank(board.GetRankType());
        board.RankChanged.Add(ChangeRank);
        var arrow = doubleSpriteUI.Node;
        LeaderboardSprites.Bob(arrow, ArrowHigh, ArrowLow);
        // A click hides the arrow only until the next MiniRank call, which sets its visibility
        // anew.
        Button?.OnClick.Add(() => arrow.SetActive(false));
        InvokeRepeating(RepeatingUpdate, 0, 1);
    }

    public void ChangeRank(RankType type)
    {
        var board = LeaderBoardUtility.Get();
        // Removed whatever the state, so that Upload ends with one subscription and the others
        // with none.
        board.MiniLeaderBoardEvent.Remove(MiniRank);
        if (type == RankType.Upload)
        {
            board.MiniLeaderBoardEvent.Add(MiniRank);
            board.GetMiniRank();
            return;
        }
        RemainTimeLabel.Node.Parent?.SetActive(false);
        doubleSpriteUI.Node.SetActive(false);
    }

    public void MiniRank((int Rank, RankGrow Grow) position) =>
        MiniLeaderBoardUI.ShowTrend(doubleSpriteUI, position.Grow);

    private void RepeatingUpdate()
    {
        var board = LeaderBoardUtility.Get();
        if (board.GetRankType() != RankType.Upload)
            return;
        var left = board.GetUploadRemainTime();
        // Zero counts and a full day does not: 23:59:59 shows the pill, 24:00:00 and negative
        // times hide it.
        var shown = left >= TimeSpan.Zero && left < TimeSpan.FromDays(1);
        RemainTimeLabel.Node.Parent?.SetActive(shown);
        if (shown)
            RemainTimeLabel.Text = LeaderboardSprites.Countdown(left);
    }

    protected override void OnDestroy()
    {
        if (!LeaderBoardUtility.HasInstance)
            return;
        LeaderBoardUtility.Get().RankChanged.Remove(ChangeRank);
        LeaderBoardUtility.Get().MiniLeaderBoardEvent.Remove(MiniRank);
    }
}
