namespace Tavrune;

/// <summary>The club level track, from the club reply present when it is made: a step a level, the current one brought to the middle.</summary>
public sealed class ClubBonusViewUI : DelayBehaviour
{
    private static readonly Vector2 ViewSize = new(760, 290);
    private const float Spacing = 10;

    public ScrollView Scroll = null!;
    public Node Content = null!;
    private readonly List<ClubBonusItemUI> items = [];

    public static Node Build(out ClubBonusViewUI view)
    {
        var node = ClubScroll.Build("LevelTrack", ViewSize, Spacing, out var scroll, out var content);
        view = node.Add<ClubBonusViewUI>();
        view.Content = content;
        view.Scroll = scroll;
        return node;
    }

    /// <summary>A step for each level the service knows, lowest first; without a club, none.</summary>
    public void Fill(Ondrel.ProtoData.Club.MyClubResponse? reply)
    {
        var club = reply?.Club;
        var levels = club is null ? [] : reply?.LevelConfigs?.Present().OrderBy(l => l.Level).ToList() ?? [];
        while (items.Count < levels.Count)
            items.Add(ClubBonusItemUI.Build(Content));
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Node.SetActive(i < levels.Count);
            if (i < levels.Count)
                items[i].SetInfo(club!.Level, levels[i].Level, club.Score, levels[i].MinScore, levels[i].MaxScore);
        }
        var current = levels.FindIndex(l => l.Level == club?.Level);
        if (current >= 0)
            DelayDo(() => Centre(current, levels.Count));
    }

    private void Centre(int index, int count)
    {
        var step = ClubBonusItemUI.RowHeight + Spacing;
        var hidden = count * step - Spacing - ViewSize.Y;
        if (hidden <= 0)
            return;
        var top = index * step + ClubBonusItemUI.RowHeight / 2 - ViewSize.Y / 2;
        Scroll.VerticalNormalizedPosition = 1 - Math.Clamp(top / hidden, 0, 1);
    }
}
