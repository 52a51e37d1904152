/*
 * Shows developer text over the game from lines that callers append to two lists. LateUpdate does
 * the work: it empties the per-frame list, then has Show bring the overlay level with the lasting
 * one. Show has Build make the node tree on the first frame that finds a lasting line, and hides
 * the tree while there is none.
 */
namespace Velmora;

/// <summary>
/// A developer's text overlay: lasting lines shown in a scroll view in black 50-point text, and per-frame lines
/// that are cleared at every frame's end without being shown.
/// </summary>
public sealed class Debugger : SingletonBehaviour<Debugger>
{
    private const float LineSize = 50;

    public readonly List<string> clearContents = [];
    public readonly List<string> contents = [];

    /// <summary>The overlay's scroll position.</summary>
    public Vector2 vector;

    private Node? overlay;
    private ScrollView? scroll;
    private Node? lines;
    /// <summary>
    /// Index of the first entry in contents that has no label yet: with 3 shown and 2 appended, the
    /// next pass makes Line3 and Line4. Entries below it are not read again, so changing one leaves
    /// its label as it was.
    /// </summary>
    private int shown;

    public void WriteLine(string line) => clearContents.Add(line);

    public void WriteLineStay(string line) => contents.Add(line);

    protected override void LateUpdate()
    {
        clearContents.Clear();
        Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The overlay is a node without a parent, so it must be destroyed here; it is null if
        // Build never ran.
        overlay?.Destroy();
    }

    private void Show()
    {
        if (contents.Count == 0)
        {
            overlay?.SetActive(false);
            return;
        }
        if (overlay is null)
            Build();
        overlay!.SetActive(true);
        for (; shown < contents.Count; shown++)
        {
            var text = contents[shown];
            new Node($"Line{shown}", lines)
                .MakeRect()
                .Add<Label>(label =>
                {
                    label.Text = text;
                    label.Style = new TextStyle
                    {
                        Size = LineSize,
                        Color = Color.Black,
                        Wrap = false,
                    };
                });
        }
        // Overwritten each frame while lines show, so a position set from outside takes effect
        // only before Build applies it.
        vector = scroll!.NormalizedPosition;
    }

    private void Build()
    {
        // A root canvas of its own covers the view, above everything on the topmost layer.
        overlay = new Node("DebuggerOverlay");
        KeptObjects.Keep(overlay);
        var canvas = overlay.Add<Canvas>();
        var layers = World.Get<SortingLayers>().Names;
        if (layers.Count > 0)
            canvas.SortingLayer = layers[^1];
        canvas.SortingOrder = short.MaxValue;
        var view = new Node("Viewport", overlay).Stretch();
        lines = new Node("Lines", view).Place(
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(Display.DesignWidth, 0),
            new Vector2(0, 1)
        );
        var column = lines.Add<Column>();
        column.ControlWidth = true;
        column.ControlHeight = true;
        column.Padding = Thickness.All(LineSize / 2);
        // The rect is placed with height 0 and takes its height from the column's labels.
        lines.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        scroll = view.Add<ScrollView>(s =>
        {
            s.Content = lines;
            s.Viewport = view;
        });
        scroll.NormalizedPosition = vector;
    }
}
