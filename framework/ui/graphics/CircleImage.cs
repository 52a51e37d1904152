using SkiaSharp;

namespace Velmora;

/// <summary>
/// A disc or a ring, whole or partly filled, drawn from a picture or in its colour, that takes taps only where it
/// is drawn when it has a picture.
/// </summary>
public sealed class CircleImage : BaseImage
{
    public float fillPercent = 1;

    /// <summary>True: a filled disc; false: a ring of <see cref="thickness"/>.</summary>
    public bool fill = true;

    public float thickness = 5;
    public int segements = 20;

    /// <summary>The rim points of the last mesh, which the hit test walks.</summary>
    public readonly List<Vector3> innerVertices = [];
    public readonly List<Vector3> outterVertices = [];

    private readonly List<Vector2> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public IReadOnlyList<Vector2> Vertices => vertices;
    public IReadOnlyList<int> Triangles => triangles;

    protected override void Update() => thickness = Math.Clamp(thickness, 0, Node.Width / 2);

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha)
    {
        BuildMesh();
        MeshPainter.Paint(canvas, vertices, uvs, triangles, Faded(alpha), overrideSprite, Node.Size);
    }

    public override bool HitTest(Vector2 local)
    {
        if (overrideSprite is null)
            return Node.LocalRect.Contains(local);
        if (vertices.Count == 0)
            BuildMesh();
        return Contains(local, innerVertices, outterVertices);
    }

    /// <summary>Odd crossings over both rims: inside a disc, or between the rims of a ring.</summary>
    public static bool Contains(Vector2 point, IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer) =>
        (RayCrossing(point, inner) + RayCrossing(point, outer)) % 2 == 1;

    /// <summary>How many edges of the closed polygon a ray from the point towards +x crosses.</summary>
    public static int RayCrossing(Vector2 point, IReadOnlyList<Vector3> polygon)
    {
        var crossings = 0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var within = (point.Y >= a.Y && point.Y < b.Y) || (point.Y >= b.Y && point.Y < a.Y);
            if (within && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
                crossings++;
        }
        return crossings;
    }

    public void BuildMesh()
    {
        vertices.Clear();
        uvs.Clear();
        triangles.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        var size = Node.Size;
        var outer = size.X * Node.Pivot.X;
        var n = (int)(fillPercent * segements);
        var step = 2 * MathF.PI / Math.Max(1, segements);
        var whole = fillPercent == 1;
        if (fill)
        {
            Add(Vector2.Zero, size);
            for (var k = 0; k < n; k++)
            {
                var p = outer * Direction(k * step);
                Add(p, size);
                outterVertices.Add(new Vector3(p, 0));
            }
            for (var i = 1; i < n; i++)
                triangles.AddRange([i, 0, i + 1]);
            if (whole && n > 0)
                triangles.AddRange([n, 0, 1]);
            return;
        }
        var inner = outer - thickness;
        for (var k = 0; k < n; k++)
        {
            var d = Direction(k * step);
            Add(inner * d, size);
            innerVertices.Add(new Vector3(inner * d, 0));
            Add(outer * d, size);
            outterVertices.Add(new Vector3(outer * d, 0));
        }
        for (var k = 0; k < n - 1; k++)
            triangles.AddRange([2 * k + 1, 2 * k, 2 * k + 3, 2 * k, 2 * k + 2, 2 * k + 3]);
        if (whole && n > 0)
            triangles.AddRange([2 * n - 1, 2 * n - 2, 1, 2 * n - 2, 0, 1]);
    }

    private void Add(Vector2 point, Vector2 size)
    {
        vertices.Add(point);
        // The picture's middle sits at the pivot and spans the element.
        uvs.Add(overrideSprite is null ? Vector2.Zero : new Vector2(0.5f + point.X / size.X, 0.5f + point.Y / size.Y));
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
