using System.Text;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Turns characters into glyphs: Inter through the shaper for its kerning, system fonts for what Inter lacks.</summary>
internal static class TextShaper
{
    // Fallback advances are read at this size and scaled down, so that no rounding shows.
    private const float MeasureSize = 256;

    /// <param name="weights">The weight of each character.</param>
    /// <param name="images">Which characters are inline pictures.</param>
    /// <param name="imageAdvance">The width of a picture, in em.</param>
    public static ShapedText Shape(Fonts fonts, string text, FontWeight[] weights, bool[] images, float imageAdvance)
    {
        var advances = new float[text.Length];
        var stops = new bool[text.Length + 1];
        stops[text.Length] = true;
        var glyphs = new List<ShapedGlyph>(text.Length);
        var faces = new List<TextFace>();
        // Tabs shape as spaces; Inter has no glyph for them.
        var shaping = text.Replace('\t', ' ');

        var runStart = 0;
        TextFace? runFace = null;
        InterFace? runInter = null;
        for (var i = 0; i < text.Length; )
        {
            // A lone surrogate reads as the replacement character rather than failing.
            var whole = Rune.TryGetRuneAt(text, i, out var rune);
            var length = whole ? rune.Utf16SequenceLength : 1;
            var codepoint = whole ? rune.Value : Rune.ReplacementChar.Value;
            if (images[i] || char.IsControl(text[i]) && text[i] != '\t')
            {
                Flush(i);
                runFace = null;
                advances[i] = images[i] ? imageAdvance : 0;
                // A carriage return has no place of its own for the caret.
                stops[i] = images[i] || text[i] == '\n';
                i++;
                runStart = i;
                continue;
            }
            var (face, inter) = Pick(fonts, shaping, i, codepoint, weights[i], runFace, runInter);
            if (runFace is null || face != runFace)
            {
                Flush(i);
                runStart = i;
                runFace = face;
                runInter = inter;
            }
            i += length;
        }
        Flush(text.Length);
        return new ShapedText(advances, stops, [.. glyphs], [.. faces]);

        void Flush(int end)
        {
            if (runFace is not { } face || end <= runStart)
                return;
            var index = faces.IndexOf(face);
            if (index < 0)
            {
                index = faces.Count;
                faces.Add(face);
            }
            if (runInter is not null)
                ShapeInter(runInter, shaping, runStart, end - runStart, index, advances, stops, glyphs);
            else
                ShapeFallback(face, shaping, runStart, end - runStart, index, advances, stops, glyphs);
        }
    }

    /// <summary>Inter when it has the character, else a system font; a space stays in the run it is in.</summary>
    private static (TextFace Face, InterFace? Inter) Pick(
        Fonts fonts,
        string text,
        int i,
        int codepoint,
        FontWeight weight,
        TextFace? current,
        InterFace? currentInter
    )
    {
        var inter = fonts.Inter(weight);
        if (
            char.IsWhiteSpace(text[i])
            && current is { } run
            && (currentInter?.Covers(codepoint) ?? Has(run.Typeface, codepoint))
        )
            return (run, currentInter);
        if (inter.Covers(codepoint))
            return (new TextFace(inter.Typeface, inter.Embolden), inter);
        if (fonts.Fallback(codepoint, weight) is { } typeface)
            return (new TextFace(typeface, 0), null);
        // Nothing has it: Inter draws its missing-glyph box, which at least shows that something is there.
        return (new TextFace(inter.Typeface, inter.Embolden), inter);
    }

    private static bool Has(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface, 1);
        return font.ContainsGlyph(codepoint);
    }

    private static void ShapeInter(
        InterFace inter,
        string text,
        int start,
        int length,
        int face,
        float[] advances,
        bool[] stops,
        List<ShapedGlyph> glyphs
    )
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        inter.Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var em = 1f / inter.UnitsPerEm;
        var clusterStart = -1;
        var pen = 0f;
        for (var g = 0; g < infos.Length; g++)
        {
            var cluster = (int)infos[g].Cluster;
            if (cluster != clusterStart)
            {
                clusterStart = cluster;
                pen = 0;
                stops[cluster] = true;
            }
            var advance = positions[g].XAdvance * em;
            if (advance > 0)
                advance += inter.Embolden;
            glyphs.Add(
                new ShapedGlyph(
                    (ushort)infos[g].Codepoint,
                    cluster,
                    face,
                    pen + positions[g].XOffset * em + (advance > 0 ? inter.Embolden / 2 : 0),
                    positions[g].YOffset * em
                )
            );
            pen += advance;
            advances[cluster] += advance;
        }
    }

    private static void ShapeFallback(
        TextFace face,
        string text,
        int start,
        int length,
        int faceIndex,
        float[] advances,
        bool[] stops,
        List<ShapedGlyph> glyphs
    )
    {
        using var font = new SKFont(face.Typeface, MeasureSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        var i = start;
        Span<ushort> one = stackalloc ushort[1];
        Span<float> width = stackalloc float[1];
        foreach (var rune in text.AsSpan(start, length).EnumerateRunes())
        {
            one[0] = font.GetGlyph(rune.Value);
            font.GetGlyphWidths(one, width, [], null);
            stops[i] = true;
            advances[i] = width[0] / MeasureSize;
            glyphs.Add(new ShapedGlyph(one[0], i, faceIndex, 0, 0));
            i += rune.Utf16SequenceLength;
        }
    }
}
