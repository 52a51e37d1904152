/*
 * Fills a reusable board row from a RankUser. A marker gets its text and background, hides the
 * player's parts and returns early; a player row sets again whatever a marker or another player
 * may have changed. The parts come from Build, which must have run first.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One row of the board: a player's position, medal, name, score and reward, or a promotion or relegation marker.</summary>
public sealed partial class LeaderboardUI : Component
{
    public const float RowHeight = 128;
    public const float MarkerHeight = 60;

    /// <summary>The row's position; 0 for a marker.</summary>
    public int RankIndex;

    public void ScrollCellContent(RankUser rankUser)
    {
        // The scene's PinOwnRow relies on this value: it skips rows at 0 and compares the rest
        // with the player's position.
        RankIndex = rankUser.Position;
        if (rankUser.IsMarker)
        {
            var up = rankUser.RankGrow == RankGrow.Up;
            DescribeLabel.Node.SetActive(true);
            DescribeLabel.Text = LeaderboardSprites.Text(up ? "Stage_Up_Des" : "Stage_Down_Des");
            BackgroundImage.Sprite = LeaderboardSprites.Board(up ? LeaderboardSprites.Up : LeaderboardSprites.Down);
            NormalPanel.SetActive(false);
            layoutElement.PreferredHeight = MarkerHeight;
            return;
        }
        var own = rankUser.PlayerId == TavruneData.Get().GetPlayerId();
        layoutElement.PreferredHeight = RowHeight;
        BackgroundImage.Sprite = LeaderboardSprites.Board(own ? LeaderboardSprites.Me : LeaderboardSprites.Normal);
        // Set in both cases, since the row may last have shown the player or someone else.
        NickNameLabel.Style = own ? TextStyles.Counter with { Align = HorizontalAlign.Left } : TextStyles.RowText;
        NickNameLabel.Text = LeaderboardSprites.ShownName(rankUser.PlayerName);
        FriendAvaterUI.SetUser(rankUser.SocialId, rankUser.SocialPlatform, rankUser.AvatarId);
        RankLabel.Text = rankUser.Position.ToString("N0", CultureInfo.InvariantCulture);
        ScoreLabel.Text = rankUser.Score.ToString("N0", CultureInfo.InvariantCulture);
        RewardLabel.SetLeaderBoardCash(rankUser.Coins);
        // A position that pays nothing shows no coin rather than a column of noughts.
        RewardIcon.Node.SetActive(rankUser.Coins > 0);
        RewardLabel.Node.SetActive(rankUser.Coins > 0);
        NormalPanel.SetActive(true);
        DescribeLabel.Node.SetActive(false);
        // The first three positions show a medal in place of the number. The range check also
        // guards the index below: position 3 takes Ranks[2].
        var medal = rankUser.Position is >= 1 and <= 3;
        RankImage.Node.SetActive(medal);
        RankLabel.Node.SetActive(!medal);
        if (medal)
            RankImage.Sprite = Ranks[rankUser.Position - 1];
    }
}
