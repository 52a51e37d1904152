/*
 * Checks a sprite's outline by the pixels drawn and the mouse cursor by the picture it holds.
 * WithDot writes a small SVG into a fresh world's art folder, which must happen before a test asks
 * for the sprite "dot" by name. Frames are played after a change so that the components act on it.
 */
using SkiaSharp;
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Ui;

public class OutlineAndCursorTests
{
    private const string Dot =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="30" fill="#ffffff"/></svg>""";

    private static TestWorld WithDot()
    {
        var t = new TestWorld();
        var art = Path.Combine(t.World.ContentFolder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "dot.svg"), Dot);
        return t;
    }

    [Fact]
    public void An_outline_rims_the_sprite_while_enabled_and_goes_when_disabled()
    {
        using var t = WithDot();
        var node = new Node("Card");
        var sprite = node.Add<SpriteRenderer>();
        sprite.SpriteName = "dot";
        var outline = node.Add<SpriteOutline>(o =>
        {
            o.color = Color.Hex("#ff0000");
            o.outlineSize = 6;
        });
        t.Frame();

        // The dot is 60 units across at 100 units a world unit: 60 pixels on a 1920 × 1080 frame; the rim lies just outside.
        Assert.Equal(SKColors.Red, Pixel(t, 960 + 33, 540));
        outline.Enabled = false;
        t.Frame();
        Assert.Equal(SKColors.Black, Pixel(t, 960 + 33, 540));
        Assert.Equal(SKColors.White, Pixel(t, 960, 540));
    }

    [Fact]
    public void The_cursor_picture_follows_the_button()
    {
        using var t = WithDot();
        var sprites = t.World.Get<Sprites>();
        var controller = new Node("Cursor").Add<MouseCursorController>(c =>
        {
            c._MouseUp = sprites.Get("dot");
            c._MouseDown = Sprite.FromSvg("pressed", Dot);
        });
        var cursor = t.World.Get<Cursor>();
        var input = t.World.Get<Input>();

        input.PointerMoved(new Vector2(100, 100));
        t.Frame(2);
        Assert.Equal("dot", cursor.Picture?.Name);
        input.PointerPressed(new Vector2(100, 100));
        t.Frame(2);
        Assert.Equal("pressed", cursor.Picture?.Name);
        input.PointerReleased(new Vector2(100, 100));
        t.Frame(2);
        Assert.Equal("dot", cursor.Picture?.Name);

        controller.Enabled = false;
        // No frame is played in between, so disabling the controller must itself clear the
        // picture.
        Assert.Null(cursor.Picture);
    }

    private static SKColor Pixel(TestWorld t, int x, int y)
    {
        t.World.Get<Display>().Resize(1920, 1080);
        using var bitmap = new SKBitmap(1920, 1080);
        // The canvas is disposed before the pixel is read, so its drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
            t.World.Get<DrawSystem>().Draw(canvas);
        return bitmap.GetPixel(x, y);
    }
}
