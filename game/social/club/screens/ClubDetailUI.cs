/*
 * Builds a fixed 1248 by 170 panel once and afterwards only rewrites its sprite and texts. Build
 * sets the label fields on the component it hands back, so SetInfo can be called only on a panel
 * made that way. SetInfo copies one club's values into those fields and may run again for another
 * club; the panel keeps no reference to the record, so a later change to it shows only after
 * another SetInfo.
 */
using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>A club's details: icon, name and description, with its rank, points, members and level in pills.</summary>
public sealed class ClubDetailUI : Component
{
    private static readonly Vector2 PanelSize = new(1248, 170);
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private const float IconSize = 150;
    private const float PillWidth = 230;

    public Image Icon = null!;
    public Label NameLabel = null!;
    public Label DescriptionLabel = null!;
    public Label RankLabel = null!;
    public Label ScoreLabel = null!;
    public Label MemberLabel = null!;
    public Label ClubLevelLabel = null!;

    public static Node Build(out ClubDetailUI detail)
    {
        var node = Kit.Room("ClubDetailUI", PanelSize);
        Kit.Inset(node);
        detail = node.Add<ClubDetailUI>();
        detail.Icon = Kit.Icon(
            string.Format(ClubSystemHelper.ClubAvatarFormat, ClubSystemHelper.DefaultClubIcon),
            IconSize,
            node
        );
        detail.Icon.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(30 + IconSize / 2, 0),
            new Vector2(IconSize, IconSize)
        );
        detail.NameLabel = Kit.Text(
            "Name",
            TextStyles.ItemTitle with
            {
                Align = HorizontalAlign.Left,
                Markup = false,
            },
            "",
            node
        );
        detail.NameLabel.Node.Place(new Vector2(0, 1), new Vector2(230, -14), new Vector2(560, 56), new Vector2(0, 1));
        detail.DescriptionLabel = Kit.Text("Description", TextStyles.PlayerText with { Wrap = true }, "", node);
        detail.DescriptionLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(230, -70),
            new Vector2(480, 90),
            new Vector2(0, 1)
        );
        var pills = new Node("Stats", node).MakeRect();
        pills.Place(
            new Vector2(1, 0.5f),
            new Vector2(-30, 0),
            new Vector2(2 * PillWidth + 20, 156),
            new Vector2(1, 0.5f)
        );
        var grid = pills.Add<Grid>();
        grid.CellSize = new Vector2(PillWidth, 76);
        grid.Spacing = new Vector2(20, 4);
        detail.RankLabel = Stat(pills, "trophy");
        detail.ScoreLabel = Stat(pills, "star");
        detail.MemberLabel = Stat(pills, "heart");
        detail.ClubLevelLabel = Stat(pills, "crown");
        return node;
    }

    public void SetInfo(Club? club)
    {
        // Without a club the panel keeps whatever it showed before; it is not cleared.
        if (club is null)
            return;
        Icon.Sprite = ClubSystemHelper.GetClubAvatar(club);
        NameLabel.Text = club.ClubName ?? "";
        DescriptionLabel.Text = club.ClubDescription ?? "";
        // A rank of zero or less is shown as "5000+", while 1 or 4999 prints as it is.
        RankLabel.Text = club.Rank <= 0 ? "5000+" : club.Rank.ToString(English);
        // The fixed English culture groups thousands by comma whatever the device's language, so
        // 12500 reads "12,500".
        ScoreLabel.Text = club.Score.ToString("N0", English);
        MemberLabel.Text = string.Format(English, "{0}/{1}", club.MemberCount, club.MemberLimit);
        ClubLevelLabel.Text = string.Format(
            English,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("club_level"),
            club.Level
        );
    }

    private static Label Stat(Node parent, string icon)
    {
        var pill = Kit.Pill(icon, out var value, "", PillWidth);
        pill.SetParent(parent, keepWorld: false);
        return value;
    }
}
