using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The Inter files of the font package, loaded once for the whole process.</summary>
internal sealed class InterFamily
{
    // Fonts are immutable data that every world reads alike; parsing them per world would only cost time.
    private static readonly Lazy<InterFamily> shared = new(() => new InterFamily(FontPackage.Load()));

    // Heavier than the heaviest file: the extra stroke, in em, per 100 of weight.
    private const float EmboldenPerHundred = 0.03f;

    private readonly SortedDictionary<int, (SKTypeface Typeface, HarfBuzzSharp.Font Shaper, int Upem)> files = [];
    private readonly Dictionary<FontWeight, InterFace> faces = [];

    public InterFamily(IReadOnlyDictionary<string, byte[]> package)
    {
        foreach (var (path, bytes) in package)
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                continue;
            var typeface =
                SKTypeface.FromData(SKData.CreateCopy(bytes))
                ?? throw new InvalidDataException($"The font file '{path}' does not read as a font.");
            if (typeface.FontStyle.Slant != SKFontStyleSlant.Upright)
                continue;
            // The shaper reads the bytes in place for as long as the font lives, so they must not move.
            var pinned = System.Runtime.InteropServices.GCHandle.Alloc(
                bytes,
                System.Runtime.InteropServices.GCHandleType.Pinned
            );
            using var blob = new HarfBuzzSharp.Blob(
                pinned.AddrOfPinnedObject(),
                bytes.Length,
                HarfBuzzSharp.MemoryMode.ReadOnly,
                pinned.Free
            );
            using var face = new HarfBuzzSharp.Face(blob, 0);
            var shaper = new HarfBuzzSharp.Font(face);
            files[(int)WeightOf(path, typeface)] = (typeface, shaper, face.UnitsPerEm);
        }
        if (files.Count == 0)
            throw new InvalidDataException("The font package holds no upright font file.");
        Weights = [.. files.Keys.Select(w => (FontWeight)w)];
        foreach (var weight in Enum.GetValues<FontWeight>())
            faces[weight] = Make(weight);
    }

    public static InterFamily Shared => shared.Value;

    /// <summary>The weights that have a file of their own, light to heavy.</summary>
    public IReadOnlyList<FontWeight> Weights { get; }

    public InterFace Face(FontWeight weight) => faces.TryGetValue(weight, out var face) ? face : faces[Nearest(weight)];

    /// <summary>By the file's name ("Inter-SemiBold.ttf"), as some files carry an old-style weight class inside.</summary>
    private static FontWeight WeightOf(string path, SKTypeface typeface)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var dash = name.LastIndexOf('-');
        if (
            dash >= 0
            && Enum.TryParse<FontWeight>(name[(dash + 1)..], ignoreCase: true, out var named)
            && Enum.IsDefined(named)
        )
            return named;
        return Nearest((FontWeight)typeface.FontStyle.Weight);
    }

    private static FontWeight Nearest(FontWeight weight) =>
        Enum.GetValues<FontWeight>().MinBy(w => Math.Abs((int)w - (int)weight));

    private InterFace Make(FontWeight weight)
    {
        var heaviest = files.Keys.Max();
        var nearest = files.Keys.MinBy(w => (Math.Abs(w - (int)weight), -w));
        var file = files[nearest];
        var embolden = (int)weight > heaviest ? ((int)weight - heaviest) / 100f * EmboldenPerHundred : 0f;
        return new InterFace(weight, file.Typeface, file.Shaper, file.Upem, embolden);
    }
}
