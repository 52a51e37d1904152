namespace Tavrune;

/// <summary>
/// The island selections' object trees: the sea, a view that drags and wheels over a chain of island anchors joined
/// by dotted lines. The first world's sea has twelve anchors, the second's five.
/// </summary>
public sealed partial class SelectionIslandScene
{
    /// <summary>The islands are drawn large and shown at this scale, so the chain fits a few screens.</summary>
    public const float ContentScale = 0.8f;

    private static readonly Vector2 AnchorSize = new(520, 400);

    private static readonly Vector2[] RerirAnchors =
    [
        new(-1080, -590),
        new(-360, -504),
        new(360, -619),
        new(1080, -518),
        new(1123, 29),
        new(403, -43),
        new(-317, 58),
        new(-1051, -14),
        new(-1094, 590),
        new(-374, 504),
        new(346, 619),
        new(1066, 533),
    ];

    private static readonly Vector2[] RaroduduAnchors =
    [
        new(-1008, -302),
        new(-504, 230),
        new(0, -216),
        new(504, 274),
        new(1008, -130),
    ];

    public List<IsLandThumbnailController> Points { get; private set; } = [];

    /// <summary>The scroll content, two levels below the view.</summary>
    public Node contentTransform { get; private set; } = null!;

    public Image Background { get; private set; } = null!;

    [Template(RerirPath)]
    private static Node BuildRerir() => Build("RerirWorldScene", RerirAnchors, cold: false);

    [Template(RaroduduPath)]
    private static Node BuildRarodudu() => Build("RaroduduWorldScene", RaroduduAnchors, cold: true);

    private static Node Build(string name, Vector2[] anchors, bool cold)
    {
        var scene = Create<SelectionIslandScene>(name);
        scene.Layout(scene.Content, anchors, cold);
        return scene.Node;
    }

    private void Layout(Node canvas, Vector2[] anchors, bool cold)
    {
        Background = SeaView.Sea(canvas);
        if (cold)
            Background.Color = IslandScene.ColdTint;
        contentTransform = SeaView.Scroll(canvas, new Vector2(1920, 1080), vertical: true);
        contentTransform.LocalScale = new Vector3(ContentScale, ContentScale, 1);
        // The lines go first, so that they pass under the islands.
        var lines = new Node("Lines", contentTransform).Stretch();
        for (var i = 0; i < anchors.Length; i++)
            Points.Add(Anchor(contentTransform, lines, i, anchors[i], i == 0 ? null : anchors[i - 1]));
    }

    /// <summary>An island's anchor; from the second on, its line runs back to the one before.</summary>
    private static IsLandThumbnailController Anchor(Node content, Node lines, int index, Vector2 at, Vector2? previous)
    {
        var anchor = new Node($"Island{index}", content)
            .Place(new Vector2(0.5f, 0.5f), at, AnchorSize)
            .Add<IsLandThumbnailController>();
        if (previous is not { } from)
            return anchor;
        var towards = from - at;
        var line = new Node($"line{index}", lines).Place(
            new Vector2(0.5f, 0.5f),
            (from + at) / 2,
            new Vector2(towards.Length() * LineShare, LineHeight)
        );
        line.LocalEuler = new Vector3(0, 0, MathF.Atan2(towards.Y, towards.X) * 180 / MathF.PI);
        anchor.line = line;
        return anchor;
    }

    private const float LineShare = 0.5f;
    private const float LineHeight = 60;
}
