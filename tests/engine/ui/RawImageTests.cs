/*
 * Checks how RawImage maps UvRect onto its texture by drawing a frame into a bitmap and reading
 * back one pixel from the middle of each quarter. The test stretches a 2 × 2 image from Texture
 * over the whole canvas, and Name turns each sampled colour into a letter, so a picture compares
 * as one string.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public sealed class RawImageTests
{
    // Quarters of the texture: red top left, green top right, blue bottom left, yellow bottom right.
    private static readonly SKColor[] Quarters = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow];

    /// <summary>
    /// Letters run top left, top right, bottom left, bottom right, and y counts down from the
    /// texture's top. Past the edge the last pixel goes on: with x at 0.5 the samples fall at 0.75
    /// and 1.25, and both show the right column.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, "RGBY")]
    [InlineData(0.5f, 0f, 1f, 1f, "GGYY")]
    [InlineData(-0.5f, 0f, 1f, 1f, "RRBB")]
    [InlineData(0f, 0.5f, 1f, 1f, "BYBY")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, "YYYY")]
    public void The_texture_window_picks_what_each_quarter_of_the_picture_shows(
        float x,
        float y,
        float width,
        float height,
        string shown
    )
    {
        using var t = new TestWorld();
        var canvas = new Node("Canvas").Add<Canvas>();
        var raw = new Node("Sea", canvas.Node).Stretch().Add<RawImage>();
        raw.Texture = Sprite.FromImage("quarters", Texture());
        raw.UvRect = new RectF(x, y, width, height);
        t.Frame();

        t.World.Get<Display>().Resize(1920, 1080);
        using var bitmap = new SKBitmap(1920, 1080);
        using (var c = new SKCanvas(bitmap))
            t.World.Get<DrawSystem>().Draw(c);

        var seen = string.Concat(
            new[] { (480, 270), (1440, 270), (480, 810), (1440, 810) }.Select(p =>
                Name(bitmap.GetPixel(p.Item1, p.Item2))
            )
        );
        Assert.Equal(shown, seen);
    }

    private static SKImage Texture()
    {
        using var bitmap = new SKBitmap(2, 2);
        bitmap.SetPixel(0, 0, Quarters[0]);
        bitmap.SetPixel(1, 0, Quarters[1]);
        bitmap.SetPixel(0, 1, Quarters[2]);
        bitmap.SetPixel(1, 1, Quarters[3]);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// A channel counts only above 128, so Lime reads as 'G' while SKColors.Green, at exactly 128,
    /// would give '?'.
    /// </summary>
    private static char Name(SKColor c) =>
        (c.Red > 128, c.Green > 128, c.Blue > 128) switch
        {
            (true, false, false) => 'R',
            (false, true, false) => 'G',
            (false, false, true) => 'B',
            (true, true, false) => 'Y',
            _ => '?',
        };
}
