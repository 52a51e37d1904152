/*
 * Turns a list of points into a straight or curved line that can be queried by distance. The
 * constructor samples the line once into two parallel tables, distance travelled and parameter;
 * AtDistance searches the first, interpolates the second and evaluates the line there. The
 * parameter counts segments: its whole part picks one, its fraction the place within it.
 */
namespace Velmora.Engine;

/// <summary>A path through points, walked by distance along it so that a path tween keeps a constant speed.</summary>
internal sealed class TweenPath
{
    private const int CurveSamples = 24;

    private readonly Vector3[] points;
    private readonly PathType type;
    private readonly float[] distances;
    private readonly float[] parameters;

    /// <summary>
    /// Needs at least one point, and keeps the caller's array, so changing that later would leave
    /// the tables out of step.
    /// </summary>
    public TweenPath(Vector3[] points, PathType type)
    {
        this.points = points;
        this.type = type;
        var segments = Math.Max(0, points.Length - 1);
        // Distance grows evenly along a straight segment, so its two ends suffice.
        var samples = type == PathType.Linear ? 1 : CurveSamples;
        distances = new float[segments * samples + 1];
        parameters = new float[distances.Length];
        var previous = points[0];
        for (var i = 1; i < distances.Length; i++)
        {
            var u = (float)i / samples;
            var p = At(u);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, p);
            parameters[i] = u;
            previous = p;
        }
    }

    public TweenPath Moved(Vector3 by) => new([.. points.Select(p => p + by)], type);

    public float Length => distances[^1];
    public Vector3 First => points[0];
    public Vector3 Last => points[^1];

    /// <summary>The point at a distance along the path, and the direction of travel there.</summary>
    public (Vector3 Point, Vector3 Direction) AtDistance(float distance)
    {
        // With no segment to pick, the clamp in Segment would throw.
        if (points.Length == 1)
            return (points[0], Vector3.Zero);
        var d = Math.Clamp(distance, 0, Length);
        var i = Array.BinarySearch(distances, d);
        if (i < 0)
            i = ~i;
        // An exact hit at distance 0 gives index 0, which has no entry before it.
        i = Math.Clamp(i, 1, distances.Length - 1);
        var span = distances[i] - distances[i - 1];
        var f = span > 0 ? (d - distances[i - 1]) / span : 0;
        // With linear distances 0, 10, 30, distance 15 gives i = 2, f = 0.25 and u = 1.25.
        var u = parameters[i - 1] + (parameters[i] - parameters[i - 1]) * f;
        return (At(u), Tangent(u));
    }

    private Vector3 At(float u)
    {
        var (i, f) = Segment(u);
        if (type == PathType.Linear)
            return Vector3.Lerp(points[i], points[i + 1], f);
        var (p0, p1, p2, p3) = Controls(i);
        return 0.5f
            * (
                2 * p1
                + (p2 - p0) * f
                + (2 * p0 - 5 * p1 + 4 * p2 - p3) * (f * f)
                + (3 * p1 - p0 - 3 * p2 + p3) * (f * f * f)
            );
    }

    /// <summary>
    /// The derivative of At's formula, so the two must change together; its length is not
    /// normalised.
    /// </summary>
    private Vector3 Tangent(float u)
    {
        var (i, f) = Segment(u);
        if (type == PathType.Linear)
            return points[i + 1] - points[i];
        var (p0, p1, p2, p3) = Controls(i);
        return 0.5f
            * ((p2 - p0) + (2 * p0 - 5 * p1 + 4 * p2 - p3) * (2 * f) + (3 * p1 - p0 - 3 * p2 + p3) * (3 * f * f));
    }

    private (int Index, float Fraction) Segment(float u)
    {
        // At the path's end, four points and u = 3 give index 2 and fraction 1.
        var i = Math.Clamp((int)MathF.Floor(u), 0, points.Length - 2);
        return (i, u - i);
    }

    // The end points stand in for the missing neighbours, so that the curve passes through every point.
    private (Vector3, Vector3, Vector3, Vector3) Controls(int i) =>
        (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)]);
}
