namespace Tavrune;

/// <summary>The island map's object tree: the sea, and over it a view that drags and wheels across the island.</summary>
public sealed partial class IslandScene
{
    public RawImage Background { get; private set; } = null!;

    /// <summary>Where the island layout goes; it is sized to the layout once that is built.</summary>
    public Node IsLandDetailsParentTransform { get; private set; } = null!;

    public ScrollView ScrollView { get; private set; } = null!;

    /// <summary>The collection event's button, in the top bar beside the coins, and its side panel's first place, above the offers.</summary>
    private static readonly Vector2 SpecialActivityButtonAt = new(600, -26);

    private const float ActiveViewY = 205;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<IslandScene>(nameof(IslandScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var sea = new Node("Background", canvas).Stretch();
        Background = sea.Add<RawImage>();
        Background.Texture = World.Current.Get<Sprites>().Get("map/sea");
        Background.RaycastTarget = false;
        sea.Add<IslandBackground>();
        var view = new Node("View", canvas).Stretch();
        view.Add<RectMask>();
        // The view takes drags anywhere over the sea, not only over the island.
        view.Add<Image>().Color = Color.Clear;
        IsLandDetailsParentTransform = new Node("Island", view).Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(1920, 1080)
        );
        ScrollView = view.Add<ScrollView>(v =>
        {
            v.Horizontal = true;
            v.Vertical = true;
        });
        SpecialActivityButton.Make(canvas, new Vector2(0, 1), SpecialActivityButtonAt);
        ActiveViewUI.Make(canvas, ActiveViewY);
    }
}
