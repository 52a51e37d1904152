using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A text turned into glyphs at a size of one em: what the layout breaks into lines at any size.</summary>
internal sealed class ShapedText(float[] advances, bool[] stops, ShapedGlyph[] glyphs, TextFace[] faces)
{
    /// <summary>Per character, in em; a cluster's whole advance sits on its first character.</summary>
    public float[] Advances { get; } = advances;

    /// <summary>Per character and one past the end: whether a caret may stand before it.</summary>
    public bool[] Stops { get; } = stops;

    public ShapedGlyph[] Glyphs { get; } = glyphs;

    public TextFace[] Faces { get; } = faces;
}

/// <summary>One glyph, placed in em from the pen position of the character it belongs to (y up).</summary>
internal readonly record struct ShapedGlyph(ushort Id, int Char, int Face, float X, float Y);

/// <summary>A typeface as the text uses it, with the extra stroke (in em) that makes a missing weight.</summary>
internal readonly record struct TextFace(SKTypeface Typeface, float Embolden);
