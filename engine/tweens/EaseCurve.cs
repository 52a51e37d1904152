namespace Velmora.Engine;

/// <summary>A hand-drawn ease: keyframes of (time, value), joined by smooth or straight segments.</summary>
public sealed class EaseCurve
{
    private readonly Keyframe[] keys;
    private readonly float[] slopes;

    /// <summary>Keys in any order; each key's Linear says how the segment after it is drawn.</summary>
    public EaseCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException("Curve keys must be finite numbers.", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.Time)];
        slopes = Slopes(this.keys);
    }

    /// <summary>A curve of smooth segments through the points.</summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points) =>
        new([.. points.Select(p => new Keyframe(p.Time, p.Value))]);

    /// <summary>A curve of straight segments between the points.</summary>
    public static EaseCurve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select(p => new Keyframe(p.Time, p.Value, Linear: true))]);

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The value at progress t from 0 to 1, which spans the keys' times from first to last.</summary>
    public float Evaluate(float t)
    {
        var first = keys[0];
        var last = keys[^1];
        var time = first.Time + (last.Time - first.Time) * t;
        if (time <= first.Time)
            return first.Value;
        if (time >= last.Time)
            return last.Value;
        var i = 0;
        while (keys[i + 1].Time < time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        var u = (time - a.Time) / span;
        if (a.Linear)
            return a.Value + (b.Value - a.Value) * u;
        // Cubic Hermite, so that neighbouring smooth segments meet without a kink.
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Value
            + (u3 - 2 * u2 + u) * span * slopes[i]
            + (-2 * u3 + 3 * u2) * b.Value
            + (u3 - u2) * span * slopes[i + 1];
    }

    private static float[] Slopes(Keyframe[] keys)
    {
        var n = keys.Length;
        var slopes = new float[n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? keys[i - 1] : keys[i];
            var after = i < n - 1 ? keys[i + 1] : keys[i];
            var span = after.Time - before.Time;
            slopes[i] = span > 0 ? (after.Value - before.Value) / span : 0;
        }
        return slopes;
    }
}

/// <summary>One key of an ease curve; Linear draws the segment after it straight.</summary>
public readonly record struct Keyframe(float Time, float Value, bool Linear = false);
