/*
 * Makes the rows that the paged club list recycles: Build creates a row with empty texts, and
 * ScrollCellContent fills it whenever the list assigns it a club. One row therefore stands for
 * different clubs over time, and its club field says which one a tap opens. Texts, icon and that
 * field are set together so that the tap matches what is on show.
 */
using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>A club list row: icon, rank, name, level, size and points; a tap opens the club.</summary>
public sealed class ClubItemUI : Component
{
    public const float RowHeight = 110;
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private const float IconSize = 90;

    public Image Icon = null!;
    public Label RankLabel = null!;
    public Label NameLabel = null!;
    public Label ClubLevelLabel = null!;
    public Label MembersLabel = null!;
    public Label ClubPointsLabel = null!;
    public Button Button = null!;
    private Club? club;

    public static ClubItemUI Build(Node parent)
    {
        var node = ClubScroll.Row("ClubItemUI", new Vector2(1248, RowHeight), parent, out var plate);
        var row = node.Add<ClubItemUI>();
        row.Button = node.Add<Button>();
        row.Button.Target = plate;
        // The handler is added once, at build time, and reads the club field when tapped, so
        // refilling the row needs no new handler.
        row.Button.OnClick.Add(row.Open);
        row.RankLabel = ClubScroll.Cell(node, "Rank", TextStyles.Counter, 20, 90);
        row.Icon = Kit.Icon(
            string.Format(ClubSystemHelper.ClubAvatarFormat, ClubSystemHelper.DefaultClubIcon),
            IconSize,
            node
        );
        // The icon is 90 wide about x 170, filling 125 to 215, between the rank cell that starts
        // at 20 and the name cell that starts at 240.
        row.Icon.Node.Place(new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(IconSize, IconSize));
        row.NameLabel = ClubScroll.Cell(node, "Name", TextStyles.PlayerText, 240, 320);
        row.ClubLevelLabel = ClubScroll.Cell(node, "Level", TextStyles.RowText, 580, 130);
        row.MembersLabel = ClubScroll.Cell(
            node,
            "Members",
            TextStyles.RowText with
            {
                Color = Palette.InkSoft,
            },
            720,
            320
        );
        Kit.Icon("star", 54, node).Node.Place(new Vector2(0, 0.5f), new Vector2(1085, 0), new Vector2(54, 54));
        row.ClubPointsLabel = ClubScroll.Cell(node, "Points", TextStyles.RowValue, 1118, 110);
        return row;
    }

    public void ScrollCellContent(Club data)
    {
        club = data;
        Icon.Sprite = ClubSystemHelper.GetClubAvatar(data);
        RankLabel.Text = data.Rank.ToString(English);
        NameLabel.Text = data.ClubName ?? "";
        ClubLevelLabel.Text = string.Format(
            English,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("club_level"),
            data.Level
        );
        MembersLabel.Text = ClubSystemHelper.MembersText(data);
        ClubPointsLabel.Text = data.Score.ToString("N0", English);
    }

    /// <summary>The club opens over the list, which gives up its stay until that one is gone.</summary>
    private void Open()
    {
        // A row that has been built but not yet filled has no club, and a tap on it does nothing.
        if (club is null)
            return;
        // This runs before Show, so it reaches only the club screens already open; the one about
        // to be opened keeps the stay it is given.
        foreach (var screen in MySceneManager.Get().GetScenes().OfType<ClubScene>())
            screen.IsStay = false;
        ClubScene.Show(club);
    }
}
