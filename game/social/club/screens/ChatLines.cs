using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The chat's list of lines, scrolled by drag or wheel; reaching its top asks for older lines, its end for newer.</summary>
public sealed class ChatLines : Component
{
    private const float Spacing = 10;
    private static readonly Vector2 ViewSize = new(1048, 520);

    public ScrollView Scroll = null!;
    public Node Content = null!;
    private readonly List<ChatUI> rows = [];
    private float? lastPosition;

    public static Node Build(out ChatLines list)
    {
        var node = ClubScroll.Build("Lines", ViewSize, Spacing, out var scroll, out var content);
        list = node.Add<ChatLines>();
        list.Content = content;
        list.Scroll = scroll;
        var pulls = list;
        list.Scroll.OnValueChanged.Add(_ => pulls.Pulled());
        return node;
    }

    public void Fill(List<Message> messages)
    {
        while (rows.Count < messages.Count)
            rows.Add(ChatUI.Build(Content));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Node.SetActive(i < messages.Count);
            if (i < messages.Count)
                rows[i].ScrollCellContent(messages[i], i);
        }
    }

    public void ToEnd()
    {
        Scroll.StopMovement();
        Scroll.VerticalNormalizedPosition = 0;
        lastPosition = 0;
    }

    /// <summary>The texts shown, top to bottom.</summary>
    public List<string> Texts() => [.. rows.Where(r => r.Node.ActiveSelf).Select(r => r.ContenLabel.Text)];

    private void Pulled()
    {
        var position = Scroll.VerticalNormalizedPosition;
        var client = ClubSystemHelper.Get();
        if (position >= 0.999f && lastPosition < 0.999f)
            client.GetHistoryClubMessage();
        else if (position <= 0.001f && lastPosition > 0.001f)
            client.GetLatestClubMessage();
        lastPosition = position;
    }
}
