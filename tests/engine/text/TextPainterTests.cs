/*
 * Draws laid-out text into bitmaps and judges the result by its pixels, by the inline pictures it
 * reports and by the memory it allocates. The pixel tests share one path: lay out a capital I,
 * Render it, then use Foot to find the column and heights at which to read colours. Layout units
 * equal bitmap pixels only at scale 1, so the test on a magnified canvas multiplies by its scale.
 * As with layouts, a world has to be entered first.
 */
using SkiaSharp;

namespace Velmora.Tests.Engine.Text;

public sealed class TextPainterTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "tavrune-text-tests");

    // A capital I is one upright bar: easy to find its middle, its foot and what lies below.
    private static readonly TextStyle Bar = new()
    {
        Weight = FontWeight.Bold,
        Size = 200,
        Color = Color.White,
    };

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

    /// <summary>
    /// The bitmap starts fully transparent, so an alpha of 0 means nothing was painted there. The
    /// caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Render(TextLayout layout, int width, int height, float scale = 1, float alpha = 1)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Only the canvas is magnified; the layout keeps its own size and units.
        canvas.Scale(scale);
        layout.Draw(canvas, 0, 0, alpha: alpha);
        return bitmap;
    }

    /// <summary>
    /// Half the first letter's advance is the middle of the bar, provided the text is drawn at x =
    /// 0 and aligned left. The cap height is a fixed share of the font size: 0.727 × 200 = 145.4.
    /// Results are in layout units.
    /// </summary>
    private static (int X, float Baseline, float CapHeight) Foot(TextLayout layout) =>
        ((int)(layout.Advances[0] / 2), layout.Lines[0].Baseline, 0.727f * layout.FontSize);

    [Fact]
    public void Shadow_lies_under_the_outline_and_the_outline_under_the_fill()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        // A blur of 0 gives the shadow a hard edge, so its pixels can be compared with an exact
        // colour.
        var style = Bar with
        {
            Outline = new TextOutline(Color.Hex("#ff0000"), 24),
            Shadow = new TextShadow(Color.Hex("#0000ff"), new Vector2(0, 40), 0),
        };
        using var layout = new TextLayout("I", style, 200, 300);
        using var bitmap = Render(layout, 200, 300);
        var (x, baseline, cap) = Foot(layout);

        Assert.Equal(SKColors.White, bitmap.GetPixel(x, (int)(baseline - cap / 2)));
        // Reads down from the foot of the bar: 6 below is still outline, 30 is past the outline
        // but inside the shadow moved down by 40, and 70 is past both.
        Assert.Equal(new SKColor(0xffff0000), bitmap.GetPixel(x, (int)baseline + 6));
        Assert.Equal(new SKColor(0xff0000ff), bitmap.GetPixel(x, (int)baseline + 30));
        Assert.Equal(0, bitmap.GetPixel(x, (int)baseline + 70).Alpha);
    }

    [Fact]
    public void A_gradient_runs_from_the_top_of_the_capitals_to_the_baseline()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = Bar with { Gradient = new TextGradient(Color.Hex("#ff0000"), Color.Hex("#0000ff")) };
        using var layout = new TextLayout("I", style, 200, 300);
        using var bitmap = Render(layout, 200, 300);
        var (x, baseline, cap) = Foot(layout);

        // Reading 4 pixels inside each end avoids the softened edge. That is about 3% of the
        // 145-pixel run, or 7 of 255 colour steps, well within the limits of 230 and 25.
        var top = bitmap.GetPixel(x, (int)(baseline - cap + 4));
        var bottom = bitmap.GetPixel(x, (int)baseline - 4);

        Assert.True(top.Red > 230 && top.Blue < 25, $"top is {top}");
        Assert.True(bottom.Blue > 230 && bottom.Red < 25, $"bottom is {bottom}");
    }

    [Fact]
    public void A_faded_text_fades_as_one_so_the_outline_does_not_show_through()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = Bar with { Outline = new TextOutline(Color.Hex("#ff0000"), 24) };
        using var layout = new TextLayout("I", style, 200, 300);
        using var bitmap = Render(layout, 200, 300, alpha: 0.5f);
        var (x, baseline, cap) = Foot(layout);

        var middle = bitmap.GetPixel(x, (int)(baseline - cap / 2));

        // Half of 255 is about 128, with some room for rounding.
        Assert.InRange(middle.Alpha, 120, 136);
        // GetPixel returns the colour with alpha divided out, so a half-clear white still reads
        // near 255. Were fill and outline faded one by one, the red beneath would show through and
        // pull green and blue down.
        Assert.True(middle.Green > 245 && middle.Blue > 245, $"the fill shows {middle}");
    }

    [Fact]
    public void Letters_stay_sharp_on_a_magnified_canvas()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        // Size 20 drawn at 10 times covers the same 200 by 300 pixels as the full-size bar.
        using var layout = new TextLayout("I", Bar with { Size = 20 }, 20, 30);
        const float Scale = 10;
        using var bitmap = Render(layout, 200, 300, Scale);
        var (x, baseline, cap) = Foot(layout);
        var row = (int)((baseline - cap / 2) * Scale);

        // The row crosses two edges of the stem, and sharp ones leave a couple of partly covered
        // pixels each. A small picture stretched 10 times would smear each edge over far more.
        var soft = Enumerable.Range(0, 200).Count(i => bitmap.GetPixel(i, row).Alpha is > 25 and < 230);
        var solid = Enumerable.Range(0, 200).Count(i => bitmap.GetPixel(i, row).Alpha >= 230);

        // Guards the next check: a row that missed the stem would have no soft pixels and pass.
        Assert.True(solid > 20, $"no stem found around x = {x * Scale}");
        Assert.True(soft <= 4, $"{soft} half-covered pixels across one stem");
    }

    [Fact]
    public void An_inline_picture_is_reported_as_a_square_where_it_stands()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        using var layout = new TextLayout("Pay <img=coin> 200", new TextStyle { Size = 40 }, 1000, 100);
        var seen = new List<(string Name, SKRect Box)>();
        using var bitmap = new SKBitmap(300, 100);
        using var canvas = new SKCanvas(bitmap);

        layout.Draw(canvas, 10, 20, (name, box) => seen.Add((name, box)));

        var (name, box) = Assert.Single(seen);
        // "Pay " fills indices 0 to 3, so the picture stands at 4 and counts as one character; the
        // caret at 5 is its right edge.
        var (x, y, height) = layout.CaretPosition(4);
        Assert.Equal("coin", name);
        // The callback gets canvas coordinates, while CaretPosition gives layout ones, so the
        // drawing offset of 10 and 20 is added.
        Assert.Equal(new SKRect(10 + x, 20 + y, 10 + x + height, 20 + y + height), box);
        Assert.Equal(layout.CaretPosition(5).X, x + height, 0.01f);
    }

    [Fact]
    public void Drawing_a_laid_out_text_again_allocates_nothing()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = new TextStyle
        {
            Weight = FontWeight.ExtraBold,
            Size = 64,
            Outline = new TextOutline(Color.Hex("#7e1a28"), 12.8f),
            Shadow = new TextShadow(Color.Black.WithAlpha(0.4f), new Vector2(0, 4), 2),
            Gradient = new TextGradient(Color.White, Color.Hex("#ffe080")),
        };
        using var layout = new TextLayout("Level <color=#ff0000>12</color> <img=coin>", style, 600, 100);
        using var bitmap = new SKBitmap(600, 100);
        using var canvas = new SKCanvas(bitmap);
        // Made once, outside the measured loop, so the test's own delegate does not count.
        Action<string, SKRect> onImage = (_, _) => { };
        void DrawFrames()
        {
            for (var i = 0; i < 50; i++)
            {
                // The place changes each time and both full and half alpha are drawn, so neither
                // moving nor fading a text may allocate.
                layout.Draw(canvas, i, 0, onImage);
                layout.Draw(canvas, i, 0, onImage, 0.5f);
            }
        }
        // The first frames pay for the painter and for the runtime's own first-call work.
        DrawFrames();

        // Counts managed memory of this thread only, so tests on other threads do not disturb it;
        // native memory held by Skia is not seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        DrawFrames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
