/*
 * Draws small trees and reads single pixels to check where DrawSystem puts things: anchors and
 * letterbox, nine slices, back faces, sorting. Two more tests check the fault for a missing sprite
 * and how long a sprite's rasters are kept. The art is a red frame round a white middle, so the
 * colour at a point tells which part of the sprite landed there. Tests build a tree, step it with
 * Frame and then call Render.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class DrawingTests
{
    /// <summary>
    /// The slice margins of 20 match the red border exactly, so red pixels are border and white
    /// ones middle.
    /// </summary>
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-slice="20 20 20 20">
          <rect width="100" height="100" fill="#ff0000"/>
          <rect x="20" y="20" width="60" height="60" fill="#ffffff"/>
        </svg>
        """;

    private static TestWorld WithArt()
    {
        var t = new TestWorld();
        var art = Path.Combine(t.World.ContentFolder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "square.svg"), Square);
        return t;
    }

    private static SKBitmap Render(World world, int width, int height)
    {
        // The size comes first because the scale and the bars follow from it.
        world.Get<Display>().Resize(width, height);
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        world.Get<DrawSystem>().Draw(canvas);
        return bitmap;
    }

    [Fact]
    public void An_anchored_image_lands_where_its_anchors_say_inside_a_letterboxed_frame()
    {
        using var t = WithArt();
        t.World.Get<DrawSystem>().ClearColor = Color.Black;
        var canvas = new Node("Canvas").Add<Canvas>();
        var image = new Node("Corner", canvas.Node).Add<Image>();
        image.SpriteName = "square";
        // Top right corner, 200 units square, 100 units in from both edges.
        image.Node.Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(200, 200), pivot: new Vector2(1, 1));
        t.Frame();

        // 1280 × 800 letterboxes 1280 × 720 with 40 px bars above and below; 1 unit = 2/3 px.
        using var bitmap = Render(t.World, 1280, 800);

        Assert.Equal(SKColors.Black, bitmap.GetPixel(640, 20));
        // The image's edges are 100 units or 67 px from the frame's, and it is 200 units or 133 px
        // wide. Three pixels in is border, 66 is the middle, and 140 is past the far side, where
        // only the clear colour shows.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(1280 - 67 - 3, 40 + 67 + 3));
        Assert.Equal(SKColors.White, bitmap.GetPixel(1280 - 67 - 66, 40 + 67 + 66));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(1280 - 67 - 140, 40 + 67 + 66));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_when_stretched()
    {
        using var t = WithArt();
        var canvas = new Node("Canvas").Add<Canvas>();
        var image = new Node("Wide", canvas.Node).Add<Image>();
        image.SpriteName = "square";
        image.Mode = DrawMode.Sliced;
        image.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 100));
        t.Frame();

        using var bitmap = Render(t.World, 1920, 1080);

        // The red border stays 20 units wide at both ends; the white middle stretches.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(460 + 10, 540));
        // The image is 1000 units wide and centred, so it runs from 460 to 1460 at one pixel a
        // unit. Without slicing the border would be 200 px wide and this point, 30 px in, would be
        // red.
        Assert.Equal(SKColors.White, bitmap.GetPixel(460 + 30, 540));
        Assert.Equal(SKColors.White, bitmap.GetPixel(1460 - 30, 540));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(1460 - 10, 540));
    }

    [Fact]
    public void A_card_face_turned_away_is_culled_and_the_back_turned_with_it_shows()
    {
        using var t = WithArt();
        var card = new Node("Card");
        var face = new Node("Face", card).Add<SpriteRenderer>();
        face.SpriteName = "square";
        face.CullBackFaces = true;
        // The face sorts over the back, so if it were not culled after the turn it would cover the
        // back and the second picture would be white.
        face.SortingOrder = 1;
        var back = new Node("Back", card) { LocalEuler = new Vector3(0, 180, 0) }.Add<SpriteRenderer>();
        back.SpriteName = "square";
        // The tint multiplies the art: the white middle turns green, which is why the centre is
        // sampled.
        back.Color = Color.Hex("#00ff00");
        back.CullBackFaces = true;
        t.Frame();

        using var front = Render(t.World, 1920, 1080);
        // The back's own 180 degrees and the card's make 360, so it now faces the viewer.
        card.LocalEuler = new Vector3(0, 180, 0);
        using var turned = Render(t.World, 1920, 1080);

        Assert.Equal(SKColors.White, front.GetPixel(960, 540));
        Assert.Equal(new SKColor(0, 0xff, 0), turned.GetPixel(960, 540));
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_whatever_the_tree_says()
    {
        using var t = WithArt();
        t.World.Get<SortingLayers>().Set("Default", "Top");
        var top = new Node("Top").Add<SpriteRenderer>();
        top.SpriteName = "square";
        top.SortingLayer = "Top";
        top.Color = Color.Hex("#00ff00");
        var high = new Node("High").Add<SpriteRenderer>();
        high.SpriteName = "square";
        // Stays in the Default layer, which is named before Top. An order of 500 counts only
        // within its layer, so Top still covers it.
        high.SortingOrder = 500;
        t.Frame();

        using var bitmap = Render(t.World, 1920, 1080);

        Assert.Equal(new SKColor(0, 0xff, 0), bitmap.GetPixel(960, 540));
    }

    [Fact]
    public void A_missing_sprite_is_a_fault()
    {
        using var t = WithArt();
        t.ExpectFaults = true;
        // The fault comes as the name is set; no frame is stepped or drawn before the check.
        new Node().Add<SpriteRenderer>().SpriteName = "nowhere";
        Assert.Contains(t.World.Log.Faults, f => f.Message == "Missing sprite: nowhere");
    }

    [Fact]
    public void A_picture_no_longer_drawn_lets_its_raster_go_and_one_on_screen_keeps_its_own()
    {
        using var t = WithArt();
        var canvas = new Node("Canvas").Add<Canvas>();
        var shown = new Node("Shown", canvas.Node).Add<Image>();
        shown.SpriteName = "square";
        shown.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        t.Frame();
        t.World.Get<Display>().Resize(1920, 1080);
        using var surface = SKSurface.Create(new SKImageInfo(1920, 1080));
        var drawing = t.World.Get<DrawSystem>();
        drawing.Draw(surface.Canvas);
        var sprite = t.World.Get<Sprites>().Get("square")!;
        // At 1920 × 1080 a unit is a pixel, so this is the size the image was just drawn at.
        var onScreen = sprite.Raster(300, 300, exact: true);
        // A size a tween passed through once, as a popup's zoom does.
        var passed = sprite.Raster(40, 40, exact: true);

        // Two sweeps' worth of frames, so that a whole sweep interval passes wherever the count
        // stood at the start.
        for (var i = 0; i < 2 * DrawSystem.SweepFrames; i++)
            drawing.Draw(surface.Canvas);

        Assert.NotEqual(IntPtr.Zero, onScreen.Handle);
        Assert.Same(onScreen, sprite.Raster(300, 300, exact: true));
        // A zero handle is how SkiaSharp shows that an object's native part has been disposed.
        Assert.Equal(IntPtr.Zero, passed.Handle);
        Assert.NotSame(passed, sprite.Raster(40, 40, exact: true));
    }
}
