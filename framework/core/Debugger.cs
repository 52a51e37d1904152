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
    private int shown;

    public void WriteLine(string line) => clearContents.Add(line);

    public void WriteLineStay(string line) => contents.Add(line);

    protected override void LateUpdate()
    {
        clearContents.Clear();
        Show();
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
            new Node($"Line{shown}", lines).Add<Label>(label =>
            {
                label.Text = contents[shown];
                label.Style = new TextStyle
                {
                    Size = LineSize,
                    Color = Color.Black,
                    Wrap = false,
                };
            });
        vector = scroll!.NormalizedPosition;
    }

    private void Build()
    {
        overlay = new Node("DebuggerOverlay", Node);
        var canvas = overlay.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = short.MaxValue;
        var view = new Node("Viewport", overlay).Stretch();
        lines = new Node("Lines", view).Place(
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(Display.DesignWidth, 0),
            new Vector2(0, 1)
        );
        lines.Add<Column>();
        lines.Add<ContentSizeFitter>();
        scroll = view.Add<ScrollView>(s =>
        {
            s.Content = lines;
            s.Viewport = view;
        });
        scroll.NormalizedPosition = vector;
    }
}
