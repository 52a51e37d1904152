using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The club's member list: a row a member in the service's order, scrolled by drag or wheel.</summary>
public sealed class ClubMemberList : Component
{
    public const float RowHeight = 96;
    private const float Spacing = 12;
    private static readonly Vector2 ViewSize = new(1248, 290);

    public RecycleList Rows = null!;
    private IReadOnlyList<Member> members = [];
    private string me = "";

    public ScrollView Scroll => Rows.Scroll;

    public static Node Build(out ClubMemberList list)
    {
        var node = ClubScroll.Recycled(
            "Members",
            ViewSize,
            Spacing,
            RowHeight,
            content => ClubPlayerUI.Build(content).Node,
            out var rows
        );
        list = node.Add<ClubMemberList>();
        list.Rows = rows;
        var shown = list;
        rows.FillRow = (row, index) =>
            row.Get<ClubPlayerUI>()!.ScrollCellContent(shown.members[index], shown.members[index].PlayerId == shown.me);
        return node;
    }

    /// <summary>A row for each member, the rows in sight refilled so that the scroll stays where it was.</summary>
    public void Fill(IReadOnlyList<Member> members, string me)
    {
        (this.members, this.me) = (members, me);
        Rows.Changed(members.Count, 0);
    }

    /// <summary>The names shown, top to bottom.</summary>
    public List<string> Names() => [.. Shown().Select(r => r.NameLabel.Text)];

    /// <summary>The shown row of the member of that name.</summary>
    public ClubPlayerUI Row(string name) => Shown().First(r => r.NameLabel.Text == name);

    /// <summary>Brings that row to the top, as far as the list goes.</summary>
    public void ScrollTo(int row) => Rows.ScrollTo(row);

    private IEnumerable<ClubPlayerUI> Shown() => Rows.Shown.Select(s => s.Row.Get<ClubPlayerUI>()!);
}
