namespace Tavrune;

/// <summary>The friends popup's object tree: select-all and the count picked, the list of friends, and the ask button.</summary>
public sealed partial class FriendsScene
{
    private const float DialogWidth = 1140;
    private static readonly Vector2 ListSize = new(FacebookFriendUI.Width, 400);
    private static readonly Vector2 HeaderSize = new(FacebookFriendUI.Width, 76);
    private const float CheckSize = 72;

    public FriendViewUI FriendViewUI { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<FriendsScene>(nameof(FriendsScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var header = Kit.Room("Header", HeaderSize);
        var selectAll = SelectAll(header);
        var selected = Kit.Text("Selected", TextStyles.RowValue, "", header);
        selected.Node.Place(new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(340, 64));

        var list = ClubScroll.Build("Friends", ListSize, 12, out var scroll, out var content);
        var loading = ClubSpinner.Build(list, 120);
        loading.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        var none = NoFriends(list);

        var ask = Kit.Button(Tone.Primary, out _, () => { }, Text("btn_Ask"), "heart", new Vector2(340, 128));
        ask.Name = "Ask";
        var dialog = Kit.Dialog(Kit.Title(Text("Friends_Title")), Close, DialogWidth, header, list, Kit.Row(ask));
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();

        FriendViewUI = dialog.Add<FriendViewUI>(v =>
        {
            v.SendButton = ask.Get<Button>()!;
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
            b.NormalSprite = sprites.Get("kit/checkbox-on");
            b.GraySprite = sprites.Get("kit/checkbox");
        });
    }

    /// <summary>What the list says when no friend plays yet, with the way to invite some.</summary>
    private Node NoFriends(Node list)
    {
        var panel = new Node("NoFriends", list).Stretch();
        panel.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        var words = Kit.Text(
            "Words",
            TextStyles.Body with
            {
                Align = HorizontalAlign.Center,
            },
            Text("Friends_None"),
            panel
        );
        words.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(ListSize.X - 120, 160));
        var invite = Kit.Button(
            Tone.Secondary,
            out _,
            InvitableAllFriends,
            Text("btn_Invite"),
            null,
            new Vector2(400, 128)
        );
        invite.Name = "Invite";
        invite.SetParent(panel, keepWorld: false);
        invite.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(400, 128));
        return panel;
    }

    private static string Text(string key) => LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString(key);
}
