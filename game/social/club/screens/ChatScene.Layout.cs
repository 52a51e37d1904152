/*
 * Builds the chat popup's nodes and keeps the controls that the rest of the class reads and
 * writes. The template method creates the scene and passes its content node to Layout, which makes
 * the header, the list and the input row, then stacks them in one dialog. The properties hold null
 * until Layout has run, so Start, UpdateChatMessage and Send rely on it having finished.
 */
namespace Tavrune;

/// <summary>The chat popup's object tree: the club's name and icon, the lines, and the field with its send button.</summary>
public sealed partial class ChatScene
{
    private const float DialogWidth = 1240;
    private const int MaxLineLength = 120;
    private const float IconSize = 96;
    private static readonly Vector2 FieldSize = new(820, 96);

    public Label ClubNameLabel { get; private set; } = null!;
    public Image ClubIcon { get; private set; } = null!;
    public ChatLines Lines { get; private set; } = null!;
    public TextField ChatInputField { get; private set; } = null!;
    public Button SendButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<ChatScene>(nameof(ChatScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var header = Kit.Room("Club", new Vector2(1000, IconSize));
        // The default icon stands until UpdateMyClubResponse sets the club's own; a response
        // without a club leaves it.
        ClubIcon = Kit.Icon(
            string.Format(ClubSystemHelper.ClubAvatarFormat, ClubSystemHelper.DefaultClubIcon),
            IconSize,
            header
        );
        ClubIcon.Node.Place(new Vector2(0, 0.5f), new Vector2(IconSize / 2, 0), new Vector2(IconSize, IconSize));
        ClubNameLabel = Kit.Text(
            "ClubName",
            TextStyles.ItemTitle with
            {
                Align = HorizontalAlign.Left,
                Markup = false,
            },
            "",
            header
        );
        // The icon spans 0 to 96, so the name starts 24 after it at 120 and ends at 980, inside
        // the header's 1000.
        ClubNameLabel.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(IconSize + 24, 0),
            new Vector2(860, 70),
            new Vector2(0, 0.5f)
        );

        var lines = ChatLines.Build(out var list);
        Lines = list;
        var field = Kit.Field(
            "Message",
            FieldSize,
            out var input,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Chat_Hint"),
            MaxLineLength
        );
        ChatInputField = input;
        // This also fires when the field loses focus, so EndEdit checks for Enter before sending.
        input.OnEndEdit.Add(EndEdit);
        var send = Kit.Button(
            Tone.Primary,
            out _,
            Send,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("btn_Send"),
            null,
            new Vector2(220, 110)
        );
        send.Name = "Send";
        SendButton = send.Get<Button>()!;
        var dialog = Kit.Dialog(
            Kit.Title(LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Chat_Title")),
            Close,
            DialogWidth,
            header,
            lines,
            Kit.Row(field, send)
        );
        Kit.Centre(dialog, canvas);
        // Relies on the dialog holding a node named "Close"; without one this throws while the
        // popup is built.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
