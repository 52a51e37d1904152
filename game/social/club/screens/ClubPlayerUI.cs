/*
 * Makes the recycled rows of the member list. Build creates the row and its tap handler once, and
 * ScrollCellContent overwrites texts, name colour and the member reference each time the list
 * gives the row another member. The tap opens the popup with that same Member object, so a role
 * changed there is what the row shows at its next refill.
 */
using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>A member's row: rank, name (green for the player), role, how long away and points.</summary>
public sealed class ClubPlayerUI : Component
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private static readonly TextStyle OwnName = TextStyles.PlayerText with { Color = Palette.OwnName };
    private static readonly TextStyle OtherName = TextStyles.PlayerText with { Color = Palette.OtherName };

    public Label RankLabel = null!;
    public Label NameLabel = null!;
    public Label MemberLabel = null!;
    public Label TimeLabel = null!;
    public Label ScoreLabel = null!;
    public Button Button = null!;
    private Member? member;

    public static ClubPlayerUI Build(Node parent)
    {
        var node = ClubScroll.Row("ClubPlayerUI", new Vector2(1248, ClubMemberList.RowHeight), parent, out var plate);
        var row = node.Add<ClubPlayerUI>();
        row.Button = node.Add<Button>();
        row.Button.Target = plate;
        // The handler looks up row.member at the moment of the tap, so it follows the row when it
        // is reused; capturing a member here would open the wrong popup after scrolling.
        row.Button.OnClick.Add(() =>
        {
            if (row.member is not null)
                ClubPlayerScene.Show(row.member);
        });
        row.RankLabel = ClubScroll.Cell(node, "Rank", TextStyles.Counter, 20, 90);
        row.NameLabel = ClubScroll.Cell(node, "Name", OtherName, 130, 420);
        row.MemberLabel = ClubScroll.Cell(node, "Role", TextStyles.RowText, 570, 220);
        row.TimeLabel = ClubScroll.Cell(node, "Time", TextStyles.RowText with { Color = Palette.InkSoft }, 800, 220);
        Kit.Icon("star", 54, node).Node.Place(new Vector2(0, 0.5f), new Vector2(1060, 0), new Vector2(54, 54));
        row.ScoreLabel = ClubScroll.Cell(node, "Score", TextStyles.RowValue, 1100, 120);
        return row;
    }

    public void ScrollCellContent(Member member, bool own)
    {
        this.member = member;
        RankLabel.Text = member.Rank.ToString(English);
        // Set for both cases, because a reused row may still have the player's own colour from its
        // last member.
        NameLabel.Style = own ? OwnName : OtherName;
        NameLabel.Text = member.PlayerName ?? "";
        MemberLabel.Text = ClubSystemHelper.GetRole(member.Role);
        // The player's own row passes -1 in place of the idle time, so it does not depend on the
        // stored value.
        TimeLabel.Text = ClubSystemHelper.GetOfflineTimeAgo(own ? -1 : member.IdleTime);
        ScoreLabel.Text = member.Score.ToString("N0", English);
    }
}
