namespace Velmora;

/// <summary>The curtain's object tree: four drawn panels, open, on a canvas above every screen.</summary>
public sealed partial class LoadingGameScene
{
    /// <summary>Above every screen and popup, under the loading toast.</summary>
    public const int CurtainOrder = 100;

    [Template(LoadingGameScenePath)]
    private static Node Build()
    {
        var root = new Node("LoadingGameScene");
        var canvas = root.Add<Canvas>();
        canvas.SortingLayer = "TopLayer";
        canvas.SortingOrder = CurtainOrder;
        var curtain = root.Add<LoadingGameScene>();
        // Drawn back to front: the left drape overlaps the right one, the pelmet hangs in front of all.
        curtain.RightTransform = Panel(
            root,
            "Right",
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 0.5f),
            new Vector2(1040, 1080)
        );
        curtain.LeftTransform = Panel(
            root,
            "Left",
            new Vector2(0.5f, 0.5f),
            new Vector2(1, 0.5f),
            new Vector2(1240, 1080)
        );
        curtain.BottomTransform = Panel(
            root,
            "Bottom",
            new Vector2(0.5f, 0),
            new Vector2(0.5f, 0),
            new Vector2(2000, 230)
        );
        curtain.TopTransform = Panel(root, "Top", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(2000, 260));
        curtain.Place(0);
        return root;
    }

    private static Node Panel(Node root, string name, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var panel = new Node(name, root).Place(anchor, Vector2.Zero, size, pivot);
        panel.Add<Image>().SpriteName = $"curtain/{name.ToLowerInvariant()}";
        return panel;
    }
}
