/*
 * Keeps a colour as four floats and converts it from hex text and to packed ARGB or text;
 * arithmetic doesn't clamp, so values may leave 0 to 1 until conversion out.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>A colour of four floats from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (
            s.Length is not (6 or 8)
            || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)
        )
            throw new FormatException($"Not a colour: '{hex}'.");
        // Six digits gain an opaque alpha byte, so both lengths unpack alike: "#ff8000" becomes
        // 0xff8000ff.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        return new Color((v >> 24) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped; outside 0 to 1 it extrapolates past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public uint ToArgb()
    {
        // Clamping keeps each channel within its byte, so 1.2 gives 255 instead of spilling into
        // its neighbour.
        static uint C(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return (C(A) << 24) | (C(R) << 16) | (C(G) << 8) | C(B);
    }

    public override string ToString() => $"#{ToArgb() & 0xffffff:x6}{(uint)(Math.Clamp(A, 0, 1) * 255):x2}";
}
