/*
 * Draws a canvas into a bitmap and checks single pixels, to show that a scroll view cuts its
 * content off at its window and that a slider's fill stops at its value. The test lays out the
 * scene, scrolls it, steps again, then calls Draw for the picture and At to read colours at design
 * points. The sampled points lie a few units either side of an edge.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine.Ui;

public sealed class DrawnControlTests
{
    private static readonly Color Backdrop = Color.Hex("#102030");
    private static readonly Color Item = Color.Hex("#e04040");
    private static readonly Color Track = Color.Hex("#404040");
    private static readonly Color FillColor = Color.Hex("#40c040");

    [Fact]
    public void A_scroll_view_shows_its_content_only_inside_its_window_and_a_fill_ends_at_the_value()
    {
        using var ui = new UiWorld();
        UiWorld.Box(ui.Canvas, "Backdrop", 0, 0, 1920, 1080, "#102030");
        // A window 400 × 300 at (100, 100), scrolled to the middle of a column of items that overhangs it both ways.
        var scroll = UiWorld.Box(ui.Canvas, "Scroll", 100, 100, 400, 300, "#102030");
        var content = new Node("Content", scroll).Place(
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(400, 0),
            new Vector2(0, 1)
        );
        content.Add<Column>().Spacing = 10;
        content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        // Ten items of 80 with nine gaps of 10 make 890, which is 590 more than the window shows.
        for (var i = 0; i < 10; i++)
            UiWorld.Box(content, $"Item{i}", 0, 0, 400, 80, "#e04040");
        var view = scroll.Add<ScrollView>(v => v.Content = content);
        var slider = UiWorld.Box(ui.Canvas, "Slider", 700, 100, 400, 40, "#404040");
        var fill = new Node("Fill", slider).Stretch();
        fill.Add<Image>().Color = FillColor;
        slider.Add<Slider>(s => s.Fill = fill).Value = 0.25f;
        ui.Step();
        // Set after a step because the content's height comes from the fitter. Half of the 590
        // that overhangs is the offset of 295.
        view.VerticalNormalizedPosition = 0.5f;
        ui.Step();

        using var picture = Draw(ui);

        // Item 3 spans 295 down from the content's top, which sits 295 above the window's top, so it covers the top edge.
        Assert.Equal(Item, At(picture, 300, 398));
        Assert.Equal(Backdrop, At(picture, 300, 402));
        // The bottom edge lies 595 down the content, inside item 6, which spans 540 to 620. The
        // item shows just above the edge and is cut just below it.
        Assert.Equal(Item, At(picture, 300, 102));
        Assert.Equal(Backdrop, At(picture, 300, 98));
        // A quarter of 400 from x 700 puts the fill's end at 800, between the two points.
        Assert.Equal(FillColor, At(picture, 795, 120));
        Assert.Equal(Track, At(picture, 805, 120));
    }

    private static SKBitmap Draw(UiWorld ui)
    {
        // The display gets the bitmap's own size, so one design unit is one pixel and At needs no
        // scaling.
        ui.World.Get<Display>().Resize(1920, 1080);
        var info = new SKImageInfo(1920, 1080, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        ui.World.Get<DrawSystem>().Draw(surface.Canvas);
        var bitmap = new SKBitmap(info);
        // Copied out because the surface is disposed on return; the caller owns the bitmap.
        surface.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>The colour the player sees at a design point.</summary>
    private static Color At(SKBitmap picture, float x, float y)
    {
        // Design y grows upwards and bitmap rows downwards: with a height of 1080, y 398 is row
        // 682.
        var c = picture.GetPixel((int)x, (int)(Display.DesignHeight - y));
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }
}
