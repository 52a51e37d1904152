using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A digest of all that one paint draws with, made afresh each frame: paints of equal stamps draw alike.</summary>
/// <remarks>Made from the inputs rather than kept up to date by them, so that no setter anywhere can forget to mark a change.</remarks>
public struct Stamp
{
    private const ulong Start = 0x9E3779B97F4A7C15;
    private const ulong Prime1 = 0x9E3779B185EBCA87;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;

    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : Start;

    public void Add(ulong v)
    {
        var h = started ? value : Start;
        h ^= v * Prime2;
        h = ((h << 31) | (h >> 33)) * Prime1;
        h ^= h >> 29;
        value = h;
        started = true;
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Color? c)
    {
        Add(c.HasValue);
        if (c is { } some)
            Add(some);
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(RectF r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(SKRect r)
    {
        Add(r.Left);
        Add(r.Top);
        Add(r.Right);
        Add(r.Bottom);
    }

    public void Add(in SKMatrix m)
    {
        Add(m.ScaleX);
        Add(m.SkewX);
        Add(m.TransX);
        Add(m.SkewY);
        Add(m.ScaleY);
        Add(m.TransY);
        Add(m.Persp0);
        Add(m.Persp1);
        Add(m.Persp2);
    }

    /// <summary>Which object, by identity; for a sprite, also its name, so that two pictures meeting on one hash still differ.</summary>
    public void Add(object? o) => Add(o is null ? 0UL : (ulong)(uint)RuntimeHelpers.GetHashCode(o) + 1);

    public void Add(string s)
    {
        Add(s.Length);
        Add(string.GetHashCode(s, StringComparison.Ordinal));
    }
}
