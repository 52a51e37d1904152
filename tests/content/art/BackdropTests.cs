using SkiaSharp;

namespace Tavrune.Tests.ShippedContent.Art;

/// <summary>Each chapter's play backdrop: its own drawing, whole, and one that the cards stand out on.</summary>
public sealed class BackdropTests
{
    private const string Drawing = "play.svg";

    /// <summary>Small enough to draw quickly, large enough to see the colours the cards lie on.</summary>
    private const int Width = 480;
    private const int Height = 270;

    /// <summary>Where the desk's cards lie, as parts of the picture from the top left.</summary>
    private const float DeskLeft = 0.125f;
    private const float DeskRight = 0.875f;
    private const float DeskTop = 0.14f;
    private const float DeskBottom = 0.72f;

    /// <summary>The card paper, and how near a colour may come to it before a card's edge is lost against it.</summary>
    private static readonly SKColor Paper = new(250, 244, 232);
    private const double NearPaper = 40;

    /// <summary>The beach, the first backdrop, lets a tenth of the desk come near the paper: a little more is fine.</summary>
    private const double MostNearPaper = 0.15;

    public static TheoryData<string> Chapters()
    {
        var chapters = new TheoryData<string>();
        foreach (var folder in ChapterFolders())
            chapters.Add(Path.GetFileName(folder));
        return chapters;
    }

    [Fact]
    public void Every_chapter_has_a_backdrop_of_its_own()
    {
        var drawings = ChapterFolders().Select(f => (Folder: Path.GetFileName(f), Svg: ReadDrawing(f))).ToList();
        Assert.NotEmpty(drawings);

        foreach (var (folder, svg) in drawings)
            Assert.True(svg is not null, $"{folder} has no {Drawing}, and would show the shipped beach");
        var shared = drawings.GroupBy(d => d.Svg).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(d => d.Folder)));
        Assert.Empty(shared);
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_backdrop_fills_the_screen_and_the_cards_stand_out_on_it(string chapter)
    {
        var svg = ReadDrawing(Path.Combine(Playtest.ContentFolder, "bundles", chapter))!;
        using var sprite = Sprite.FromSvg(chapter, svg);
        using var bitmap = SKBitmap.FromImage(sprite.Raster(Width, Height, exact: true));

        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Assert.True(bitmap.GetPixel(x, y).Alpha == 255, $"{chapter} leaves a hole at {x * 1920 / Width}, {y * 1080 / Height}");

        int near = 0,
            all = 0;
        for (var y = (int)(DeskTop * Height); y < DeskBottom * Height; y++)
        for (var x = (int)(DeskLeft * Width); x < DeskRight * Width; x++)
        {
            var c = bitmap.GetPixel(x, y);
            all++;
            double r = c.Red - Paper.Red,
                g = c.Green - Paper.Green,
                b = c.Blue - Paper.Blue;
            if (Math.Sqrt(r * r + g * g + b * b) < NearPaper)
                near++;
        }
        Assert.True(near <= MostNearPaper * all, $"{chapter}: {100.0 * near / all:F0}% of the desk is the colour of the cards");
    }

    private static IEnumerable<string> ChapterFolders() =>
        Directory.EnumerateDirectories(Path.Combine(Playtest.ContentFolder, "bundles"), "island-*.asset").Order(StringComparer.Ordinal);

    private static string? ReadDrawing(string folder)
    {
        var file = Path.Combine(folder, Drawing);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
