using Ondrel.ProtoData.Leaderboard;

namespace Tavrune;

/// <summary>A row of the board as the screen shows it: a player's rank with the coins the position earns, or a zone marker.</summary>
public sealed class RankUser
{
    /// <summary>A promotion (Up) or relegation (Down) marker.</summary>
    public RankUser(RankGrow grow) => RankGrow = grow;

    public RankUser(Rank rank, int stage)
    {
        (Position, PlayerId, PlayerName, SocialId, SocialPlatform, AvatarId, Score) = (
            rank.Position,
            rank.PlayerId,
            rank.PlayerName,
            rank.SocialId,
            rank.SocialPlatform,
            rank.AvatarId,
            rank.Score
        );
        RankGrow = RankGrow.Default;
        Coins = LeaderBoardUtility.Get().GetCoins((SegmentType)stage, rank.Position);
    }

    public int Position { get; }
    public string? PlayerId { get; }
    public string? PlayerName { get; }
    public string? SocialId { get; }
    public int SocialPlatform { get; }
    public string? AvatarId { get; }
    public int Score { get; }
    public int Coins { get; }
    public RankGrow RankGrow { get; }

    public bool IsMarker => RankGrow != RankGrow.Default;

    /// <summary>
    /// The rows of a board: its records, with the promotion marker before the first row that is not promoted and the
    /// relegation marker before the first that is relegated (counted with the promotion marker); absent records skipped.
    /// </summary>
    public static List<RankUser> Rows(LeaderboardListResponse board)
    {
        var rows = board.TopPlayers?.Present().Select(r => new RankUser(r, board.Stage)).ToList() ?? [];
        if (board.UpgradePosition > 0 && board.UpgradePosition <= rows.Count)
            rows.Insert(board.UpgradePosition, new RankUser(RankGrow.Up));
        if (board.DowngradePosition > 0 && board.DowngradePosition <= rows.Count)
            rows.Insert(board.DowngradePosition, new RankUser(RankGrow.Down));
        return rows;
    }

    /// <summary>Rows the board's view holds, the last of them in part.</summary>
    public const int RowsInView = 3;

    /// <summary>
    /// The first row to show: the own row second from the top where the list allows, and the last rows filling the
    /// view at its end, so the own row always opens in sight rather than under its pinned copy.
    /// </summary>
    public static int FirstShown(int count, int own) =>
        own < 0 ? 0 : Math.Max(0, Math.Min(count - RowsInView, own - 1));
}
