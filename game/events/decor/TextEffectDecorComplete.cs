/*
 * Draws a title on a flat grid mesh and reshapes it every frame. Start builds the grid once, keeps
 * an untouched rest pose and gives the mesh a second array, which Deform refills from that pose.
 * The two progress fields are only read here, so whatever drives the animation has to set them.
 */
namespace Tavrune;

/// <summary>
/// A decoration's title drawn on a grid mesh that bulges outward from its centre column and bounces, animated by its
/// progress values every frame.
/// </summary>
public sealed class TextEffectDecorComplete : Component
{
    private const float BlowWidth = 0.65f;
    private const float Drop = 2;

    public int width = 30;
    public int height = 10;
    public EaseCurve tweenScaleCurve = EaseCurve.Linear((0, 0), (1, 1));
    public EaseCurve scaleCurve = EaseCurve.Linear((0, 0), (1, 1));
    public EaseCurve bounceCurve = EaseCurve.Smooth((0, 0), (0.5f, 1), (1, 0));
    public float blowProgress;
    public float bounceProgress;
    public float bounceX;
    public float bounceY;
    public string sortingLayerName = "Default";
    public int sortingOrder = 1;

    private Vector3[] rest = [];
    private Vector3[] moved = [];
    private MeshRenderer? mesh;

    public IReadOnlyList<Vector3> Vertices => moved;

    public IReadOnlyList<int> Triangles => mesh?.Triangles ?? [];

    protected override void Start()
    {
        mesh = Node.GetOrAdd<MeshRenderer>();
        (rest, var uvs, var triangles) = Grid(width, height);
        // A separate copy: were the two arrays one, each frame would bulge the result of the frame
        // before.
        moved = [.. rest];
        mesh.Vertices = moved;
        mesh.Uvs = uvs;
        mesh.Triangles = triangles;
        mesh.SortingLayer = sortingLayerName;
        mesh.SortingOrder = sortingOrder;
        Deform();
    }

    protected override void Update() => Deform();

    /// <summary>(width + 1) × (height + 1) vertices about the centre, two triangles a cell.</summary>
    public static (Vector3[] Vertices, Vector2[] Uvs, int[] Triangles) Grid(int width, int height)
    {
        // One more column of vertices than of cells: 30 × 10 cells take 31 × 11 = 341 vertices and
        // 1800 indices.
        var columns = width + 1;
        var vertices = new Vector3[columns * (height + 1)];
        var uvs = new Vector2[vertices.Length];
        for (var r = 0; r <= height; r++)
        for (var c = 0; c <= width; c++)
        {
            vertices[c + r * columns] = new Vector3(c - width / 2f, r - height / 2f, 0);
            uvs[c + r * columns] = new Vector2((float)c / width, (float)r / height);
        }
        var triangles = new List<int>(width * height * 6);
        for (var r = 0; r < height; r++)
        for (var c = 0; c < width; c++)
        {
            // The cell's corner of lowest row and column. At width 30 the first cell gives 0, 31,
            // 32 and 0, 32, 1, two triangles sharing a diagonal.
            var a = c + r * columns;
            triangles.AddRange([a, a + columns, a + columns + 1, a, a + columns + 1, a + 1]);
        }
        return (vertices, uvs, [.. triangles]);
    }

    /// <summary>Each vertex bulges by its distance from the centre column, less as the blow passes it.</summary>
    public void Deform()
    {
        var b = bounceCurve.Evaluate(bounceProgress);
        for (var i = 0; i < rest.Length; i++)
        {
            var (x, y) = (rest[i].X, rest[i].Y);
            // 0 at the centre column and 1 at either edge, as long as width keeps the value the
            // grid was built with.
            var d = MathF.Abs(x) / (width * 0.5f);
            // 1 where the blow has yet to arrive, 0 where it has passed. With blowProgress 0.175,
            // a vertex at d 0.5 gives 0.325 / 0.65 = 0.5. Under the default curves, t 1 flattens a
            // column to a line at y -2 and t 0 leaves it at full height.
            var t = Math.Clamp((d - blowProgress) / BlowWidth, 0, 1);
            moved[i] = new Vector3(
                x + d * b * Sign(x) * bounceX,
                scaleCurve.Evaluate(1 - t) * (y + d * b * Sign(y) * bounceY)
                    - (1 - tweenScaleCurve.Evaluate(1 - t)) * Drop,
                0
            );
        }
    }

    /// <summary>
    /// Zero counts as positive, so a middle row at y 0 is pushed upward by the bounce.
    /// </summary>
    private static float Sign(float v) => v < 0 ? -1 : 1;
}
