using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The club's member list: a row a member in the service's order, scrolled by drag or wheel.</summary>
public sealed class ClubMemberList : Component
{
    public const float RowHeight = 96;
    private const float Spacing = 12;
    private static readonly Vector2 ViewSize = new(1248, 290);

    public ScrollView Scroll = null!;
    public Node Content = null!;
    private readonly List<ClubPlayerUI> rows = [];

    public static Node Build(out ClubMemberList list)
    {
        var node = ClubScroll.Build("Members", ViewSize, Spacing, out var scroll, out var content);
        list = node.Add<ClubMemberList>();
        list.Content = content;
        list.Scroll = scroll;
        list.Scroll.WheelStep = RowHeight + Spacing;
        return node;
    }

    /// <summary>A row for each member, the rows kept and refilled so that the scroll stays where it was.</summary>
    public void Fill(IReadOnlyList<Member> members, string me)
    {
        while (rows.Count < members.Count)
            rows.Add(ClubPlayerUI.Build(Content));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Node.SetActive(i < members.Count);
            if (i < members.Count)
                rows[i].ScrollCellContent(members[i], members[i].PlayerId == me);
        }
    }

    /// <summary>The names shown, top to bottom.</summary>
    public List<string> Names() => [.. rows.Where(r => r.Node.ActiveSelf).Select(r => r.NameLabel.Text)];

    /// <summary>The shown row of the member of that name.</summary>
    public ClubPlayerUI Row(string name) => rows.First(r => r.Node.ActiveSelf && r.NameLabel.Text == name);

    /// <summary>Brings that row to the top, as far as the list goes.</summary>
    public void ScrollTo(int row)
    {
        var count = rows.Count(r => r.Node.ActiveSelf);
        var hidden = count * (RowHeight + Spacing) - Spacing - ViewSize.Y;
        if (hidden <= 0)
            return;
        var top = Math.Clamp(row, 0, count) * (RowHeight + Spacing);
        Scroll.VerticalNormalizedPosition = 1 - Math.Clamp(top / hidden, 0, 1);
    }
}
