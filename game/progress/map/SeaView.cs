namespace Tavrune;

/// <summary>The sea beneath the island selection and the world map, and the view over it that scrolls their content.</summary>
public static class SeaView
{
    /// <summary>The sea, stretched over the whole screen; taps pass through it.</summary>
    public static Image Sea(Node canvas)
    {
        var sea = new Node("Background", canvas).Stretch().Add<Image>();
        sea.SpriteName = "map/sea";
        sea.RaycastTarget = false;
        return sea;
    }

    /// <summary>A content of that size in the middle of a masked view that takes drags anywhere over the sea.</summary>
    public static Node Scroll(Node canvas, Vector2 size, bool vertical)
    {
        var scroll = new Node("Scroll", canvas).Stretch();
        var viewport = new Node("Viewport", scroll).Stretch();
        viewport.Add<RectMask>();
        viewport.Add<Image>().Color = Color.Clear;
        var content = new Node("Content", viewport).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        scroll.Add<ScrollView>(v =>
        {
            v.Viewport = viewport;
            v.Content = content;
            v.Horizontal = true;
            v.Vertical = vertical;
        });
        return content;
    }
}
