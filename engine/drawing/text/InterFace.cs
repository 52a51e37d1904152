using SkiaSharp;

namespace Velmora.Engine;

/// <summary>One weight of Inter, ready to shape and draw: the typeface, its shaper and its metrics in em.</summary>
public sealed class InterFace
{
    // Kept for the whole process with the face; asks the typeface which characters it has.
    private readonly SKFont probe;

    internal InterFace(
        FontWeight weight,
        SKTypeface typeface,
        HarfBuzzSharp.Font shaper,
        int unitsPerEm,
        float embolden
    )
    {
        Weight = weight;
        Typeface = typeface;
        Shaper = shaper;
        UnitsPerEm = unitsPerEm;
        Embolden = embolden;
        probe = new SKFont(typeface, 1);
        var metrics = probe.Metrics;
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
        CapHeight = metrics.CapHeight;
    }

    /// <summary>The weight asked for; it may be drawn from a lighter file made heavier.</summary>
    public FontWeight Weight { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Extra stroke around each glyph, in em, for weights heavier than the package has.</summary>
    public float Embolden { get; }

    /// <summary>Above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in em.</summary>
    public float Descent { get; }

    public float CapHeight { get; }

    internal HarfBuzzSharp.Font Shaper { get; }

    internal int UnitsPerEm { get; }

    public bool Covers(int codepoint) => probe.ContainsGlyph(codepoint);
}
