namespace Tavrune;

/// <summary>
/// The world map's object tree: the sea, a view that drags and wheels along the worlds' pictures, the last of them a
/// world still under mist, and the way back to the island selection.
/// </summary>
public sealed partial class WorldScene
{
    private static readonly Vector2[] Worlds = [new(-580, -50), new(0, 30), new(580, -50)];
    private static readonly Vector2 ContentSize = new(1960, 1080);
    private static readonly Vector3 MarkerLift = new(-170, 60, 0);

    public Button _ExitButton { get; private set; } = null!;
    public Node contentTransform { get; private set; } = null!;
    public WorldThumbnailUI[] WorldThumbnailUIs { get; private set; } = [];

    [Template(Path)]
    private static Node Build() => CreateTree<WorldScene>(nameof(WorldScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        SeaView.Sea(canvas);
        contentTransform = SeaView.Scroll(canvas, ContentSize, vertical: false);
        WorldThumbnailUIs = [.. Worlds.Select((at, i) => WorldThumbnailUI.Build(contentTransform, i, at))];

        var exit = Kit.CloseButton(() => { });
        exit.Name = "Exit";
        exit.SetParent(canvas, keepWorld: false);
        exit.Place(new Vector2(1, 1), new Vector2(-90, -90), new Vector2(108, 108));
        _ExitButton = exit.Get<Button>()!;
        _ExitButton.OnClick.RemoveAll();
    }
}
