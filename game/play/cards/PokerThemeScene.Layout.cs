/*
 * Builds the theme screen in code. Build, registered as the template for Path, creates the scene,
 * lets Layout put a titled dialog with an empty row on the canvas, and only then calls Fill, so
 * contentTransform is already set. Item makes one theme's tile and stores its parts in the
 * PokerThemeUI fields, with texts and thumbnail left empty for later.
 */
namespace Tavrune;

/// <summary>The theme screen's object tree.</summary>
public sealed partial class PokerThemeScene
{
    private const float DialogWidth = 1560;

    // Tall enough that a struck old price fits between the name and the button.
    private static readonly Vector2 ItemSize = new(240, 460);
    private static readonly Vector2 ThumbnailSize = new(176, 220);
    private static readonly Vector2 ItemButtonSize = new(204, 96);
    private static readonly Vector2 WasSize = new(220, 36);
    private static readonly Vector2 StrikeSize = new(96, 4);

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<PokerThemeScene>("PokerThemeScene");
        scene.Layout(scene.Content);
        scene.Fill();
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        contentTransform = Kit.Row();
        contentTransform.Name = "Themes";
        var dialog = Kit.Dialog(Kit.Title("Card Themes"), onClose: Close, DialogWidth, contentTransform);
        Kit.Centre(dialog, canvas);
        // The button is looked up by name, so the dialog must contain a node called "Close" or
        // building the screen fails here.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    private static PokerThemeUI Item()
    {
        var node = new Node("PokerThemeUI").MakeRect();
        node.Size = ItemSize;
        var element = node.Add<LayoutElement>();
        element.PreferredWidth = ItemSize.X;
        element.PreferredHeight = ItemSize.Y;
        var item = node.Add<PokerThemeUI>();

        item.Background = Picture("Background", "kit/panel-inner", node, sliced: true);
        item.Background.Node.Stretch();

        item.ThemeThumtil = Picture("Thumbnail", null, node, sliced: false);
        item.ThemeThumtil.PreserveAspect = true;
        item.ThemeThumtil.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -22), ThumbnailSize, new Vector2(0.5f, 1));

        item.LockImage = Kit.Icon("lock", 84, node);
        // Centred on the thumbnail, which starts 22 below the top and is 220 high: 22 + 110 = 132.
        item.LockImage.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -132), new Vector2(84, 84));

        item.TitleLabel = Kit.Text("Title", TextStyles.ItemTitle, "", node);
        item.TitleLabel.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -274), new Vector2(220, 50));

        item.WasLabelUI = Kit.Text("Was", TextStyles.OldPrice, "", node);
        // Measured from the bottom edge like the button. Their centres are 134 - 62 = 72 apart and
        // their half heights add up to 18 + 48 = 66, which leaves a gap of 6.
        item.WasLabelUI.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 134), WasSize);
        // A child of the old price, so it moves and hides together with that label.
        var strike = item.WasStrike = new Node("Strike", item.WasLabelUI.Node).MakeRect().Add<Image>();
        strike.Color = Palette.TitleEdge;
        strike.CornerRadius = StrikeSize.Y / 2;
        strike.RaycastTarget = false;
        strike.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StrikeSize);

        item.ThemeButton = Kit.Button(Tone.Primary, out item.ButtonLabel, item.OnButton, "", null, ItemButtonSize);
        // Kit.Button is given no parent, unlike the icon and texts above, so the button joins the
        // tile here before Place sets its position relative to it.
        item.ThemeButton.SetParent(node, keepWorld: false);
        item.ThemeButton.Place(new Vector2(0.5f, 0), new Vector2(0, 62), ItemButtonSize);
        return item;
    }

    private static Image Picture(string name, string? sprite, Node parent, bool sliced)
    {
        var image = new Node(name, parent).MakeRect().Add<Image>();
        if (sprite is not null)
            image.SpriteName = sprite;
        if (sliced)
            image.Mode = DrawMode.Sliced;
        // Decorative pictures must not catch taps meant for the controls.
        image.RaycastTarget = false;
        return image;
    }
}
