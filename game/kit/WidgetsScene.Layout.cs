/*
 * Builds the widget sheet's node tree in code. Build makes the scene and its canvas, then Layout
 * lays the backdrop, the dialog panel and a free-form sheet, and calls one helper for each kind of
 * widget. The helpers hand back the components they add, and Layout keeps those in the fields that
 * FillSheet later writes sample values into, so the tree must be complete before Start runs. The
 * shapes take no values later and are finished here.
 */
namespace Tavrune;

/// <summary>The widget sheet's object tree.</summary>
public sealed partial class WidgetsScene
{
    /// <summary>
    /// These are null or empty until Layout assigns them; anything that reads them before the tree
    /// is built fails.
    /// </summary>
    private CashText shortCash = null!;
    private CashText longCash = null!;
    private CashText undoCash = null!;
    private CashText board = null!;
    private RemainLabel countdown = null!;
    private SuffixText playerName = null!;
    private ProgressBarUI progress = null!;
    private TabGroup tabs = null!;
    private ToggleButton[] stars = [];
    private ToggleButton[] checks = [];

    [Template("Scenes/WidgetsScene")]
    private static Node Build() =>
        CreateTree<WidgetsScene>(nameof(WidgetsScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node root)
    {
        Kit.Backdrop("beach").SetParent(root, keepWorld: false);
        // The dialog gets a bare spacer as its body, because the widgets go on the sheet below and
        // not into the dialog's own content.
        var panel = Kit.Dialog(Kit.Title("Widgets"), onClose: null, 1640, new Node("Spacer").MakeRect());
        panel.SetParent(root, keepWorld: false);
        // With the fitter left on, the panel would be sized to its content and the fixed 1640 by
        // 860 set next would not hold.
        panel.GetOrAdd<ContentSizeFitter>().Enabled = false;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1640, 860));
        // Side margins of 90 leave 1460 of the panel's 1640, so offsets from the sheet's centre
        // reach 730 either way.
        var sheet = new Node("Sheet", panel).Stretch(90, 70, 90, 150);
        // Keeps a layout group on the panel from moving the sheet off the margins just set.
        sheet.GetOrAdd<LayoutElement>().IgnoreLayout = true;

        shortCash = Counter(sheet, "coin", new Vector2(-560, 250));
        longCash = Counter(sheet, "coin", new Vector2(-190, 250));
        undoCash = Counter(sheet, "hint", new Vector2(180, 250));
        board = Counter(sheet, "crown", new Vector2(550, 250));

        var clock = Kit.Pill("calendar", out var clockText, "", 340);
        Put(clock, sheet, new Vector2(-540, 120));
        countdown = clockText.Node.Add<RemainLabel>();

        // The row's value half is switched off and the name stretched across the row, which gives
        // a long name the full width less the margins.
        var nameRow = Kit.ListRow(out var nameText, out var nameValue, words: "");
        nameValue.Node.SetActive(false);
        nameText.Node.Stretch(30, 6, 30, 6);
        Put(nameRow, sheet, new Vector2(100, 120));
        playerName = nameText.Node.Add<SuffixText>();

        progress = Bar(sheet, new Vector2(-360, 0));
        tabs = Tabs(sheet, new Vector2(360, -60));
        stars = Stars(sheet, new Vector2(-360, -130));
        checks = Checks(sheet, new Vector2(-360, -250));
        Shapes(sheet, new Vector2(420, -270));
    }

    private static CashText Counter(Node sheet, string icon, Vector2 at)
    {
        var pill = Kit.Pill(icon, out var value, "", 330);
        Put(pill, sheet, at);
        return value.Node.Add<CashText>();
    }

    private static ProgressBarUI Bar(Node sheet, Vector2 at)
    {
        Put(Kit.Bar(out var bar, new Vector2(640, 56)), sheet, at);
        return bar;
    }

    private static TabGroup Tabs(Node sheet, Vector2 at)
    {
        var box = new Node("Tabs", sheet).MakeRect();
        box.Place(new Vector2(0.5f, 0.5f), at, new Vector2(640, 300));
        var sprites = World.Current.Get<Sprites>();
        string[] names = ["Daily", "Weekly", "Club"];
        var contents = new TabContent[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var tab = new Node($"Tab{names[i]}", box).MakeRect();
            // Centres fall at 110, 320 and 530 from the box's left edge; at 200 wide, the tabs
            // keep gaps of 10 and end 10 short of the box's 640.
            tab.Place(new Vector2(0, 1), new Vector2(110 + i * 210, -40), new Vector2(200, 80));
            tab.Add<Image>().Mode = DrawMode.Sliced;
            var button = tab.Add<DoubleSpriteButton>(b =>
            {
                b.NormalSprite = sprites.Get("kit/tab");
                b.GraySprite = sprites.Get("kit/tab-selected");
                b.nativeSize = false;
            });
            Kit.Text("Label", TextStyles.Button(Tone.Secondary), names[i], tab).Node.Stretch(24, 12, 24, 20);
            var page = Kit.ListRow(out _, out _, "star", $"{names[i]} goals", $"{(i + 1) * 3} left");
            // The pages all lie on the same spot, each paired with its button, so the order of
            // names is also the order of tab indexes.
            Put(page, box, new Vector2(0, -30));
            contents[i] = new TabContent { Button = button, Transform = page };
        }
        return box.Add<TabGroup>(g => g.TabContents = contents);
    }

    private static ToggleButton[] Stars(Node sheet, Vector2 at)
    {
        var row = new Node("Stars", sheet).MakeRect();
        row.Place(new Vector2(0.5f, 0.5f), at, new Vector2(640, 100));
        // The spread runs the lazy query once, here, so the stars are created a single time and
        // the array holds those same objects.
        return
        [
            .. Enumerable
                .Range(0, 5)
                .Select(i =>
                {
                    var star = PopupParts.Star(96, row);
                    // Offsets run from -220 to 220 around the middle star; a step of 110 leaves 14
                    // between stars 96 wide.
                    star.Node.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 110, 0), new Vector2(96, 96));
                    return star;
                }),
        ];
    }

    private static ToggleButton[] Checks(Node sheet, Vector2 at)
    {
        var row = new Node("Checks", sheet).MakeRect();
        row.Place(new Vector2(0.5f, 0.5f), at, new Vector2(640, 70));
        string[] words = ["Music", "Sound"];
        var found = new ToggleButton[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var item = Kit.ListRow(out var text, out var value, words: words[i]);
            value.Node.SetActive(false);
            // The wider margin of 100 makes room for the check box, which is centred 50 in from
            // the right edge and, at 56 wide, reaches 78 in.
            text.Node.Stretch(30, 6, 100, 6);
            // Centres at -160 and 160 with a width of 300 leave 20 between the two rows; a third
            // word would run past the 640 of the row.
            Put(item, row, new Vector2(-160 + i * 320, 0), new Vector2(300, 70));
            found[i] = PopupParts.Check(item);
            found[i].Node.Place(new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(56, 56));
        }
        return found;
    }

    private static void Shapes(Node sheet, Vector2 at)
    {
        var disc = new Node("Disc", sheet).MakeRect();
        disc.Place(new Vector2(0.5f, 0.5f), at + new Vector2(-220, 0), new Vector2(150, 150));
        disc.Add<CircleImage>(c =>
        {
            c.Color = Palette.Gold;
            c.fillPercent = 0.75f;
            c.segements = 48;
        });
        var ring = new Node("Ring", sheet).MakeRect();
        ring.Place(new Vector2(0.5f, 0.5f), at + new Vector2(-30, 0), new Vector2(150, 150));
        // Unlike the disc, this circle is not filled: only a band 22 thick is drawn.
        ring.Add<CircleImage>(c =>
        {
            c.Color = Palette.Navy;
            c.fill = false;
            c.thickness = 22;
            c.segements = 48;
        });
        var path = new Node("Path", sheet).MakeRect();
        path.Place(new Vector2(0.5f, 0.5f), at + new Vector2(200, 0), new Vector2(200, 150));
        Vector2[] points = [new(-100, -50), new(-40, 50), new(30, -30), new(100, 60)];
        // The curve is handed no points directly; they stand as child nodes of its own node, laid
        // in order from left to right before the curve is added.
        foreach (var p in points)
            new Node("Point", path).MakeRect().Place(new Vector2(0.5f, 0.5f), p, new Vector2(4, 4));
        path.Add<LineCurve>(l =>
        {
            l.Color = Palette.Ink;
            l.m_LineWidth = 10;
        });
        var coin = Kit.Icon("coin", 70, sheet);
        coin.Node.Place(new Vector2(0.5f, 0.5f), at + new Vector2(300, 95), new Vector2(70, 70));
        coin.Node.Add<FloatEffect>();
    }

    /// <summary>
    /// Attaches an item first and places it second, since the anchor is measured against the
    /// parent; without a size the item keeps the one it has.
    /// </summary>
    private static void Put(Node item, Node parent, Vector2 at, Vector2? size = null)
    {
        item.SetParent(parent, keepWorld: false);
        item.Place(new Vector2(0.5f, 0.5f), at, size ?? item.Size);
    }
}
