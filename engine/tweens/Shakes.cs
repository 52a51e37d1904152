namespace Velmora.Engine;

/// <summary>The offsets of shakes and punches over their progress from 0 to 1; each ends at zero.</summary>
internal static class Shakes
{
    /// <summary>
    /// Jumps between random points about vibrato times a second, each turned from the opposite of the last by up to
    /// randomness degrees, shrinking to nothing when fading out.
    /// </summary>
    public static Func<float, Vector3> Shake(
        Random random,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut
    )
    {
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(0, duration)));
        var spread = Math.Clamp(randomness, 0, 180);
        var points = new Vector3[count + 1];
        var planar = random.NextSingle() * 360f;
        var depth = random.NextSingle() * 360f;
        for (var i = 1; i < count; i++)
        {
            if (i > 1)
            {
                planar += 180f + Turn(random, spread);
                depth += 180f + Turn(random, spread);
            }
            var size = fadeOut ? (float)(count - i) / (count - 1) : 1f;
            var a = planar * MathF.PI / 180f;
            var b = depth * MathF.PI / 180f;
            points[i] = new Vector3(MathF.Cos(a), MathF.Sin(a), MathF.Cos(b)) * strength * size;
        }
        return p => Along(points, p);
    }

    /// <summary>Swings towards the punch and back, vibrato half-swings in all, dying down; elasticity scales the back swings.</summary>
    public static Func<float, Vector3> Punch(Vector3 punch, int vibrato, float elasticity)
    {
        var swings = Math.Max(1, vibrato);
        var back = Math.Clamp(elasticity, 0, 1);
        return p =>
        {
            var wave = MathF.Sin(MathF.PI * swings * p);
            if (wave < 0)
                wave *= back;
            return punch * (wave * (1 - p));
        };
    }

    private static float Turn(Random random, float spread) => (random.NextSingle() * 2 - 1) * spread;

    private static Vector3 Along(Vector3[] points, float p)
    {
        var segments = points.Length - 1;
        var x = Math.Clamp(p, 0, 1) * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }
}
