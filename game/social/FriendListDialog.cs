/*
 * Builds the popup's node tree and hands its parts to a FriendViewUI, which runs the list from
 * then on. Build makes the header, the list with its spinner and no-friends panel, and the send
 * button, then joins them in a dialog centred on the canvas. The close and invite actions are
 * wired here; select-all and send get their handlers in FriendViewUI.PutFriend.
 */
namespace Tavrune;

/// <summary>The object tree of a popup over a selectable friends list: select-all and the count picked, the rows, and the send button.</summary>
public static class FriendListDialog
{
    private const float DialogWidth = 1140;
    private static readonly Vector2 ListSize = new(FacebookFriendUI.Width, 400);
    private static readonly Vector2 HeaderSize = new(FacebookFriendUI.Width, 76);
    private const float CheckSize = 72;

    /// <summary>Builds the popup on the canvas; the send button is named <paramref name="sendName"/>.</summary>
    public static FriendViewUI Build(
        Node canvas,
        string title,
        string sendName,
        string sendText,
        string sendIcon,
        string noFriendsText,
        Action close,
        Action inviteAll
    )
    {
        var header = Kit.Room("Header", HeaderSize);
        var selectAll = SelectAll(header);
        var selected = Kit.Text("Selected", TextStyles.RowValue, "", header);
        selected.Node.Place(new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(340, 64));

        var list = ClubScroll.Build("Friends", ListSize, 12, out var scroll, out var content);
        var loading = ClubSpinner.Build(list, 120);
        // The spinner hangs from the list, not from its content node, because PutFriend destroys
        // the content's children on each refresh. Ignoring layout keeps it from being arranged as
        // a list item.
        loading.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        var none = NoFriends(list, noFriendsText, inviteAll);

        // A press does nothing until PutFriend clears the handlers and adds the send step with the
        // callback it was given.
        var send = Kit.Button(Tone.Primary, out _, () => { }, sendText, sendIcon, new Vector2(340, 128));
        send.Name = sendName;
        var dialog = Kit.Dialog(Kit.Title(title), close, DialogWidth, header, list, Kit.Row(send));
        Kit.Centre(dialog, canvas);
        // Found by node name, so a dialog without a child called Close would fail here.
        dialog.Find("Close")!.Add<EscapeButtonControler>();

        // FriendViewUI.Awake uses both panels and the count label with no null check, so they are
        // set in the initialiser.
        return dialog.Add<FriendViewUI>(v =>
        {
            v.SendButton = send.Get<Button>()!;
            v.ContentTransform = content;
            v.SelectedLabel = selected;
            v.SelectAllButton = selectAll;
            v.scroll = scroll;
            v.LoadingPanel = loading;
            v.NoFriendsPanel = none;
        });
    }

    /// <summary>A check box with its words that picks every friend, or none once all are picked.</summary>
    private static DoubleSpriteButton SelectAll(Node header)
    {
        var node = new Node("SelectAll", header).Place(
            new Vector2(0, 0.5f),
            new Vector2(200, 0),
            new Vector2(360, HeaderSize.Y)
        );
        // Draws nothing, but gives the node a graphic to take taps over its whole 360 by 76 area,
        // words included.
        node.Add<Image>().Color = Color.Clear;
        var box = Kit.Icon("kit/checkbox", CheckSize, node);
        box.Node.Place(new Vector2(0, 0.5f), new Vector2(20 + CheckSize / 2, 0), new Vector2(CheckSize, CheckSize));
        var words = Kit.Text("Label", TextStyles.RowText, Text("Friends_Select_All"), node);
        words.Node.Place(new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(240, 64));
        var sprites = World.Current.Get<Sprites>();
        var button = node.Add<Button>();
        button.Target = box;
        return node.Add<DoubleSpriteButton>(b =>
        {
            b.button = button;
            b.Image = box;
            b.nativeSize = false;
            // FriendViewUI sets the state to true once nobody is left to pick, so the normal
            // sprite is the ticked box: with five friends, one already asked, that takes four
            // picks.
            b.NormalSprite = sprites.Get("kit/checkbox-on");
            b.GraySprite = sprites.Get("kit/checkbox");
        });
    }

    /// <summary>What the list says when no friend plays yet, with the way to invite some.</summary>
    private static Node NoFriends(Node list, string text, Action inviteAll)
    {
        var panel = new Node("NoFriends", list).Stretch();
        panel.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        var words = Kit.Text("Words", TextStyles.Body with { Align = HorizontalAlign.Center }, text, panel);
        // Measured from the centre, the words span -10 to 150 and the button below -164 to -36, a
        // gap of 26 inside the 400-high list.
        words.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(ListSize.X - 120, 160));
        var invite = Kit.Button(Tone.Secondary, out _, inviteAll, Text("btn_Invite"), null, new Vector2(400, 128));
        invite.Name = "Invite";
        invite.SetParent(panel, keepWorld: false);
        invite.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(400, 128));
        return panel;
    }

    private static string Text(string key) => LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString(key);
}
