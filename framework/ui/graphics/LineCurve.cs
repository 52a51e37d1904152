using SkiaSharp;

namespace Velmora;

/// <summary>A smoothed line of even width through its children's positions, as a path on a map.</summary>
public sealed class LineCurve : Graphic
{
    public float m_LineWidth = 1;
    public float smoothness = 10;

    private readonly List<Vector2> vertices = [];
    private readonly List<int> triangles = [];

    public IReadOnlyList<Vector2> Vertices => vertices;
    public IReadOnlyList<int> Triangles => triangles;

    public LineCurve() => RaycastTarget = false;

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha)
    {
        BuildMesh();
        MeshPainter.Paint(canvas, vertices, vertices, triangles, Faded(alpha), null, Node.Size);
    }

    public void BuildMesh()
    {
        vertices.Clear();
        triangles.Clear();
        var points = Node.Children.Select(c => c.LocalPosition).ToList();
        if (points.Count < 2)
            return;
        var curve = MathUtility.MakeSmoothCurve(points, smoothness);
        for (var i = 0; i + 1 < curve.Count; i++)
            GenerateQuad(new Vector2(curve[i].X, curve[i].Y), new Vector2(curve[i + 1].X, curve[i + 1].Y));
        // Each quad's end is joined to the next one's start.
        for (var j = 0; j < vertices.Count - 4; j += 4)
            triangles.AddRange([j + 1, j + 2, j + 4, j + 1, j + 2, j + 7]);
    }

    /// <summary>The quad of one segment, its offset turned upward or level whichever way the segment runs.</summary>
    public void GenerateQuad(Vector2 p1, Vector2 p2)
    {
        var d = Vector2.Distance(p1, p2);
        if (d <= 0)
            return;
        var h = m_LineWidth / 2;
        var dx = p2.X - p1.X;
        var dy = p2.Y - p1.Y;
        var n = dx > 0 ? new Vector2(-dy, dx) * h / d : new Vector2(dy, -dx) * h / d;
        var first = vertices.Count;
        vertices.AddRange([p1 + n, p2 + n, p2 - n, p1 - n]);
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
