/*
 * Checks font choice by what is drawn or measured, and the reading of the packed font index by
 * building such packages in memory. Ink renders a text and adds up its coverage, which lets the
 * weights be compared without reference pictures. Index writes a well-formed package and WithInt
 * spoils one number in it, so each damaged case differs from a good one in a single known way.
 * Tests that touch Fonts or TextLayout first create and enter a World.
 */
using System.Text;
using SkiaSharp;

namespace Velmora.Tests.Engine.Text;

public sealed class FontsTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "tavrune-text-tests");

    private static World NewWorld() =>
        new(
            new WorldOptions
            {
                DataFolder = Folder,
                ContentFolder = Folder,
                Seed = 1,
                Strict = true,
            }
        );

    [Fact]
    public void Each_weight_draws_heavier_than_the_one_before()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        // The first argument is the superset: Weights must contain at least these four and may
        // contain more.
        Assert.Subset(
            new HashSet<FontWeight>(Fonts.Get().Weights),
            new HashSet<FontWeight> { FontWeight.Regular, FontWeight.Medium, FontWeight.SemiBold, FontWeight.Bold }
        );
        FontWeight[] weights =
        [
            FontWeight.Light,
            FontWeight.Regular,
            FontWeight.Medium,
            FontWeight.SemiBold,
            FontWeight.Bold,
            FontWeight.ExtraBold,
            FontWeight.Black,
        ];
        var ink = weights.Select(w => Ink("Level 12", w)).ToArray();
        // Each step must add over 3 percent of ink, so two weights that fall back to the same face
        // fail here. That includes Light, ExtraBold and Black, which the check above does not
        // require.
        for (var i = 1; i < ink.Length; i++)
            Assert.True(ink[i] > ink[i - 1] * 1.03, $"{weights[i]} is not heavier than {weights[i - 1]}.");
    }

    [Fact]
    public void A_character_Inter_lacks_comes_from_a_system_font()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        const int ArmenianAyb = 0x0531;
        var fonts = Fonts.Get();
        // Establishes the premise: if Inter covered this letter, the rest would prove nothing
        // about the fallback.
        Assert.False(fonts.Inter(FontWeight.Regular).Covers(ArmenianAyb));

        var fallback = fonts.Fallback(ArmenianAyb, FontWeight.Regular);

        Assert.NotNull(fallback);
        using var font = new SKFont(fallback, 100) { LinearMetrics = true, Hinting = SKFontHinting.None };
        Assert.True(font.ContainsGlyph(ArmenianAyb));
        var glyph = font.GetGlyph(ArmenianAyb);
        // The width is taken straight from the fallback font at size 100, the size the layout uses
        // below, so equal advances show that the layout measured with that font.
        var expected = font.GetGlyphWidths([glyph], null)[0];
        using var layout = new TextLayout("\u0531", new TextStyle { Size = 100 }, float.PositiveInfinity, 200);
        Assert.Equal(expected, layout.Advances[0], 0.05f);
    }

    [Fact]
    public void The_font_index_finds_each_file_by_its_offset_after_the_index()
    {
        // The first file is 5 bytes long, so the second has offset 5. Offsets count from the end
        // of the index and not from the start of the data.
        var data = Index(("/Assets/A.ttf", "first"u8.ToArray()), ("/Assets/B.ttf", "second file"u8.ToArray()));

        var files = FontPackage.ReadIndex(data);

        Assert.Equal("first", Encoding.UTF8.GetString(files["/Assets/A.ttf"]));
        Assert.Equal("second file", Encoding.UTF8.GetString(files["/Assets/B.ttf"]));
    }

    /// <summary>
    /// The numbers rely on the layout that Index writes: the index length is at byte 0, the version
    /// at 4 and the count at 8. Cutting at 10 therefore splits the count, and cutting 3 bytes off
    /// the end leaves the last file shorter than its entry says.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged =>
        new()
        {
            { "cut inside the index", d => d[..10] },
            { "cut inside the last file", d => d[..^3] },
            { "index longer than the resource", d => WithInt(d, 0, 10_000) },
            { "negative count", d => WithInt(d, 8, -1) },
        };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_index_is_refused_clearly(string damage, Func<byte[], byte[]> spoil)
    {
        var data = spoil(Index(("/Assets/A.ttf", "first"u8.ToArray()), ("/Assets/B.ttf", "second"u8.ToArray())));

        // Recorded instead of asserted directly, so that the message can name the damage and what
        // was thrown, or that nothing was.
        var e = Record.Exception(() => FontPackage.ReadIndex(data));

        Assert.True(e is InvalidDataException, $"{damage}: {e?.GetType().Name ?? "no error"}");
    }

    /// <summary>
    /// Builds the index first, because its length has to stand in front of it, then appends the
    /// files in the same order that the running offset assumed.
    /// </summary>
    private static byte[] Index(params (string Path, byte[] Bytes)[] files)
    {
        using var index = new MemoryStream();
        // The writer closes before the index is measured, so everything is flushed; leaveOpen
        // keeps the stream usable after that.
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(1); // version
            w.Write(files.Length);
            var offset = 0;
            foreach (var (path, bytes) in files)
            {
                w.Write(path);
                w.Write(offset);
                w.Write(bytes.Length);
                offset += bytes.Length;
            }
        }
        using var all = new MemoryStream();
        using (var w = new BinaryWriter(all, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((int)index.Length);
            w.Write(index.ToArray());
            foreach (var (_, bytes) in files)
                w.Write(bytes);
        }
        return all.ToArray();
    }

    private static byte[] WithInt(byte[] data, int at, int value)
    {
        var copy = (byte[])data.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>
    /// Sums the alpha of all pixels. The canvas starts transparent, so only the glyphs count, and
    /// soft edges count in part, which makes small differences in stroke width visible.
    /// </summary>
    private static long Ink(string text, FontWeight weight)
    {
        using var layout = new TextLayout(
            text,
            new TextStyle
            {
                Weight = weight,
                Size = 60,
                Color = Color.Black,
            },
            600,
            100
        );
        using var bitmap = new SKBitmap(new SKImageInfo(600, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            layout.Draw(canvas, 0, 0);
        }
        long sum = 0;
        foreach (var pixel in bitmap.Pixels)
            sum += pixel.Alpha;
        return sum;
    }
}
