/*
 * Builds a row of the top players' list in code and fills it from a reply's record. Make creates
 * the node with its background, labels, badge and avatar and stores each in a field;
 * ScrollCellContent needs those fields, so it runs only on a row that came from Make. It writes
 * all the parts that depend on the player, so a row can be filled again.
 */
using System.Globalization;
using Ondrel.ProtoData.Leaderboard;

namespace Tavrune;

/// <summary>One row of the top players: position, stage badge and name, the player's own row lit.</summary>
public sealed class TopPlayerUI : Component
{
    public const float RowHeight = 120;

    public Label RankLabel = null!;
    public Label NickNameLabel = null!;
    public Image StageImage = null!;
    public Image BackgroundImage = null!;
    public Image AvaterImage = null!;
    public FriendAvaterUI FriendAvaterUI = null!;

    public static TopPlayerUI Make(Node parent)
    {
        var node = new Node("TopPlayerRow", parent).MakeRect();
        node.Size = new Vector2(LeaderboardUI.Width, RowHeight);
        var element = node.Add<LayoutElement>();
        (element.PreferredHeight, element.PreferredWidth) = (RowHeight, LeaderboardUI.Width);
        var row = node.Add<TopPlayerUI>();
        row.BackgroundImage = node.Add<Image>();
        row.BackgroundImage.Mode = DrawMode.Sliced;
        row.BackgroundImage.RaycastTarget = false;
        row.RankLabel = Kit.Text("Rank", TextStyles.Counter with { Align = HorizontalAlign.Center }, "", node);
        row.RankLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 80));
        row.StageImage = Kit.Icon("leaderboard/stage-1", 96, node);
        row.StageImage.Node.Place(new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(96, 96));
        row.FriendAvaterUI = FriendAvaterUI.Picture(
            node,
            LeaderboardUI.AvatarSize,
            new Vector2(0, 0.5f),
            new Vector2(340, 0)
        );
        // The same image the avatar component holds, not a second one; it relies on Picture having
        // set it.
        row.AvaterImage = row.FriendAvaterUI.AvaterImage!;
        row.NickNameLabel = Kit.Text("Name", TextStyles.RowText, "", node);
        row.NickNameLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(650, 0), new Vector2(500, 80));
        return row;
    }

    public void ScrollCellContent(TopPlayer player)
    {
        // The own row is found by player id, and that one answer picks both the background and the
        // name's style.
        var own = player.PlayerId == TavruneData.Get().GetPlayerId();
        BackgroundImage.Sprite = LeaderboardSprites.Board(own ? LeaderboardSprites.Me : LeaderboardSprites.Normal);
        // A reply without a stage leaves 0, which no SegmentType has, so it becomes 1, Bronze. The
        // result is written back into the record, where later readers of the same object see it.
        player.Stage = Math.Max(1, player.Stage);
        StageImage.Sprite = LeaderboardSprites.Stage((SegmentType)player.Stage);
        // Both cases assign a style, so a row that showed the own player drops that look when
        // filled with another.
        NickNameLabel.Style = own ? TextStyles.Counter with { Align = HorizontalAlign.Left } : TextStyles.RowText;
        NickNameLabel.Text = LeaderboardSprites.ShownName(player.PlayerName);
        RankLabel.Text = player.Position.ToString("N0", CultureInfo.InvariantCulture);
        FriendAvaterUI.SetUser(player.SocialId, player.SocialPlatform, player.AvatarId);
    }
}
