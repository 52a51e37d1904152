namespace Tavrune.Levels;

/// <summary>One card of a drawn shape: where its centre lies, its turn in degrees; later cards lie on top.</summary>
public readonly record struct Spot(float X, float Y, float Turn = 0);

/// <summary>
/// A shape being drawn in desk units, card by card, bottom first. The strokes lay cards along rows, lines and arcs at
/// spacings that either leave a clear gap or overlap plainly.
/// </summary>
public sealed class Sketch
{
    /// <summary>Side by side with a clear gap.</summary>
    public const float Step = 1.45f;

    /// <summary>A row lying over the one above by this much, so the upper row shows its top strip.</summary>
    public const float RowDrop = 0.75f;

    public List<Spot> Spots { get; } = [];

    public Sketch Add(float x, float y, float turn = 0)
    {
        Spots.Add(new Spot(x, y, turn));
        return this;
    }

    /// <summary>A row of cards centred on x.</summary>
    public Sketch Row(float y, int count, float x = 0, float step = Step, float turn = 0)
    {
        for (var i = 0; i < count; i++)
            Add(x + (i - (count - 1) / 2f) * step, y, turn);
        return this;
    }

    /// <summary>Cards evenly from one point to another, both ends included.</summary>
    public Sketch Line(float x0, float y0, float x1, float y1, int count, float turn = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (count - 1f);
            Add(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, turn);
        }
        return this;
    }

    /// <summary>Cards on an arc, angles in degrees from the x axis; turned along it when asked.</summary>
    public Sketch Arc(float cx, float cy, float rx, float ry, float from, float to, int count, bool along = false)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (count - 1f);
            var a = (from + (to - from) * t) * MathF.PI / 180;
            var turn = along ? a * 180 / MathF.PI - 90 : 0;
            Add(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), Tidy(turn));
        }
        return this;
    }

    /// <summary>A peak: rows widening downward, each lying over the one above and shifted half a card.</summary>
    public Sketch Peak(float x, float top, int rows, int first = 1, float drop = RowDrop, float step = Step)
    {
        for (var r = 0; r < rows; r++)
            Row(top - r * drop, first + r, x, step);
        return this;
    }

    /// <summary>The same shape again, mirrored left to right, drawn after what is there.</summary>
    public Sketch Mirror(Func<Sketch, Sketch> half)
    {
        var left = half(new Sketch());
        foreach (var s in left.Spots)
            Add(s.X, s.Y, s.Turn);
        foreach (var s in left.Spots.Where(s => MathF.Abs(s.X) > 0.05f))
            Add(-s.X, s.Y, -s.Turn);
        return this;
    }

    /// <summary>A turn folded into -90..90, as a card reads the same turned half round.</summary>
    private static float Tidy(float turn)
    {
        while (turn > 90)
            turn -= 180;
        while (turn < -90)
            turn += 180;
        return turn;
    }
}
