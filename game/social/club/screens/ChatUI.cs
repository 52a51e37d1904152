/*
 * Draws one chat message in a row that the list fills again with other messages. Build makes the
 * row with empty labels and a provisional height; ScrollCellContent then sets the shade, style and
 * texts and fits the height to the text. Because a row may have shown a different message before,
 * each fill must set everything that can differ between messages.
 */
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>One chat line: who wrote it and when, and the line; a notice's text is made from its template once.</summary>
public sealed class ChatUI : Component
{
    /// <summary>Room above and below the line for the name and the time.</summary>
    public const float Frame = 150;
    private const float Width = 1048;

    public Image Background = null!;
    public Label ContenLabel = null!;
    public Label TimeLabel = null!;
    public Label NickNameLabel = null!;
    public LayoutElement LayoutElement = null!;

    public static ChatUI Build(Node parent)
    {
        var node = ClubScroll.Row("ChatUI", new Vector2(Width, Frame), parent, out var background);
        var row = node.Add<ChatUI>();
        row.LayoutElement = node.Get<LayoutElement>()!;
        row.Background = background;
        background.RaycastTarget = false;
        // Markup is off because players choose their names: tags in a name show as plain
        // characters.
        row.NickNameLabel = Kit.Text(
            "Name",
            TextStyles.RowText with
            {
                Color = Palette.OtherName,
                Markup = false,
            },
            "",
            node
        );
        row.NickNameLabel.Node.Place(new Vector2(0, 1), new Vector2(30, -14), new Vector2(600, 50), new Vector2(0, 1));
        row.TimeLabel = Kit.Text(
            "Time",
            TextStyles.RowText with
            {
                Color = Palette.InkSoft,
                Align = HorizontalAlign.Right,
            },
            "",
            node
        );
        row.TimeLabel.Node.Place(new Vector2(1, 0), new Vector2(-30, 14), new Vector2(300, 50), new Vector2(1, 0));
        row.ContenLabel = Kit.Text("Content", TextStyles.ChatLine, "", node);
        // The text starts 70 down, below the name, which ends at 64. The height of 40 only lasts
        // until the first fill measures the text.
        row.ContenLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(30, -70),
            new Vector2(Width - 60, 40),
            new Vector2(0, 1)
        );
        return row;
    }

    public void ScrollCellContent(Message message, int index)
    {
        Node.SetActive(true);
        // The shade follows the position, not the message: one older line put in front moves index
        // 0 to 1, and its next fill turns it white.
        Background.Color = index % 2 == 0 ? Palette.ChatShade : Color.White;
        var notice = !string.IsNullOrEmpty(message.Template);
        var ours = false;
        if (notice)
        {
            var (content, fromGame) = ClubSystemHelper.NoticeContent(message);
            ours = fromGame;
            // The built text is stored in the message, so later fills reuse it; content that is
            // already there is kept.
            if (string.IsNullOrEmpty(message.Content))
                message.Content = content;
        }
        // Markup only in the game's own notices; whatever a player or the service wrote shows as it is.
        ContenLabel.Style =
            notice && ours ? TextStyles.ChatNotice
            : notice ? TextStyles.ChatNotice with { Markup = false }
            : TextStyles.ChatLine;
        ContenLabel.Text = message.Content ?? "";
        TimeLabel.Text = ClubSystemHelper.GetTimeAgo(message.Ticks);
        NickNameLabel.Text = message.Author?.PlayerName ?? "";
        // Measured only now, since the height depends on the style and text set above. A text 80
        // high gives a row of 230.
        var height = ContenLabel.PreferredSize.Y;
        ContenLabel.Node.Size = new Vector2(Width - 60, height);
        LayoutElement.PreferredHeight = height + Frame;
        Node.Size = new Vector2(Node.Size.X, height + Frame);
    }
}
