using SkiaSharp;

namespace Tavrune.Tests.Engine.Drawing;

public class SpriteAheadTests
{
    private const string Star = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">
          <path d="M40 4 L50 30 L78 30 L55 48 L64 76 L40 58 L16 76 L25 48 L2 30 L30 30 Z" fill="#f0c030"/>
        </svg>
        """;

    [Fact]
    public void A_picture_coming_back_onto_the_screen_at_a_new_size_is_made_off_the_main_thread_as_it_is_made_at_once()
    {
        using var test = new TestWorld();
        var sprites = test.World.Get<Sprites>();
        sprites.MakesAhead = true;
        var sprite = Sprite.FromSvg("star", Star);
        sprites.Add(sprite);
        using var atOnce = Sprite.FromSvg("star", Star);

        sprites.KeepMade(wait: false);
        Assert.Same(Sprite.Pending, sprite.Raster(80, 80, ahead: true));
        sprites.KeepMade(wait: true);
        Assert.NotSame(Sprite.Pending, sprite.Raster(80, 80, ahead: true));
        atOnce.Raster(80, 80);

        // Off the screen for a frame, as a button's picture under a closed popup, then back at twice the size.
        sprites.KeepMade(wait: false);
        sprites.KeepMade(wait: false);
        Assert.Same(Sprite.Pending, sprite.Raster(160, 160, ahead: true));
        Assert.True(sprites.IsMaking);
        sprites.KeepMade(wait: true);
        var made = sprite.Raster(160, 160, ahead: true);
        Assert.False(sprites.IsMaking);
        Assert.Equal(Pixels(atOnce.Raster(160, 160)), Pixels(made));

        // In view the frame before, as a scaling one is: a new size is made at once, so the frame is not held.
        sprites.KeepMade(wait: false);
        var grown = sprite.Raster(400, 400, ahead: true);
        Assert.NotSame(Sprite.Pending, grown);
        Assert.False(sprites.IsMaking);
        Assert.Equal(Pixels(atOnce.Raster(400, 400)), Pixels(grown));
    }

    private static byte[] Pixels(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        Assert.True(image.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0));
        return bitmap.Bytes;
    }
}
