namespace Velmora;

/// <summary>Random draws on the world's random source, whole-day differences, a smoothed curve and angle helpers.</summary>
public static class MathUtility
{
    private const int PerMille = 1000;

    /// <summary>True when a draw in 0..999 falls below the probability in thousandths, truncated.</summary>
    public static bool Probability(float probability) =>
        World.Current.Random.Next(0, PerMille) < (int)(probability * PerMille);

    /// <summary>
    /// A weighted pick of an index: a draw in 0..sum, both ends included, walked down the weights; index 0 also
    /// takes the draw 0, so it wins with one chance more than its weight. An empty list gives 0.
    /// </summary>
    public static int Probability(IReadOnlyList<int> probabilitys)
    {
        var sum = 0;
        foreach (var weight in probabilitys)
            sum += weight;
        var r = World.Current.Random.Next(0, sum + 1);
        for (var i = 0; i < probabilitys.Count; i++)
        {
            r -= probabilitys[i];
            if (r <= 0)
                return i;
        }
        return 0;
    }

    /// <summary>Whole calendar days from the second date to the first, negative when the first is earlier.</summary>
    public static int CalcDays(DateTime dateTime1, DateTime dateTime2) => (dateTime1.Date - dateTime2.Date).Days;

    /// <summary>Samples of the Bézier curve through the control points: points × smoothness of them, ends included.</summary>
    public static List<Vector3> MakeSmoothCurve(IReadOnlyList<Vector3> arrayToCurve, float smoothness)
    {
        var n = arrayToCurve.Count;
        var curve = new List<Vector3>();
        if (n == 0)
            return curve;
        var samples = n * (int)MathF.Round(Math.Max(smoothness, 1f), MidpointRounding.ToEven);
        var points = new Vector3[n];
        for (var i = 0; i < samples; i++)
        {
            var t = samples == 1 ? 0f : i / (float)(samples - 1);
            for (var k = 0; k < n; k++)
                points[k] = arrayToCurve[k];
            for (var j = n - 1; j > 0; j--)
            for (var k = 0; k < j; k++)
                points[k] = (1 - t) * points[k] + t * points[k + 1];
            curve.Add(points[0]);
        }
        return curve;
    }

    /// <summary>The point on the circle around the centre through the start, turned by turns × t full turns.</summary>
    public static Vector3 CalcPosition(Vector3 center, Vector3 start, int turns, float t)
    {
        var radius = (start - center).Length();
        var angle = turns * 2 * MathF.PI * t + UnsignedAngle(center, start) * MathF.PI / 180f;
        return new Vector3(center.X + radius * MathF.Cos(angle), center.Y + radius * MathF.Sin(angle), 0);
    }

    /// <summary>The direction of the vector in degrees, between −90 and 270.</summary>
    public static float CalcAngle(Vector2 angle)
    {
        if (angle.X == 0)
            return angle.Y > 0 ? 90 : 270;
        var degrees = MathF.Atan(angle.Y / angle.X) * 180f / MathF.PI;
        return angle.X < 0 ? degrees + 180 : degrees;
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
