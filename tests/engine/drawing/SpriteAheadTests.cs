using SkiaSharp;

namespace Tavrune.Tests.Engine.Drawing;

public class SpriteAheadTests
{
    // A coin: round edges and a gradient, which show any difference of size or sampling.
    private const string Coin = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 60">
          <defs><linearGradient id="g" x2="0" y2="1"><stop offset="0" stop-color="#ffe27a"/><stop offset="1" stop-color="#c8841e"/></linearGradient></defs>
          <circle cx="30" cy="30" r="27" fill="url(#g)" stroke="#8a5410" stroke-width="3"/>
          <circle cx="30" cy="30" r="17" fill="none" stroke="#fff3b0" stroke-width="2"/>
        </svg>
        """;

    [Fact]
    public void A_picture_coming_back_onto_the_screen_at_a_new_size_is_made_off_the_main_thread_as_it_is_made_at_once()
    {
        using var test = new TestWorld();
        var sprites = test.World.Get<Sprites>();
        sprites.MakesAhead = true;
        var sprite = Sprite.FromSvg("coin", Coin);
        sprites.Add(sprite);
        using var atOnce = Sprite.FromSvg("coin", Coin);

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
