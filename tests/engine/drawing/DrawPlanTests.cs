/*
 * Checks that DrawSystem, which leaves out what opaque paints hide, still shows the same picture
 * as painting everything, and for fewer pixels. Each test builds a tree in a TestWorld holding
 * three SVG files, steps it with Frame and draws it through Planned. The result is compared by
 * Differing with a reference: sprites painted one by one, a tree that cannot be planned, or a
 * button that never moved. Overdraw draws the world once more to count how often pixels are
 * filled.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class DrawPlanTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // An opaque card with soft round corners, and a blurred shadow larger than it.
    private const string Card = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 130 210">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
            <stop offset="0" stop-color="#ff8062"/><stop offset="1" stop-color="#2040d0"/></linearGradient></defs>
          <rect width="130" height="210" rx="10" fill="url(#g)"/>
        </svg>
        """;

    private const string Shadow = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 154 234">
          <defs><filter id="b"><feGaussianBlur stdDeviation="4.5"/></filter></defs>
          <rect x="14" y="18" width="126" height="206" rx="14" fill="#0b2b45" opacity=".42" filter="url(#b)"/>
        </svg>
        """;

    /// <summary>
    /// The slice margins of 24 are wider than the corner radius of 22, so the round corners lie
    /// wholly in the parts that are not stretched.
    /// </summary>
    private const string Slice = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 60" data-slice="24 24 24 24">
          <rect width="100" height="60" rx="22" fill="#3a8f2a"/>
          <rect x="8" y="8" width="84" height="44" rx="16" fill="#7fd35a"/>
        </svg>
        """;

    /// <summary>
    /// A sprite's name is its file name without the extension. Nodes made with no parent name no
    /// world, so each test makes its world first and builds that tree before it makes another
    /// world.
    /// </summary>
    private static TestWorld WithArt()
    {
        var t = new TestWorld();
        var art = Path.Combine(t.World.ContentFolder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "card.svg"), Card);
        File.WriteAllText(Path.Combine(art, "shadow.svg"), Shadow);
        File.WriteAllText(Path.Combine(art, "slice.svg"), Slice);
        return t;
    }

    /// <summary>A stock as the game deals it: fanned leftwards, then stacked deep in one place, a shadow under each card.</summary>
    private static List<SpriteRenderer> Stock(int cards)
    {
        var painted = new List<SpriteRenderer>();
        // Runs from the deepest card to the top one, so that the list comes out in painting order.
        // For depth 1 the shadow and face have orders 995 and 996, for depth 0 they have 1000 and
        // 1001; PaintedWhole relies on this because it does not sort.
        for (var depth = cards - 1; depth >= 0; depth--)
        {
            // The fan moves 0.2 to the left per card and stops at 3, reached at depth 15. Of 40
            // cards, the 25 deepest lie in one place.
            var card = new Node($"Card{depth}") { LocalPosition = new Vector3(-MathF.Min(0.2f * depth, 3f), -1, 0) };
            var shadow = new Node("Shadow", card).Add<SpriteRenderer>();
            shadow.SpriteName = "shadow";
            shadow.SortingOrder = 1000 - 5 * depth;
            var face = new Node("Face", card).Add<SpriteRenderer>();
            face.SpriteName = "card";
            face.SortingOrder = 1001 - 5 * depth;
            painted.Add(shadow);
            painted.Add(face);
        }
        return painted;
    }

    private static SKBitmap Planned(World world)
    {
        // The display takes its size before the drawing, so that the camera fits the bitmap. The
        // caller owns the bitmap.
        world.Get<Display>().Resize(Width, Height);
        var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        world.Get<DrawSystem>().Draw(canvas);
        return bitmap;
    }

    /// <summary>Every sprite painted whole, in the order given, as a frame was drawn with no plan.</summary>
    private static SKBitmap PaintedWhole(World world, IEnumerable<SpriteRenderer> inOrder)
    {
        var drawing = world.Get<DrawSystem>();
        var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        // The matrix is the one the drawing context holds, so Planned has to run first to set the
        // size; the tests call them in that order.
        canvas.SetMatrix(drawing.Context.CameraMatrix);
        foreach (var sprite in inOrder)
        {
            // Saved and restored around each sprite so that its transform and clip do not reach
            // the next.
            var save = canvas.Save();
            sprite.Draw(canvas, drawing.Context);
            canvas.RestoreToCount(save);
        }
        return bitmap;
    }

    private static double Overdraw(World world)
    {
        // An overdraw canvas adds one to a pixel's alpha for each paint that touches it, so with
        // Alpha8 each byte is a count. The clear is counted too, which makes 1.0 the least a frame
        // can give.
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using (var counting = new SKOverdrawCanvas(surface.Canvas))
            world.Get<DrawSystem>().Draw(counting);
        using var pixels = surface.PeekPixels();
        long sum = 0;
        foreach (var b in pixels.GetPixelSpan())
            sum += b;
        // The mean count over the window: 1.5 means the clear and then half a screen of paint.
        return sum / (double)(Width * Height);
    }

    private static int Differing(SKBitmap a, SKBitmap b)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var differing = 0;
        // Goes byte by byte, so a pixel that differs in three channels counts three times. A
        // difference of 1 is let pass as rounding. Both bitmaps must be of one size.
        for (var i = 0; i < x.Length; i++)
            if (Math.Abs(x[i] - y[i]) > 1)
                differing++;
        return differing;
    }

    [Fact]
    public void A_deep_fanned_stock_shows_as_if_every_card_were_painted_whole_for_a_fraction_of_the_pixels()
    {
        using var t = WithArt();
        var painted = Stock(40);
        // One card on its way, turned a little, over the stock: it hides nothing, being no upright rectangle.
        var flying = new Node("Flying")
        {
            LocalPosition = new Vector3(-2.5f, -0.8f, 0),
            LocalEuler = new Vector3(0, 0, 12),
        };
        var flyer = flying.Add<SpriteRenderer>();
        flyer.SpriteName = "card";
        flyer.SortingOrder = 2000;
        // Order 2000 is above the top face at 1001, so the flyer belongs at the end of the list.
        painted.Add(flyer);
        // A sprite well off screen is not drawn at all.
        var away = new Node("Away") { LocalPosition = new Vector3(40, 0, 0) }.Add<SpriteRenderer>();
        away.SpriteName = "card";
        t.Frame();

        using var planned = Planned(t.World);
        using var whole = PaintedWhole(t.World, painted);
        var overdraw = Overdraw(t.World);

        Assert.Equal(0, Differing(planned, whole));
        // Whole, the 80 paints cover about 1.2 screens besides the clear; planned, far less.
        Assert.InRange(overdraw, 1.0, 1.5);
    }

    [Fact]
    public void A_card_half_transparent_hides_nothing_under_it()
    {
        using var t = WithArt();
        var painted = Stock(6);
        // At 0.9 a face still lets a tenth of what is under it through, enough for a plan that
        // took it as opaque to differ from the whole painting.
        foreach (var face in painted.Where(p => p.Node.Name == "Face"))
            face.Color = Color.White.WithAlpha(0.9f);
        t.Frame();

        using var planned = Planned(t.World);
        using var whole = PaintedWhole(t.World, painted);

        Assert.Equal(0, Differing(planned, whole));
    }

    [Fact]
    public void A_clear_tap_area_costs_no_pixels()
    {
        using var t = WithArt();
        var canvas = new Node("Canvas").Add<Canvas>();
        new Node("Taps", canvas.Node).Stretch().Add<Image>().Color = Color.Clear;
        t.Frame();

        // Compared to three decimals: the clear fills each pixel once and the image adds nothing.
        Assert.Equal(1.0, Overdraw(t.World), 3);
    }

    [Fact]
    public void A_pulsing_sliced_button_allocates_nothing_once_warm_and_at_rest_draws_as_one_never_scaled()
    {
        using var t = WithArt();
        var canvas = new Node("Canvas").Add<Canvas>();
        var button = new Node("Button", canvas.Node).Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(420, 140)
        );
        var image = button.Add<Image>();
        image.SpriteName = "slice";
        image.Mode = DrawMode.Sliced;
        t.Frame();
        t.World.Get<Display>().Resize(Width, Height);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var drawing = t.World.Get<DrawSystem>();
        void Pulse()
        {
            for (var i = 0; i < 60; i++)
            {
                // One sine wave over 60 frames, from 1 up to 1.1 at frame 15 and down to 0.9 at
                // frame 45. Each pulse goes through the same 60 scales, so the warm-up meets every
                // size that the measured pulse will need.
                var k = 1 + 0.1f * MathF.Sin(i * MathF.Tau / 60);
                button.LocalScale = new Vector3(k, k, 1);
                drawing.Draw(surface.Canvas);
            }
        }
        Pulse();
        Pulse();

        // This counter sees the current thread only. The surface and the world were set up before
        // it, so just the drawing and the scale changes are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pulse();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        button.LocalScale = new Vector3(1.05f, 1.05f, 1);
        // The scale now stays the same for these frames, so that the button is at rest before it
        // is compared.
        for (var i = 0; i < 20; i++)
            drawing.Draw(surface.Canvas);
        using var rested = Planned(t.World);

        using var fresh = WithArt();
        var freshCanvas = new Node("Canvas").Add<Canvas>();
        var still = new Node("Button", freshCanvas.Node).Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(420, 140)
        );
        // The same scale from the first frame on: any trace the pulsing left in the rested picture
        // would show as a difference.
        still.LocalScale = new Vector3(1.05f, 1.05f, 1);
        var stillImage = still.Add<Image>();
        stillImage.SpriteName = "slice";
        stillImage.Mode = DrawMode.Sliced;
        fresh.Frame();
        using var never = Planned(fresh.World);

        Assert.Equal(0, allocated);
        Assert.Equal(0, Differing(rested, never));
    }

    /// <summary>A map as the island screen has it: a sea, an island larger than its clipped view over it, pins and a label.</summary>
    private static void Map(bool layered)
    {
        var canvas = new Node("Canvas").Add<Canvas>();
        var root = canvas.Node;
        if (layered)
        {
            // A cut-out with no holes paints the same through a layer, and keeps the tree from being planned.
            root = new Node("Layer", canvas.Node).Stretch();
            root.Add<CutoutMask>();
        }
        var sea = new Node("Sea", root).Stretch().Add<Image>();
        sea.SpriteName = "shadow";
        // The margins make the view smaller than the 2000 × 1000 island both ways, so the clip
        // decides how much of the sea is hidden.
        var view = new Node("View", root).Stretch(100, 80, 100, 80);
        view.Add<Image>();
        view.Add<RectMask>().ShowGraphic = false;
        var island = new Node("Island", view).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 1000));
        island.Add<Image>().SpriteName = "card";
        // The pins stand 200 apart and are 130 wide, so they lie side by side over the island
        // without touching.
        for (var i = 0; i < 6; i++)
            new Node($"Pin{i}", island)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(-500 + 200 * i, -300 + 90 * i), new Vector2(130, 210))
                .Add<Image>()
                .SpriteName = i % 2 == 0 ? "card" : "slice";
        new Node("Label", root)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(600, 80))
            .Add<Label>()
            .Text = "Level 48";
    }

    [Fact]
    public void A_planned_interface_tree_shows_what_it_showed_drawn_whole_for_fewer_pixels()
    {
        using var whole = WithArt();
        Map(layered: true);
        whole.Frame();
        // Drawn and measured before the second world is made, so that the two trees never mix.
        using var wholeFrame = Planned(whole.World);
        var wholeOverdraw = Overdraw(whole.World);

        using var planned = WithArt();
        Map(layered: false);
        planned.Frame();
        using var plannedFrame = Planned(planned.World);
        var plannedOverdraw = Overdraw(planned.World);

        Assert.Equal(0, Differing(plannedFrame, wholeFrame));
        // The island hides a third of the sea.
        Assert.True(plannedOverdraw < wholeOverdraw - 0.3, $"{plannedOverdraw} against {wholeOverdraw}");
    }
}
