namespace Tavrune;

/// <summary>The club screens' vertical lists, a masked room whose column of rows scrolls by drag or wheel, and their rows.</summary>
public static class ClubScroll
{
    public static Node Build(string name, Vector2 size, float spacing, out ScrollView scroll, out Node content)
    {
        var node = Kit.Room(name, size);
        node.Get<LayoutElement>()!.PreferredWidth = size.X;
        node.Add<RectMask>();
        content = new Node("Content", node).MakeRect();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.Add<Column>();
        column.Spacing = spacing;
        column.ControlWidth = true;
        column.ExpandWidth = true;
        content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        scroll = node.Add<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return node;
    }

    /// <summary>A list of the club screens that has rows only for what is in sight, each made by the row builder.</summary>
    public static Node Recycled(
        string name,
        Vector2 size,
        float spacing,
        float rowHeight,
        Func<Node, Node> makeRow,
        out RecycleList rows
    )
    {
        var node = Kit.Room(name, size);
        node.Get<LayoutElement>()!.PreferredWidth = size.X;
        node.Add<RectMask>();
        var content = new Node("Content", node).MakeRect();
        var scroll = node.Add<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.WheelStep = rowHeight + spacing;
        rows = RecycleList.Over(scroll);
        rows.Spacing = spacing;
        rows.EstimatedHeight = rowHeight;
        rows.MakeRow = _ => makeRow(content);
        return node;
    }

    /// <summary>A row of a list: a tan plate of that height under the list's column.</summary>
    public static Node Row(string name, Vector2 size, Node parent, out Image plate)
    {
        var node = Kit.Room(name, size);
        plate = new Node("Plate", node).Stretch().Add<Image>();
        plate.SpriteName = "kit/row";
        plate.Mode = DrawMode.Sliced;
        node.SetParent(parent, keepWorld: false);
        return node;
    }

    /// <summary>A label in a row, from its left edge, centred on the row's height.</summary>
    public static Label Cell(Node row, string name, TextStyle style, float x, float width)
    {
        var label = Kit.Text(name, style, "", row);
        label.Node.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 64), new Vector2(0, 0.5f));
        return label;
    }
}
