/*
 * Checks that the cached pictures of lettering look like lettering painted afresh, and that they
 * are made, reused and let go at the expected frames. Each test builds a Screen, steps and draws
 * it with Frame or Think, and reads the cache's counters through Kept. Live then draws the state
 * of the last step without the cache, as the reference to compare with. Counters and bitmaps must
 * be taken in the order shown, since every further Frame advances the world and may change the
 * cache.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class LetteringCacheTests
{
    /// <summary>A title over a backdrop, and the backdrop alone beside it, so that no run of paints pictures the title.</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor's body, so the world and the surface both
        /// exist before the first node is made.
        /// </summary>
        private readonly TestWorld test = new();

        public Screen()
        {
            var canvas = new Node("Canvas").Add<Canvas>();
            new Node("Backdrop", canvas.Node)
                .Place(Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080), Vector2.Zero)
                .Add<Image>()
                .Color = Color.Hex("#184868");
            Title = new Node("Title", canvas.Node)
                .Place(Vector2.Zero, new Vector2(400, 600), new Vector2(1100, 200), Vector2.Zero)
                .Add<Label>();
            Title.Style = new TextStyle
            {
                Size = 72,
                Align = HorizontalAlign.Center,
                Outline = new TextOutline(Color.Hex("#203050"), 10),
                Shadow = new TextShadow(Color.Hex("#00000080"), new Vector2(0, 5), 4),
            };
            Title.Text = "Treasure Island";
            test.Frame();
            // Matches the size of the surface that Think draws to; change the two together.
            World.Get<Display>().Resize(LayerCacheTests.Width, LayerCacheTests.Height);
        }

        public World World => test.World;
        public Label Title { get; }
        public DrawSystem Drawing => World.Get<DrawSystem>();
        public LetteringCache Kept => Drawing.Context.Lettering;

        /// <summary>A second label beside the title, in its style.</summary>
        public Label AddLabel(string text)
        {
            // A sibling of the title and not its child, so destroying the title's node leaves this
            // label in place.
            var label = new Node("Other", Title.Node.Parent).Add<Label>();
            label.Style = Title.Style;
            label.Text = text;
            return label;
        }

        /// <summary>A frame stepped and drawn to the screen's own surface, as the window draws it.</summary>
        public void Think()
        {
            test.Frame();
            Drawing.Draw(surface.Canvas);
        }

        /// <summary>
        /// One surface serves every Think, so a measured loop creates no bitmap or surface of its
        /// own, as Frame does by returning a new bitmap each time.
        /// </summary>
        private readonly SKSurface surface = SKSurface.Create(
            new SKImageInfo(LayerCacheTests.Width, LayerCacheTests.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );

        public SKBitmap Frame()
        {
            test.Frame();
            return Draw();
        }

        /// <summary>
        /// Draws without stepping the world. Frame steps first, so a Live called right after it
        /// pictures the same moment.
        /// </summary>
        public SKBitmap Draw() => LayerCacheTests.Drawn(Drawing);

        /// <summary>The same frame with every paint drawn afresh: the lettering stroked, blurred and filled.</summary>
        public SKBitmap Live() => LayerCacheTests.Uncached(Drawing);

        public void Dispose()
        {
            test.Dispose();
            surface.Dispose();
        }
    }

    /// <summary>Lettering blended into its picture and the picture over the frame rounds twice: a step more than once.</summary>
    private static int Differing(SKBitmap a, SKBitmap b) => LayerCacheTests.Differing(a, b, tolerance: 3);

    /// <summary>
    /// Made still being 1 after six frames shows that the picture is reused, and a Count of 1 that
    /// the backdrop adds none.
    /// </summary>
    [Fact]
    public void Lettering_at_rest_is_one_picture_drawn_as_the_live_lettering_and_made_once()
    {
        using var s = new Screen();
        for (var i = 0; i < 5; i++)
            s.Frame().Dispose();
        using var kept = s.Frame();
        using var live = s.Live();

        Assert.Equal(1, s.Kept.Count);
        Assert.Equal(1, s.Kept.Made);
        Assert.Equal(0, Differing(kept, live));
    }

    /// <summary>
    /// Twelve steps of (2.37, -1.61) add up to (28.44, -19.32), so the title stops at a fractional
    /// offset from its start. The slide must leave Made unchanged, and the two still frames after
    /// it must add exactly one picture that matches the live drawing there.
    /// </summary>
    [Fact]
    public void Lettering_that_only_moves_moves_its_picture_and_is_made_sharp_again_where_it_rests()
    {
        using var s = new Screen();
        for (var i = 0; i < 3; i++)
            s.Frame().Dispose();
        var made = s.Kept.Made;

        // A slide between pixels, as a popup's title makes while the popup flies in.
        for (var i = 0; i < 12; i++)
        {
            s.Title.Node.LocalPosition += new Vector3(2.37f, -1.61f, 0);
            s.Frame().Dispose();
        }
        // Read before any frame without movement, because the remake is expected only in the still
        // frames that follow.
        var moving = s.Kept.Made;
        s.Frame().Dispose();
        using var rested = s.Frame();
        using var live = s.Live();

        Assert.Equal(1, made);
        Assert.Equal(made, moving);
        Assert.Equal(made + 1, s.Kept.Made);
        Assert.Equal(0, Differing(rested, live));
    }

    /// <summary>
    /// Exactly one frame is drawn between the change and the comparison, so a stale picture kept
    /// for even one frame fails the test.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("colour of the style")]
    [InlineData("size")]
    [InlineData("scale")]
    public void A_change_of_text_style_or_size_shows_on_the_very_next_frame_as_the_live_lettering_has_it(string change)
    {
        using var s = new Screen();
        for (var i = 0; i < 5; i++)
            s.Frame().Dispose();
        using var before = s.Frame();
        switch (change)
        {
            case "text":
                s.Title.Text = "Coral Reef";
                break;
            case "colour of the style":
                s.Title.Style = s.Title.Style with { Color = Color.Hex("#ffd040") };
                break;
            case "size":
                s.Title.Style = s.Title.Style with { Size = 60 };
                break;
            case "scale":
                s.Title.Node.LocalScale = new Vector3(1.2f, 1.2f, 1);
                break;
        }

        using var next = s.Frame();
        using var live = s.Live();

        // Guards against an empty pass: had the change never reached the drawing, the next frame
        // and the live one would agree anyway.
        Assert.True(Differing(before, live) > 100, "the change shows in the live drawing");
        Assert.Equal(0, Differing(next, live));
    }

    /// <summary>
    /// Covers two ways out of the cache. A destroyed label's picture is gone after the next frame,
    /// while that of a label merely switched off goes only after a run of frames without use.
    /// </summary>
    [Fact]
    public void A_picture_of_lettering_goes_with_its_label_or_once_unused_for_a_while()
    {
        using var s = new Screen();
        var other = s.AddLabel("Level 12");
        for (var i = 0; i < 3; i++)
            s.Frame().Dispose();
        var both = (s.Kept.Count, s.Kept.Bytes);

        s.Title.Node.Destroy();
        s.Frame().Dispose();
        var one = (s.Kept.Count, s.Kept.Bytes);
        other.Node.SetActive(false);
        // The bound is inclusive, so this runs UnusedFrames + 1 frames, one past the limit.
        for (var i = 0; i <= LetteringCache.UnusedFrames; i++)
            s.Frame().Dispose();

        Assert.Equal(2, both.Count);
        Assert.Equal(1, one.Count);
        Assert.True(one.Bytes > 0 && one.Bytes < both.Bytes, $"{one.Bytes} of {both.Bytes} bytes");
        Assert.Equal((0, 0L), (s.Kept.Count, s.Kept.Bytes));
    }

    /// <summary>
    /// The release has to fall inside the measured frames. The label sits idle for UnusedFrames - 5
    /// frames first, then the ten measured ones take it from UnusedFrames - 4 to UnusedFrames + 5,
    /// across the limit.
    /// </summary>
    [Fact]
    public void A_thinking_player_s_frames_allocate_nothing_as_an_unused_picture_is_let_go()
    {
        using var s = new Screen();
        var other = s.AddLabel("Level 12");
        for (var i = 0; i < 3; i++)
            s.Think();
        other.Node.SetActive(false);
        for (var i = 0; i < LetteringCache.UnusedFrames - 5; i++)
            s.Think();
        var held = s.Kept.Count;

        // Counts managed allocations on this thread only; native memory held by Skia does not show
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            s.Think();
        // Taken before the assertions, whose own allocations would otherwise be counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, held);
        // Without this, zero bytes could simply mean that no release happened in the loop.
        Assert.True(s.Kept.Count < held, "a picture was let go in the frames measured");
        Assert.Equal(0, bytes);
    }
}
