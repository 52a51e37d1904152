namespace Tavrune;

/// <summary>The game's look as building blocks: every screen is made of these, so colours, fonts and spacing live here only.</summary>
public static class Kit
{
    public const float DialogWidth = 860;
    public const float ButtonWidth = 300;
    public const float ButtonHeight = 128;
    public const float DialogDrop = 20;
    private const float RibbonOverhang = 60;
    private const float RibbonRise = 78;

    /// <summary>A cream panel in a wooden frame with a title ribbon, a close button when asked, and its body in a column.</summary>
    public static Node Dialog(Label? title, Action? onClose, params Node[] body) =>
        Dialog(title, onClose, DialogWidth, body);

    public static Node Dialog(Label? title, Action? onClose, float width, params Node[] body)
    {
        var dialog = Rect("Dialog", new Vector2(width, 600));
        var column = dialog.Add<Column>();
        column.Padding = new Thickness(96, title is null ? 80 : 150, 96, 84);
        column.Spacing = 26;
        column.AlignX = Align.Center;
        column.ControlWidth = true;
        column.ExpandWidth = true;
        dialog.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;

        // The frame of the art sits inside its shadow and lip, so the picture reaches past the panel's edges.
        Ignored(Image("Panel", "kit/panel", sliced: true, dialog)).Node.Stretch(-16, -46, -16, -8);
        if (title is not null)
        {
            var ribbon = Ignored(Image("Ribbon", "kit/ribbon-red", sliced: true, dialog)).Node;
            ribbon.Place(
                new Vector2(0.5f, 1),
                new Vector2(0, RibbonRise),
                new Vector2(width + 2 * RibbonOverhang, 180),
                new Vector2(0.5f, 1)
            );
            title.Node.SetParent(ribbon, keepWorld: false);
            title.Node.Place(
                new Vector2(0.5f, 1),
                new Vector2(0, -18),
                new Vector2(width - 260, 104),
                new Vector2(0.5f, 1)
            );
        }
        if (onClose is not null)
        {
            var close = CloseButton(onClose);
            close.SetParent(dialog, keepWorld: false);
            Ignored(close);
            close.Place(new Vector2(1, 1), new Vector2(-24, title is null ? -24 : -132), new Vector2(108, 108));
        }
        foreach (var part in body)
            part.SetParent(dialog, keepWorld: false);
        return dialog;
    }

    /// <summary>
    /// A dialog of a fixed size whose parts place themselves, as a list that scrolls inside it, on a screen's canvas; the
    /// back key presses its close button.
    /// </summary>
    public static Node FixedDialog(Label title, Node canvas, Vector2 size, out Button close)
    {
        var dialog = Dialog(title, () => { }, size.X);
        dialog.Get<ContentSizeFitter>()!.Enabled = false;
        dialog.Get<Column>()!.Enabled = false;
        dialog.SetParent(canvas, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -2 * DialogDrop), size);
        var cross = dialog.Find("Close")!;
        cross.Add<EscapeButtonControler>();
        close = cross.Get<Button>()!;
        return dialog;
    }

    /// <summary>
    /// A clipped view hanging from the top of its parent at <paramref name="top"/>, in which a column of rows of the
    /// given width scrolls up and down; the rows go in <paramref name="content"/>.
    /// </summary>
    public static Node ScrollList(
        Node parent,
        string name,
        float top,
        Vector2 size,
        float rowWidth,
        float spacing,
        out Node content
    )
    {
        var view = ListView(parent, name, top, size, rowWidth, out content);
        var column = content.Add<Column>();
        column.Spacing = spacing;
        column.AlignX = Align.Center;
        column.Padding = new Thickness(0, ListPadding, 0, ListPadding);
        content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        return view;
    }

    /// <summary>
    /// The same clipped view and spacing as <see cref="ScrollList"/>, its rows made only for what is in sight by the
    /// list answered.
    /// </summary>
    public static RecycleList RecycledList(
        Node parent,
        string name,
        float top,
        Vector2 size,
        float rowHeight,
        float spacing
    )
    {
        var view = ListView(parent, name, top, size, size.X, out _);
        var list = RecycleList.Over(view.Get<ScrollView>()!);
        list.Spacing = spacing;
        list.PaddingTop = ListPadding;
        list.PaddingBottom = ListPadding;
        list.EstimatedHeight = rowHeight;
        list.StretchRows = false;
        return list;
    }

    private const float ListPadding = 10;

    private static Node ListView(Node parent, string name, float top, Vector2 size, float rowWidth, out Node content)
    {
        var view = new Node(name, parent).Place(new Vector2(0.5f, 1), new Vector2(0, top), size, new Vector2(0.5f, 1));
        view.Add<Image>().Color = Color.Clear;
        view.Add<RectMask>();
        content = new Node("Content", view).Place(
            new Vector2(0.5f, 1),
            Vector2.Zero,
            new Vector2(rowWidth, 0),
            new Vector2(0.5f, 1)
        );
        var rows = content;
        view.Add<ScrollView>(s =>
        {
            s.Content = rows;
            s.Viewport = view;
            s.Horizontal = false;
            s.Vertical = true;
        });
        return view;
    }

    /// <summary>Puts a dialog on a screen's canvas, in the middle and a little low, which leaves room for its ribbon.</summary>
    public static void Centre(Node dialog, Node canvas, float drop = DialogDrop)
    {
        dialog.SetParent(canvas, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -drop), dialog.Size);
    }

    /// <summary>The lettering of a dialog's ribbon.</summary>
    public static Label Title(string text = "") => Text("Title", TextStyles.Title, text);

    /// <summary>Wrapped body text that takes the height it needs.</summary>
    public static Node Paragraph(out Label label, string text = "")
    {
        label = Text("Paragraph", TextStyles.Body, text);
        label.Node.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        return label.Node;
    }

    /// <summary>Items side by side, centred, with room between them.</summary>
    public static Node Row(params Node[] items) => Line<Row>("Row", 36, items);

    public static Node Column(params Node[] items) => Line<Column>("Column", 20, items);

    /// <summary>A pressable button of a tone with a label, and an icon before it when given.</summary>
    public static Node Button(Tone tone, out Label label, Action onClick, string text = "", string? icon = null) =>
        Button(tone, out label, onClick, text, icon, new Vector2(ButtonWidth, ButtonHeight));

    public static Node Button(Tone tone, out Label label, Action onClick, string text, string? icon, Vector2 size)
    {
        var art = Palette.ButtonArt(tone);
        var node = Rect($"Button{tone}", size);
        var image = node.Add<Image>();
        image.SpriteName = art;
        image.Mode = DrawMode.Sliced;
        var content = new Node("Content", node).Stretch();
        label = Text("Label", TextStyles.Button(tone), text);
        label.Node.SetParent(content, keepWorld: false);
        label.Node.Stretch(icon is null ? 26 : 96, 30, 26, 14);
        if (icon is not null)
            Icon(icon, 72, content).Node.Place(new Vector2(0, 0.5f), new Vector2(62, 8), new Vector2(72, 72));
        var button = node.Add<Button>();
        var sprites = World.Current.Get<Sprites>();
        button.PressedSprite = sprites.Get(art + "-down");
        button.DisabledSprite = sprites.Get("kit/button-grey");
        button.Content = content;
        button.OnClick.Add(onClick);
        Preferred(node, size);
        return node;
    }

    /// <summary>Gives a kit button another tone, as when a choice turns from usable to locked.</summary>
    public static void SetTone(Node button, Tone tone)
    {
        var art = Palette.ButtonArt(tone);
        button.Get<Image>()!.SpriteName = art;
        button.Get<Button>()!.PressedSprite = World.Current.Get<Sprites>().Get(art + "-down");
        if (button.FindDeep("Label")?.Get<Label>() is { } label)
            label.Style = TextStyles.Button(tone);
    }

    /// <summary>A round blue button with an icon, as the settings cog and undo.</summary>
    public static Node IconButton(string icon, Action onClick, float size = 116)
    {
        var node = Rect($"Icon_{icon.Replace('/', '_')}", new Vector2(size, size));
        node.Add<Image>().SpriteName = "kit/button-round-blue";
        var content = new Node("Content", node).Stretch();
        Icon(icon, size * 0.6f, content)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.05f), new Vector2(size * 0.6f, size * 0.6f));
        var button = node.Add<Button>();
        button.PressedSprite = World.Current.Get<Sprites>().Get("kit/button-round-blue-down");
        button.Content = content;
        button.PressDepth = size * 0.05f;
        button.OnClick.Add(onClick);
        Preferred(node, new Vector2(size, size));
        return node;
    }

    /// <summary>The red round button that closes what it sits on.</summary>
    public static Node CloseButton(Action onClose)
    {
        var node = Rect("Close", new Vector2(108, 108));
        node.Add<Image>().SpriteName = "kit/close";
        var button = node.Add<Button>();
        button.PressedSprite = World.Current.Get<Sprites>().Get("kit/close-down");
        button.OnClick.Add(onClose);
        return node;
    }

    /// <summary>A dark capsule holding a count, with its icon overlapping the left end, as the coin counter.</summary>
    public static Node Pill(string icon, out Label value, string text = "", float width = 300)
    {
        var node = Rect("Pill", new Vector2(width, 76));
        var back = Image("Back", "kit/pill", sliced: true, node).Node;
        back.Stretch(30, 0, 0, 0);
        value = Text("Value", TextStyles.Counter, text);
        value.Node.SetParent(node, keepWorld: false);
        value.Node.Stretch(96, 6, 24, 6);
        Icon(icon, 96, node).Node.Place(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(96, 96));
        Preferred(node, new Vector2(width, 76));
        return node;
    }

    /// <summary>A rectangle of a fixed size that a column makes room for, for parts that place themselves in it.</summary>
    public static Node Room(string name, Vector2 size)
    {
        var node = Rect(name, size);
        node.Add<LayoutElement>().PreferredHeight = size.Y;
        return node;
    }

    /// <summary>A small red circle with a count, for the corner of a button.</summary>
    public static Node Badge(out Label count, string text = "")
    {
        var node = Plate("Badge", new Vector2(56, 56), "kit/badge");
        count = Text("Count", TextStyles.Badge, text);
        count.Node.SetParent(node, keepWorld: false);
        count.Node.Stretch(8, 8, 8, 10);
        return node;
    }

    /// <summary>A tan row with text on the left and, when given, an icon and a value on the right.</summary>
    public static Node ListRow(
        out Label text,
        out Label value,
        string? icon = null,
        string words = "",
        string amount = ""
    )
    {
        var node = Plate("ListRow", new Vector2(600, 70), "kit/row");
        text = Text("Text", TextStyles.RowText, words);
        text.Node.SetParent(node, keepWorld: false);
        text.Node.Stretch(30, 6, 230, 6);
        value = Text("Value", TextStyles.RowValue, amount);
        value.Node.SetParent(node, keepWorld: false);
        value.Node.Stretch(370, 6, 28, 6);
        value.Node.AnchorMin = new Vector2(1, 0);
        value.Node.AnchorMax = new Vector2(1, 1);
        value.Node.SizeDelta = new Vector2(140, -12);
        value.Node.AnchoredPosition = new Vector2(-28 - 70, 0);
        if (icon is not null)
            Icon(icon, 52, node).Node.Place(new Vector2(1, 0.5f), new Vector2(-205, 0), new Vector2(52, 52));
        Preferred(node, new Vector2(600, 70));
        return node;
    }

    /// <summary>A tan inner panel filling its parent, as a shop tile; it takes no clicks.</summary>
    public static Image Inset(Node parent)
    {
        var inset = Ignored(Image("Inset", "kit/panel-inner", sliced: true, parent));
        inset.Node.Stretch();
        inset.RaycastTarget = false;
        inset.Node.SetAsFirstSibling();
        return inset;
    }

    /// <summary>A line of typed text on a field's plate, clipped to its window, with a softer hint while it is empty; a length of 0 takes any.</summary>
    public static Node Field(string name, Vector2 size, out TextField field, string hint = "", int maxLength = 0)
    {
        var node = Rect(name, size);
        Preferred(node, size);
        var back = node.Add<Image>();
        back.SpriteName = "kit/field";
        back.Mode = DrawMode.Sliced;
        var window = new Node("Window", node).Stretch(30, 8, 30, 8);
        window.Add<RectMask>();
        // What is typed shows as typed, never as markup.
        var text = Text("Text", TextStyles.PlayerText, "", window);
        text.Node.Stretch();
        var placeholder = Text("Hint", TextStyles.Hint, hint, window);
        placeholder.Node.Stretch();
        field = node.Add<TextField>(f =>
        {
            f.Target = back;
            f.TextLabel = text;
            f.Placeholder = placeholder.Node;
            f.MaxLength = maxLength;
        });
        return node;
    }

    /// <summary>A switch: a track that turns green with a knob that slides across.</summary>
    public static Node Switch(out Toggle toggle, bool on = false)
    {
        var node = Rect("Switch", new Vector2(128, 72));
        var track = node.Add<Image>();
        track.SpriteName = "kit/toggle-off";
        var lit = Image("On", "kit/toggle-on", sliced: false, node).Node.Stretch();
        lit.Get<Image>()!.RaycastTarget = false;
        var knob = Image("Knob", "kit/toggle-knob", sliced: false, node);
        knob.RaycastTarget = false;
        knob.Node.Place(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(64, 64));
        toggle = node.Add<Toggle>();
        toggle.Target = track;
        toggle.OnGraphic = lit;
        toggle.Knob = knob.Node;
        toggle.SetIsOnWithoutNotify(on);
        Preferred(node, new Vector2(128, 72));
        return node;
    }

    /// <summary>A track with a gold fill and a knob, for volumes and amounts.</summary>
    public static Node Slider(out Slider slider, float value = 1, float width = 400)
    {
        var node = Rect("Slider", new Vector2(width, 72));
        var track = Image("Track", "kit/slider-track", sliced: true, node);
        track.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 40));
        var area = new Node("Area", node).Stretch(18, 0, 18, 0);
        var fill = Image("Fill", "kit/slider-fill", sliced: true, track.Node);
        fill.RaycastTarget = false;
        fill.Node.Stretch();
        var knob = Image("Knob", "kit/slider-knob", sliced: false, area);
        knob.Node.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(72, 72));
        slider = node.Add<Slider>();
        slider.Target = track;
        slider.Fill = fill.Node;
        slider.Knob = knob.Node;
        slider.SetValueWithoutNotify(value);
        Preferred(node, new Vector2(width, 72));
        return node;
    }

    /// <summary>
    /// A clipped window of a size onto a list that scrolls up and down; the list, returned, is as wide as the window,
    /// grows down from its top with its content, and takes the layout its caller gives it.
    /// </summary>
    public static Node VerticalScroll(string name, Vector2 size, out Node content)
    {
        var view = Room(name, size);
        view.Get<LayoutElement>()!.PreferredWidth = size.X;
        view.Add<RectMask>();
        // The window takes drags anywhere, not only over its rows.
        view.Add<Image>().Color = Color.Clear;
        var list = new Node("Content", view).MakeRect();
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = new Vector2(1, 1);
        list.Pivot = new Vector2(0.5f, 1);
        list.SizeDelta = Vector2.Zero;
        list.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        view.Add<ScrollView>(v =>
        {
            v.Content = list;
            v.Horizontal = false;
            v.Vertical = true;
        });
        content = list;
        return view;
    }

    /// <summary>A rounded track with a fill that grows from the left, empty at first.</summary>
    public static Node Bar(out ProgressBarUI bar, Vector2 size)
    {
        var track = Rect("Bar", size);
        var back = track.Add<Image>();
        back.SpriteName = "kit/progress-track";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        var fill = Image("Fill", "kit/progress-fill", sliced: false, track);
        fill.Node.Stretch(6, 6, 6, 6);
        fill.Mode = DrawMode.Filled;
        fill.Fill = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        bar = fill.Node.Add<ProgressBarUI>();
        Preferred(track, size);
        return track;
    }

    /// <summary>A picture from the icon set, or any sprite by its full name.</summary>
    public static Image Icon(string name, float size, Node? parent = null)
    {
        var image = Image(name.Replace('/', '_'), name.Contains('/') ? name : $"icons/{name}", sliced: false, parent);
        image.Node.Size = new Vector2(size, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that sits on a dialog's edge outside its column, as the house and the flower beside a popup.</summary>
    public static Node Decoration(Node dialog, string sprite, string name, float size, Vector2 anchor, Vector2 at)
    {
        var node = Icon(sprite, size, dialog).Node;
        node.Name = name;
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        node.Place(anchor, at, new Vector2(size, size));
        return node;
    }

    /// <summary>A backdrop picture that fills the screen.</summary>
    public static Node Backdrop(string name)
    {
        var image = Image("Backdrop", $"backdrops/{name}", sliced: false, null);
        image.RaycastTarget = false;
        image.Node.Stretch();
        return image.Node;
    }

    /// <summary>The dark veil under a popup, which also keeps clicks from reaching what lies beneath.</summary>
    public static Node Veil(Action? onTap = null)
    {
        var node = new Node("Veil").Stretch();
        node.Add<Image>().Color = Palette.Dim;
        if (onTap is not null)
            node.Add<Tap>().Tapped.Add(onTap);
        return node;
    }

    public static Label Text(string name, TextStyle style, string text = "", Node? parent = null)
    {
        var node = new Node(name, parent).MakeRect();
        var label = node.Add<Label>();
        label.Style = style;
        label.Text = text;
        return label;
    }

    /// <summary>A root canvas for a screen at its place in the drawing order.</summary>
    public static Canvas Screen(string name, int order, string layer = "PlayUILayer")
    {
        var canvas = new Node(name).Add<Canvas>();
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    private static Image Image(string name, string sprite, bool sliced, Node? parent)
    {
        var node = new Node(name, parent).MakeRect();
        var image = node.Add<Image>();
        image.SpriteName = sprite;
        if (sliced)
            image.Mode = DrawMode.Sliced;
        return image;
    }

    private static Node Rect(string name, Vector2 size)
    {
        var node = new Node(name).MakeRect();
        node.Size = size;
        return node;
    }

    /// <summary>A sized rectangle on a sliced picture that lets clicks through to what holds it.</summary>
    private static Node Plate(string name, Vector2 size, string sprite)
    {
        var node = Rect(name, size);
        var image = node.Add<Image>();
        image.SpriteName = sprite;
        image.Mode = DrawMode.Sliced;
        image.RaycastTarget = false;
        return node;
    }

    private static Node Line<T>(string name, float spacing, Node[] items)
        where T : LinearLayout, new()
    {
        var node = new Node(name).MakeRect();
        var line = node.Add<T>();
        line.Spacing = spacing;
        line.AlignX = Align.Center;
        line.AlignY = Align.Center;
        node.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        foreach (var item in items)
            item.SetParent(node, keepWorld: false);
        return node;
    }

    private static void Preferred(Node node, Vector2 size)
    {
        var element = node.GetOrAdd<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
    }

    private static T Ignored<T>(T component)
        where T : Component
    {
        component.Node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        return component;
    }

    private static Node Ignored(Node node)
    {
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        return node;
    }
}
