using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The run's fonts: Inter by weight, and system fonts for the characters Inter lacks.</summary>
public sealed class Fonts : IDisposable
{
    private readonly InterFamily inter = InterFamily.Shared;
    private readonly Dictionary<(int Codepoint, FontWeight Weight), SKTypeface?> byCharacter = [];
    private readonly Dictionary<(FontWeight Weight, bool Han), List<(SKTypeface Typeface, SKFont Probe)>> fallbacks =
    [];

    public static Fonts Get() => World.Current.Get<Fonts>();

    /// <summary>The weights the package has files for, light to heavy; others are drawn from the nearest.</summary>
    public IReadOnlyList<FontWeight> Weights => inter.Weights;

    public InterFace Inter(FontWeight weight) => inter.Face(weight);

    /// <summary>A system font that has the character, for scripts Inter lacks; null when none has it.</summary>
    public SKTypeface? Fallback(int codepoint, FontWeight weight)
    {
        if (byCharacter.TryGetValue((codepoint, weight), out var known))
            return known;
        var han = IsHan(codepoint);
        if (!fallbacks.TryGetValue((weight, han), out var found))
            fallbacks[(weight, han)] = found = [];
        // Faces already found usually cover the rest of the line, and asking the system is slow.
        var typeface = found.Find(f => f.Probe.ContainsGlyph(codepoint)).Typeface;
        if (typeface is null)
        {
            typeface = SKFontManager.Default.MatchCharacter(
                null,
                (int)weight,
                (int)SKFontStyleWidth.Normal,
                SKFontStyleSlant.Upright,
                // The game's Han text is Chinese developer lines; without a hint the system may pick Japanese letterforms.
                han ? ["zh-CN"] : null,
                codepoint
            );
            if (typeface is not null)
                typeface = Keep(found, typeface, codepoint);
        }
        byCharacter[(codepoint, weight)] = typeface;
        return typeface;
    }

    private static bool IsHan(int c) =>
        c
            is >= 0x3000
                and <= 0x303f
                or >= 0x3400
                and <= 0x9fff
                or >= 0xf900
                and <= 0xfaff
                or >= 0xff00
                and <= 0xffef
                or >= 0x20000
                and <= 0x3ffff;

    /// <summary>One typeface per family and weight, however often the system hands it out; null if it lacks the glyph.</summary>
    private static SKTypeface? Keep(List<(SKTypeface Typeface, SKFont Probe)> found, SKTypeface typeface, int codepoint)
    {
        var same = found.Find(f =>
            f.Typeface.FamilyName == typeface.FamilyName && f.Typeface.FontStyle.Weight == typeface.FontStyle.Weight
        );
        if (same.Typeface is not null)
        {
            // The system may hand back the very object already kept.
            if (!ReferenceEquals(same.Typeface, typeface))
                typeface.Dispose();
            return same.Probe.ContainsGlyph(codepoint) ? same.Typeface : null;
        }
        var probe = new SKFont(typeface, 1);
        if (!probe.ContainsGlyph(codepoint))
        {
            probe.Dispose();
            typeface.Dispose();
            return null;
        }
        found.Add((typeface, probe));
        return typeface;
    }

    public void Dispose()
    {
        foreach (var list in fallbacks.Values)
        foreach (var (typeface, probe) in list)
        {
            probe.Dispose();
            typeface.Dispose();
        }
        fallbacks.Clear();
        byCharacter.Clear();
    }
}
