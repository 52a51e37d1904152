/*
 * Builds the side panel's nodes in code and hands those that move or change to fields of the
 * behaviour on its root. Build makes the dark cover, the board with chest and bar, and a second
 * chest for the flight, then calls MoreGame and Invite for the parts below. The cover, the flying
 * chest and the invite group start hidden until the other half of the class switches them on.
 * Siblings are made in drawing order, so moving a step can change what covers what.
 */
namespace Tavrune;

/// <summary>The side panel's object tree: a hanging board with the chest and its bar, the invite group below it.</summary>
public sealed partial class OverInvitePop
{
    private static readonly Vector2 PanelSize = new(380, 330);
    /// <summary>
    /// Runs from the canvas's right edge to the panel's middle: at a width of 380 the right side
    /// stays 250 - 190 = 60 units inside.
    /// </summary>
    private const float PanelX = -250;
    private const float ChestSize = 150;
    private static readonly Vector2 BarSize = new(280, 56);

    public static OverInvitePop Build(Node canvas, Action moreGames)
    {
        var texts = LocalizationUtility.Get(LeveEndScene.Texts);
        // Made before the panel, which therefore lies over the cover with its flying chest;
        // LeveEndScene also uses this node's sibling index to put the mascot beneath it.
        var black = new Node("BlackPanel", canvas).Stretch();
        var dim = black.Add<Image>();
        dim.Color = Palette.Dim;
        black.SetActive(false);

        var node = new Node("OverInvitePop", canvas).MakeRect();
        node.Place(new Vector2(1, 1), new Vector2(PanelX, RestY), PanelSize, new Vector2(0.5f, 1));
        var pop = node.Add<OverInvitePop>();
        pop.blackPanel = black;
        pop.openSprite = World.Current.Get<Sprites>().Get("levelend/chest-open");

        var board = new Node("Board", node).Stretch();
        var back = board.Add<Image>();
        back.SpriteName = "kit/panel";
        back.Mode = DrawMode.Sliced;
        var title = Kit.Text("Title", TextStyles.Counter, texts.GetString("levelend_treasure"), board);
        title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(300, 56), new Vector2(0.5f, 1));

        Kit.Icon("levelend/chest-closed", ChestSize, board)
            .Node.Place(
                new Vector2(0.5f, 1),
                new Vector2(0, -92),
                new Vector2(ChestSize, ChestSize),
                new Vector2(0.5f, 1)
            );
        // Covers the board's chest exactly: that one hangs by its top at -92, so its middle is at
        // -92 - 75 = -167.
        pop.flyIcon = Kit.Icon("levelend/chest-closed", ChestSize, node);
        pop.flyIcon.Node.Name = "FlyChest";
        pop.flyIcon.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -167), new Vector2(ChestSize, ChestSize));
        pop.flyIcon.Node.SetActive(false);

        var track = new Node("Bar", board).MakeRect();
        track.Place(new Vector2(0.5f, 0), new Vector2(0, 44), BarSize, new Vector2(0.5f, 0));
        var trackImage = track.Add<Image>();
        trackImage.SpriteName = "kit/progress-track";
        trackImage.Mode = DrawMode.Sliced;
        // Insets of 8 leave 264 by 40 units of the track, and 3 of 5 wins fill 0.6 of that width.
        pop.processImage = new Node("Fill", track).Stretch(8, 8, 8, 8).Add<Image>();
        pop.processImage.SpriteName = "kit/progress-fill";
        pop.processImage.Mode = DrawMode.Filled;
        pop.processImage.Fill = FillMethod.Horizontal;
        pop.processImage.FillOrigin = 0;
        pop.processImage.FillAmount = 0;
        pop.processImage.RaycastTarget = false;
        pop.processText = Kit.Text("Progress", TextStyles.Counter, "0/5", track);
        pop.processText.Node.Stretch(0, 2, 0, 2);

        pop.moreGame = MoreGame(node, moreGames);
        pop.InviteObject = Invite(node, pop, out pop.NameLabel);
        return pop;
    }

    /// <summary>More games, offered only when the build names where they are.</summary>
    private static Node MoreGame(Node panel, Action moreGames)
    {
        var holder = new Node("MoreGameHolder", panel).MakeRect();
        holder.Place(new Vector2(0.5f, 0), new Vector2(0, -70), new Vector2(116, 116));
        var button = Kit.IconButton("gift", moreGames);
        button.Name = "MoreGame";
        button.SetParent(holder, keepWorld: false);
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116, 116));
        // Decided once, at build time: a missing config and a missing or empty setting all hide
        // the holder.
        holder.SetActive(VelmoraConfig.Get()?.Setting(MoreGameSetting) is { Length: > 0 });
        return holder;
    }

    /// <summary>
    /// The name stays empty until DownloadFriends picks a friend; the out parameter writes the
    /// label straight into the panel's field.
    /// </summary>
    private static Node Invite(Node panel, OverInvitePop pop, out Label name)
    {
        var group = new Node("Invite", panel).MakeRect();
        group.Place(new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(360, 180), new Vector2(0.5f, 1));
        name = Kit.Text("Name", TextStyles.Counter, "", group);
        name.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(340, 50), new Vector2(0.5f, 1));
        var invite = Kit.Button(Tone.Primary, out _, pop.InviteFriend, "", "icons/mail", new Vector2(200, 100));
        invite.Name = "InviteFriend";
        invite.SetParent(group, keepWorld: false);
        invite.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(200, 100), new Vector2(0.5f, 0));
        group.SetActive(false);
        return group;
    }
}
