using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The club list: the first page of the club ranking on opening, and one page more each time the list is pulled past
/// its end. A page of clubs already listed adds nothing and asks for the same page next time.
/// </summary>
public sealed class ClubPagesViewUI : DelayBehaviour
{
    private const float Spacing = 12;
    private static readonly Vector2 ViewSize = new(1248, 640);

    public RecycleList Rows = null!;
    public Node LoadingObject = null!;
    public int pageIndex = 1;
    public readonly List<Club> clubs = [];
    private readonly Action<(int Page, List<Club> Clubs)> searched;
    private bool begun;

    /// <summary>Begins the list the first time only; later calls keep the pages it holds.</summary>
    public void BeginOnce()
    {
        if (!begun)
            Begin();
    }

    public ClubPagesViewUI() => searched = s => UpdateSearchClub(s.Page, s.Clubs);

    public static Node Build(out ClubPagesViewUI list) => Build(ViewSize.Y, out list);

    /// <summary>The list at a height of its own, as a page under the own club's tabs.</summary>
    public static Node Build(float height, out ClubPagesViewUI list)
    {
        var node = ClubScroll.Recycled(
            "ClubList",
            ViewSize with
            {
                Y = height,
            },
            Spacing,
            ClubItemUI.RowHeight,
            content => ClubItemUI.Build(content).Node,
            out var rows
        );
        list = node.Add<ClubPagesViewUI>();
        list.Rows = rows;
        var shown = list;
        rows.FillRow = (row, index) => row.Get<ClubItemUI>()!.ScrollCellContent(shown.clubs[index]);
        rows.Pulled.Add(end =>
        {
            if (end == ListEnd.Bottom)
                shown.Pulled();
        });
        list.LoadingObject = ClubSpinner.Build(node, 110);
        list.LoadingObject.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        list.LoadingObject.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(110, 110));
        return node;
    }

    /// <summary>Starts listening and asks for the first page.</summary>
    public void Begin()
    {
        begun = true;
        var client = ClubSystemHelper.Get();
        client.AddSearchClubListener(searched);
        LoadingObject.SetActive(true);
        client.ClubPageList(pageIndex);
    }

    public void UpdateSearchClub(int page, List<Club> datas)
    {
        LoadingObject.SetActive(false);
        var known = clubs.Select(c => c.ClubId).ToHashSet(StringComparer.Ordinal);
        var fresh = datas.Where(c => !known.Contains(c.ClubId)).ToList();
        if (fresh.Count == 0)
            return;
        pageIndex++;
        var listed = clubs.Count;
        clubs.AddRange(fresh);
        Rows.Changed(clubs.Count, listed);
    }

    /// <summary>The names shown, top to bottom.</summary>
    public List<string> Names() => [.. Rows.Shown.Select(s => s.Row.Get<ClubItemUI>()!.NameLabel.Text)];

    /// <summary>A pull at the end of the list, by drag or wheel, asks once for the next page.</summary>
    private void Pulled()
    {
        if (LoadingObject.ActiveSelf)
            return;
        LoadingObject.SetActive(true);
        ClubSystemHelper.Get().ClubPageList(pageIndex);
    }

    protected override void OnDestroy()
    {
        if (ClubSystemHelper.HasInstance)
            ClubSystemHelper.Get().RemoveSearchClubListener(searched);
        base.OnDestroy();
    }
}
