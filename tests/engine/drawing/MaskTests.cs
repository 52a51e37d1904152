/*
 * Covers how a cutout mask and a canvas's input switch affect what is hit and what is drawn. The
 * tests build a small node tree in a TestWorld and step it with Frame so that layout and input
 * take effect. They then look at raycast results, drawn pixels, allocated bytes or a click count.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class MaskTests
{
    [Fact]
    public void A_cut_out_backdrop_blocks_clicks_except_inside_its_hole()
    {
        using var t = new TestWorld();
        var canvas = new Node("Canvas").Add<Canvas>();
        var clicks = new List<string>();
        var under = new Node("Under", canvas.Node).Stretch();
        under.Add<Image>();
        under.Add<Button>().OnClick.Add(() => clicks.Add("under"));
        var backdrop = new Node("Backdrop", canvas.Node).Stretch();
        backdrop.Add<Image>().Color = Color.Hex("#000000c0");
        var cut = backdrop.Add<CutoutMask>();
        // A hole over the screen's centre; the backdrop's local origin is the centre.
        cut.Holes.Add(new Cutout(Vector2.Zero, new Vector2(200, 200)));
        t.Frame();

        var ui = t.World.Get<UiInput>();
        // The point (960, 540) is the centre, inside the hole. (300, 300) lies 660 units to its
        // left, far beyond the hole's half width of 100.
        Assert.Equal("Under", ui.RaycastAll(new Vector2(960, 540))[0].Node.Name);
        Assert.Equal("Backdrop", ui.RaycastAll(new Vector2(300, 300))[0].Node.Name);

        // Gives the display the bitmap's size, so the pixels read below are at the same
        // coordinates as the raycasts above.
        t.World.Get<Display>().Resize(1920, 1080);
        using var bitmap = new SKBitmap(1920, 1080);
        using (var c = new SKCanvas(bitmap))
            t.World.Get<DrawSystem>().Draw(c);
        Assert.True(bitmap.GetPixel(960, 540).Red > 200, "the hole shows what is under it");
        // The backdrop is black at alpha c0, 192 of 255, so even pure white beneath it comes out
        // near 63.
        Assert.True(bitmap.GetPixel(300, 300).Red < 100, "the backdrop darkens the rest");
    }

    [Fact]
    public void A_drawn_frame_of_a_backdrop_with_a_soft_edged_hole_allocates_nothing_once_warm()
    {
        using var t = new TestWorld();
        var canvas = new Node("Canvas").Add<Canvas>();
        new Node("Under", canvas.Node).Stretch().Add<Image>();
        var backdrop = new Node("Backdrop", canvas.Node).Stretch();
        backdrop.Add<Image>().Color = Color.Hex("#000000c0");
        var cut = backdrop.Add<CutoutMask>();
        cut.Holes.Add(new Cutout(Vector2.Zero, new Vector2(200, 200)));
        cut.Holes.Add(new Cutout(new Vector2(400, 0), new Vector2(300, 120), Circle: false));
        t.World.Get<Display>().Resize(1280, 720);
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var drawing = t.World.Get<DrawSystem>();
        // Warm-up: whatever is built on first use is allocated here, outside the measured frames.
        for (var i = 0; i < 30; i++)
        {
            t.Frame();
            drawing.Draw(surface.Canvas);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            t.Frame();
            drawing.Draw(surface.Canvas);
        }

        // The difference is worked out before Assert.Equal is entered, and the snapshot and bitmap
        // come later, so none of them count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        using var shown = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(shown);
        // Compares a covered corner with the centre of the first hole, to show that the measured
        // frames really drew the cutout.
        Assert.NotEqual(pixels.GetPixel(100, 100), pixels.GetPixel(640, 360));
    }

    [Fact]
    public void The_input_switch_holds_for_a_canvas_hidden_when_it_was_set()
    {
        using var t = new TestWorld();
        var canvas = new Node("Canvas").Add<Canvas>();
        var clicks = 0;
        var button = new Node("Button", canvas.Node).Stretch();
        button.Add<Image>();
        button.Add<Button>().OnClick.Add(() => clicks++);
        t.Frame();

        canvas.Node.SetActive(false);
        // Must be set between the two SetActive calls, since a switch thrown while the canvas is
        // hidden is the case under test.
        canvas.InputEnabled = false;
        canvas.Node.SetActive(true);
        Click(t, new Vector2(960, 540));
        Assert.Equal(0, clicks);

        // The same click now lands, which shows that the zero above came from the switch and not
        // from a button that could not be hit.
        canvas.InputEnabled = true;
        Click(t, new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so one call steps the world twice.
    /// </summary>
    private static void Click(TestWorld t, Vector2 at)
    {
        var input = t.World.Get<Input>();
        input.PointerPressed(at);
        t.Frame();
        input.PointerReleased(at);
        t.Frame();
    }
}
