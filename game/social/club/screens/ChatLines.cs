using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The chat's list of lines, scrolled by drag or wheel; pulled at its top it asks for older lines, at its end for newer.</summary>
public sealed class ChatLines : Component
{
    private const float Spacing = 10;
    private static readonly Vector2 ViewSize = new(1048, 520);

    public RecycleList Rows = null!;
    private List<Message> messages = [];

    public ScrollView Scroll => Rows.Scroll;

    public static Node Build(out ChatLines list)
    {
        var node = ClubScroll.Recycled(
            "Lines",
            ViewSize,
            Spacing,
            ChatUI.Frame + 40,
            content => ChatUI.Build(content).Node,
            out var rows
        );
        list = node.Add<ChatLines>();
        list.Rows = rows;
        var shown = list;
        rows.FillRow = (row, index) => row.Get<ChatUI>()!.ScrollCellContent(shown.messages[index], index);
        rows.Pulled.Add(end =>
        {
            if (end == ListEnd.Top)
                ClubSystemHelper.Get().GetHistoryClubMessage();
            else
                ClubSystemHelper.Get().GetLatestClubMessage();
        });
        return node;
    }

    /// <summary>
    /// Shows the lines: lines added after the known ones leave the list where it is; older lines put before them keep
    /// the line at the top in sight.
    /// </summary>
    public void Fill(List<Message> messages)
    {
        var known = this.messages;
        var top = Rows.Shown.Select(s => known[s.Index].MessageId).FirstOrDefault();
        this.messages = messages;
        if (
            known.Count > 0
            && messages.Count >= known.Count
            && Same(known[0], messages[0])
            && Same(known[^1], messages[known.Count - 1])
        )
            Rows.Changed(messages.Count, known.Count);
        else
            Rows.Refill(messages.Count, Math.Max(0, messages.FindIndex(m => m.MessageId == top)));
    }

    public void ToEnd() => Rows.ScrollToEnd();

    /// <summary>Brings that line into sight: at the list's end when it shows there, else at the top.</summary>
    public void Reveal(Message line)
    {
        var index = messages.FindIndex(m => ReferenceEquals(m, line));
        Rows.ScrollToEnd();
        if (index >= 0 && Rows.RowAt(index) is null)
            Rows.ScrollTo(index);
    }

    /// <summary>Whether the newest line is in sight, as it is for a player following the talk.</summary>
    public bool AtEnd => Rows.AtEnd;

    /// <summary>The texts shown, top to bottom.</summary>
    public List<string> Texts() => [.. Rows.Shown.Select(s => s.Row.Get<ChatUI>()!.ContenLabel.Text)];

    private static bool Same(Message a, Message b) =>
        ReferenceEquals(a, b) || (a.MessageId is { } id && id == b.MessageId);
}
