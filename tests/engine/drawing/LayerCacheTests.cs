/*
 * Checks that DrawSystem may keep runs of steady paints as pictures and still draw each frame as
 * it would with none kept. Most tests build a Screen, draw it until its paints count as steady,
 * change something, and compare the next frame with Uncached or Plain through Differing. The
 * numbers in Drawing.Counts show whether pictures were really used, made or let go. They speak of
 * the latest drawing, so they are read before a reference is drawn. Screen, Change and the helpers
 * for drawing and comparing also serve the damage tests.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine;

public class LayerCacheTests
{
    /// <summary>
    /// Half of the 1920 × 1080 units a canvas is laid out in, so one unit is half a pixel.
    /// </summary>
    internal const int Width = 960;
    internal const int Height = 540;

    private const string Panel = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 60" data-slice="24 24 24 24">
          <rect width="100" height="60" rx="22" fill="#3a8f2a"/>
          <rect x="8" y="8" width="84" height="44" rx="16" fill="#7fd35a" opacity=".8"/>
        </svg>
        """;

    private const string Gem = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">
          <circle cx="40" cy="40" r="36" fill="#e0a020"/><circle cx="30" cy="28" r="10" fill="#fff" opacity=".6"/>
        </svg>
        """;

    /// <summary>
    /// The outline and the shadow paint beyond the letters, so a kept picture cut to the letters
    /// alone would lose them.
    /// </summary>
    private static readonly TextStyle Lettering = new()
    {
        Size = 44,
        Align = HorizontalAlign.Center,
        Outline = new TextOutline(Color.Hex("#203050"), 8),
        Shadow = new TextShadow(Color.Hex("#00000080"), new Vector2(0, 4), 3),
    };

    /// <summary>A resting screen: a backdrop, a panel with outlined lettering and a row of pictures, and cards in the world.</summary>
    internal sealed class Screen : IDisposable
    {
        private readonly TestWorld test = new();

        public Screen()
        {
            var art = Path.Combine(test.World.ContentFolder, "art");
            Directory.CreateDirectory(art);
            File.WriteAllText(Path.Combine(art, "panel.svg"), Panel);
            File.WriteAllText(Path.Combine(art, "gem.svg"), Gem);
            // The cards sort by index, 0 to 3, so the last one is painted over the others and can
            // move without touching the order of the rest.
            for (var i = 0; i < 4; i++)
            {
                var card = new Node($"Card{i}")
                {
                    LocalPosition = new Vector3(-3 + 2 * i, -2, 0),
                }.Add<SpriteRenderer>();
                card.SpriteName = "gem";
                card.SortingOrder = i;
                Cards.Add(card);
            }
            Canvas = new Node("Canvas").Add<Canvas>().Node;
            // Above the cards at 0 to 3 and below the popups at 20.
            Canvas.Get<Canvas>()!.SortingOrder = 10;
            var backdrop = new Node("Backdrop", Canvas).Place(
                Vector2.Zero,
                new Vector2(0, 700),
                new Vector2(1920, 380),
                Vector2.Zero
            );
            backdrop.Add<Image>().Color = Color.Hex("#184868");
            // Spans 720 to 1020 in height and so lies wholly over the backdrop, which spans 700 to
            // 1080.
            PanelNode = new Node("Panel", Canvas).Place(
                Vector2.Zero,
                new Vector2(460, 720),
                new Vector2(1000, 300),
                Vector2.Zero
            );
            var panel = PanelNode.Add<Image>();
            panel.SpriteName = "panel";
            panel.Mode = DrawMode.Sliced;
            Title = new Node("Title", PanelNode).Stretch(20, 20, 20, 160).Add<Label>();
            Title.Style = Lettering;
            Title.Text = "Island 3";
            Row = new Node("Row", PanelNode).Place(
                Vector2.Zero,
                new Vector2(40, 30),
                new Vector2(920, 110),
                Vector2.Zero
            );
            // The gems start at 40, 220, 400, 580 and 760 and are 80 wide. That leaves 840 to 920
            // free at the end of the row for a picture that a test adds.
            for (var i = 0; i < 5; i++)
                Gems.Add(Picture(Row, $"Gem{i}", 40 + 180 * i));
            test.Frame();
            // The size is set after the first step, and nothing is drawn until a test asks for it.
            World.Get<Display>().Resize(Width, Height);
        }

        public World World => test.World;
        public Node Canvas { get; }
        public Node PanelNode { get; }
        public Node Row { get; }
        public Label Title { get; }
        public List<Image> Gems { get; } = [];
        public List<SpriteRenderer> Cards { get; } = [];
        public DrawSystem Drawing => World.Get<DrawSystem>();

        /// <summary>A window's worth of pixels to draw into again and again.</summary>
        public SKSurface Surface { get; } =
            SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));

        public static Image Picture(Node parent, string name, float x)
        {
            // In the row, which is 110 high, 15 units below an 80-unit picture centre it.
            var image = new Node(name, parent)
                .Place(Vector2.Zero, new Vector2(x, 15), new Vector2(80, 80), Vector2.Zero)
                .Add<Image>();
            image.SpriteName = "gem";
            return image;
        }

        /// <summary>A frame stepped and drawn, as the window draws it.</summary>
        public SKBitmap Frame()
        {
            test.Frame();
            return Draw();
        }

        /// <summary>
        /// Draws without stepping the world, and into new pixels each time, so nothing left from an
        /// earlier frame can hide a paint that was missed.
        /// </summary>
        public SKBitmap Draw() => Drawn(Drawing);

        /// <summary>A frame stepped and drawn into the one surface, as into a window's back buffer that is never swapped.</summary>
        public SKBitmap FrameOver()
        {
            test.Frame();
            // The surface still holds the last frame. A part that the drawing wrongly takes for
            // unchanged therefore stays visible as a stale patch.
            Drawing.Draw(Surface.Canvas);
            return Read(Surface);
        }

        public SKBitmap Uncached() => LayerCacheTests.Uncached(Drawing);

        public void Dispose()
        {
            Surface.Dispose();
            test.Dispose();
        }
    }

    /// <summary>The world drawn into a window's worth of pixels.</summary>
    internal static SKBitmap Drawn(DrawSystem drawing)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        drawing.Draw(surface.Canvas);
        return Read(surface);
    }

    internal static SKBitmap Read(SKSurface surface)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        // The pixels are copied, so the bitmap outlives the surface. The caller disposes it.
        surface.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>The same tree drawn with no pictures kept, every paint afresh.</summary>
    internal static SKBitmap Uncached(DrawSystem drawing)
    {
        // This is a real drawing and replaces what Counts and Unchanged say. Caching is on
        // afterwards, whatever it was before.
        drawing.CacheLayers = false;
        var picture = Drawn(drawing);
        drawing.CacheLayers = true;
        return picture;
    }

    /// <summary>Pixels whose channels differ by more than blending's rounding.</summary>
    internal static int Differing(SKBitmap a, SKBitmap b, int tolerance = 2)
    {
        var x = a.GetPixelSpan();
        var y = b.GetPixelSpan();
        var differing = 0;
        // Four bytes make a pixel. The break leaves the channel loop at the first difference, so a
        // pixel counts once however many channels differ.
        for (var i = 0; i < x.Length; i += 4)
        for (var c = 0; c < 4; c++)
            if (Math.Abs(x[i + c] - y[i + c]) > tolerance)
            {
                differing++;
                break;
            }
        return differing;
    }

    public static TheoryData<string> Changes() =>
        [
            "text",
            "colour",
            "order",
            "size",
            "visibility",
            "child added",
            "child removed",
            "picture",
            "card moved",
            "card faded",
            "sorting order",
            "panel moved",
            "panel moved with a change inside",
        ];

    internal static void Change(Screen s, string change)
    {
        // A name with no case changes nothing and raises no error; the tests notice because they
        // also require more than 50 pixels to differ.
        switch (change)
        {
            case "text":
                s.Title.Text = "Island 4";
                break;
            case "colour":
                s.Gems[2].Color = Color.Hex("#40a0ff");
                break;
            case "order":
                // The gems do not overlap, so a new order alone would change no pixel. The move
                // from 40 to 100 makes the change visible and still stops short of the next gem at
                // 220.
                s.Gems[0].Node.LocalPosition += new Vector3(60, 0, 0);
                s.Gems[0].Node.SetAsLastSibling();
                break;
            case "size":
                // The title is stretched to the panel, so it changes with it.
                s.PanelNode.Size += new Vector2(0, 80);
                break;
            case "visibility":
                s.Gems[3].Node.SetActive(false);
                break;
            case "child added":
                Screen.Picture(s.Row, "New", 840).Color = Color.Hex("#ff4060");
                break;
            case "child removed":
                s.Gems[1].Node.Destroy();
                break;
            case "picture":
                // Keeps the node and its place and changes only the art, so the picture must be
                // renewed though nothing in the layout moved.
                s.Gems[4].SpriteName = "panel";
                break;
            case "card moved":
                s.Cards[1].Node.LocalPosition += new Vector3(0.5f, 1, 0);
                break;
            case "card faded":
                s.Cards[2].Color = Color.White.WithAlpha(0.4f);
                break;
            case "sorting order":
                // Order 20 takes the card past the canvas at 10, from one run of paints to
                // another. The move makes the change show in the pixels whatever the card lies
                // over.
                s.Cards[0].SortingOrder = 20;
                s.Cards[0].Node.LocalPosition += new Vector3(1, 0, 0);
                break;
            // By whole pixels: lettering moved by a part of one is drawn from its picture until it rests.
            case "panel moved":
                // At half a pixel a unit this is 45 and 20 pixels.
                s.PanelNode.LocalPosition += new Vector3(-90, -40, 0);
                break;
            case "panel moved with a change inside":
                s.PanelNode.LocalPosition += new Vector3(-90, -40, 0);
                s.Gems[1].Color = Color.Hex("#40ff80");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_a_kept_picture_shows_on_the_very_next_frame_as_the_uncached_drawing_has_it(string change)
    {
        using var s = new Screen();
        SKBitmap? before = null;
        // SteadyFrames for the paints to count as steady, and a few more for their pictures to be
        // made and then used. Only the last bitmap is held on to.
        for (var i = 0; i < DrawSystem.SteadyFrames + 3; i++)
        {
            before?.Dispose();
            before = s.Frame();
        }
        // Without pictures in use there would be nothing to go stale, and the comparison below
        // would prove nothing.
        Assert.True(s.Drawing.Counts.Composited >= 2, $"kept pictures: {s.Drawing.Counts}");
        Assert.Equal(0, s.Drawing.Counts.Made);

        Change(s, change);
        // Must be the first frame after the change, since a stale picture could put itself right a
        // frame later.
        using var next = s.Frame();
        using var uncached = s.Uncached();

        // Guards the test itself: a change that leaves the pixels as they were could not reveal a
        // stale picture.
        Assert.True(Differing(before!, uncached) > 50, "the change shows in the uncached drawing");
        Assert.Equal(0, Differing(next, uncached));
        before!.Dispose();
    }

    [Fact]
    public void A_resting_screen_is_drawn_as_the_uncached_drawing_has_it_from_a_few_pictures()
    {
        using var s = new Screen();
        for (var i = 0; i < DrawSystem.SteadyFrames + 2; i++)
            s.Frame().Dispose();
        using var cached = s.Frame();
        var counts = s.Drawing.Counts;
        using var uncached = s.Uncached();

        Assert.Equal(0, Differing(cached, uncached));
        Assert.Equal(0, counts.Live);
        // One picture holds the cards in the world and one the canvas over them.
        Assert.Equal(2, counts.Composited);
        Assert.Equal(0, counts.Made);
    }

    [Fact]
    public void A_frame_that_draws_what_the_last_drew_need_not_be_shown_and_one_change_ends_that()
    {
        using var s = new Screen();
        var unchanged = new List<bool>();
        for (var i = 0; i < DrawSystem.SteadyFrames + 3; i++)
        {
            s.Frame().Dispose();
            // Read after each frame, as the value speaks of the latest drawing only.
            unchanged.Add(s.Drawing.Unchanged);
        }
        s.Cards[3].Color = Color.Hex("#80ff80");
        s.Frame().Dispose();
        var afterChange = s.Drawing.Unchanged;
        s.Frame().Dispose();
        var settling = s.Drawing.Unchanged;

        // The first frame has none before it to be like, so it must be shown.
        Assert.False(unchanged[0]);
        Assert.True(unchanged[^1]);
        Assert.False(afterChange);
        // The changed card draws alike again, but it is not yet kept: the frame is drawn and shown.
        Assert.False(settling);
    }

    [Fact]
    public void A_subtree_that_goes_lets_go_of_its_picture_and_a_part_that_moves_stays_live()
    {
        using var s = new Screen();
        var popup = new Node("Popup").Add<Canvas>();
        // A canvas of its own above the other, so its gems make a third picture beside those of
        // the cards and of the screen's canvas.
        popup.SortingOrder = 20;
        for (var i = 0; i < 3; i++)
            Screen.Picture(popup.Node, $"Prize{i}", 500 + 120 * i);
        for (var i = 0; i < DrawSystem.SteadyFrames + 2; i++)
            s.Frame().Dispose();
        var kept = s.Drawing.Counts;

        popup.Node.Destroy();
        // The last card bobs the whole while: it is never kept, and the cards under it still are.
        for (var i = 0; i < DrawSystem.SteadyFrames + 2; i++)
        {
            // Moving a little in each frame keeps the card from ever counting as steady.
            s.Cards[3].Node.LocalPosition += new Vector3(0, 0.05f, 0);
            s.Frame().Dispose();
        }
        var after = s.Drawing.Counts;
        // One frame more than SpareFrames, so that the wait of a picture let go has surely run
        // out. The card goes on moving by a hair because, at rest, it would be kept too and
        // KeptBytes would grow.
        for (var i = 0; i <= DrawSystem.SpareFrames; i++)
        {
            s.Cards[3].Node.LocalPosition += new Vector3(0, 0.001f, 0);
            s.Frame().Dispose();
        }
        var later = s.Drawing.Counts;

        Assert.Equal(3, kept.Composited);
        // The cards under the bobbing one and the screen's canvas.
        Assert.Equal(2, after.Kept);
        Assert.True(after.KeptBytes < kept.KeptBytes);
        // Let go pictures wait a while for a run of their size, and then go.
        Assert.True(after.SpareBytes > 0);
        Assert.Equal(0, later.SpareBytes);
        Assert.Equal(after.KeptBytes, later.KeptBytes);
        // The bobbing card alone.
        Assert.Equal(1, after.Live);
        Assert.Equal(0, after.Made);
    }

    [Fact]
    public void A_part_that_changes_now_and_then_parts_and_joins_the_pictures_allocating_no_more_than_drawing_afresh()
    {
        var (cached, composited) = Hops(cache: true);
        var (uncached, _) = Hops(cache: false);

        // Keeping pictures may allocate no more than drawing without them, even while runs are
        // parted and joined. The bound of 100 bytes is for all six hops together, 720 frames.
        Assert.Equal(uncached, cached);
        Assert.True(cached < 100, $"{cached} bytes");
        Assert.Equal(2, composited);
    }

    /// <summary>Bytes allocated over six hops of a gem that hops every two seconds, after six such hops.</summary>
    private static (long Bytes, int Composited) Hops(bool cache)
    {
        using var s = new Screen();
        s.Drawing.CacheLayers = cache;
        // Between hops it parts the pictures into two while it settles, and they join again.
        void Second(int second)
        {
            // Up on even seconds and down on odd ones, so the gem has only two resting places and
            // the warm-up visits both.
            s.Gems[2].Node.LocalPosition += new Vector3(0, second % 2 == 0 ? 10 : -10, 0);
            // Draws without stepping the world, so that what a step allocates is not counted.
            for (var i = 0; i < 120; i++)
                s.Drawing.Draw(s.Surface.Canvas);
        }
        for (var second = 0; second < 6; second++)
            Second(second);
        // Six hops have gone before, so buffers and rasters exist by now and what is left is the
        // cost of each hop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 6; second < 12; second++)
            Second(second);
        return (GC.GetAllocatedBytesForCurrentThread() - before, s.Drawing.Counts.Composited);
    }

    [Fact]
    public void A_clock_that_ticks_each_second_stays_live_and_the_pictures_around_it_are_not_made_again()
    {
        using var s = new Screen();
        var made = 0;
        for (var second = 0; second < 6; second++)
        {
            // The colour changes once in 60 frames, so the gem looks steady for long stretches and
            // still must not be taken into a picture.
            s.Gems[2].Color = second % 2 == 0 ? Color.White : Color.Hex("#ffe080");
            for (var i = 0; i < 60; i++)
            {
                s.Drawing.Draw(s.Surface.Canvas);
                // The first three seconds let the drawing find out which part keeps changing. From
                // then on no picture may be made, not even in the frame of a tick.
                if (second >= 3)
                    made += s.Drawing.Counts.Made;
            }
        }

        Assert.Equal(0, made);
        // The gem touches nothing drawn after it: it is drawn over the one picture of the rest of its canvas.
        Assert.Equal(2, s.Drawing.Counts.Composited);
    }

    [Fact]
    public void Many_canvases_keep_pictures_together_within_the_bound_and_still_draw_as_uncached()
    {
        using var s = new Screen();
        for (var c = 0; c < 24; c++)
        {
            // Orders from 100 up put these canvases over the screen's own and paint them one after
            // another.
            var canvas = new Node($"Layer{c}").Add<Canvas>();
            canvas.SortingOrder = 100 + c;
            // Screen-wide, so that each canvas's run is a whole screen of picture; a gem over each tells them apart.
            new Node("Veil", canvas.Node)
                .Stretch()
                .Add<Image>()
                .Color = new Color(0.1f, 0.02f * c, 0.3f);
            Screen.Picture(canvas.Node, "Gem", 70 * c);
        }
        // A picture of the window takes 960 × 540 × 4 bytes, about 2 MB, so 24 of them would need
        // about 50 MB.
        for (var i = 0; i < 40; i++)
            s.Frame().Dispose();
        using var cached = s.Frame();
        var counts = s.Drawing.Counts;
        using var uncached = s.Uncached();

        // The bound covers the pictures in use and the spare ones together. The lower limit of 1
        // shows that something was kept at all.
        Assert.InRange(counts.KeptBytes + counts.SpareBytes, 1, DrawSystem.MaxPictureBytes);
        Assert.InRange(counts.Composited, 2, 24);
        Assert.True(counts.Live > 0, "runs past the bound are drawn live");
        Assert.Equal(0, Differing(cached, uncached));
    }

    /// <summary>
    /// Uncovered, the clock is drawn last over a single picture of its canvas, which with the
    /// cards' picture makes 2. With a steady gem over it the canvas has to be split into what lies
    /// below the clock and what lies above, which makes 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_label_ticking_on_a_panel_is_drawn_over_its_one_picture_unless_something_steady_lies_over_it(
        bool covered,
        int pictures
    )
    {
        using var s = new Screen();
        // First on the panel, so that the title and the row of pictures come after it.
        var clock = new Node("Clock", s.PanelNode)
            .Place(Vector2.Zero, new Vector2(600, 260), new Vector2(360, 40), Vector2.Zero)
            .Add<Label>();
        // Comes first in tree order, so what follows could force a split; only paints that overlap
        // the clock should do so.
        clock.Node.SetAsFirstSibling();
        clock.Style = new TextStyle { Size = 30 };
        if (covered)
        {
            // Next after the clock, and over it.
            var over = Screen
                .Picture(s.PanelNode, "OverClock", 0)
                .Node.Place(Vector2.Zero, new Vector2(620, 240), new Vector2(80, 80), Vector2.Zero);
            // The clock has index 0. The gem covers 620 to 700 by 240 to 320 on the panel and so
            // crosses the clock's box, 600 to 960 by 260 to 300.
            over.SiblingIndex = 1;
        }
        var made = 0;
        for (var second = 0; second < 5; second++)
        {
            // The text changes once in 30 frames; as with the gem that ticks, pictures made are
            // counted only from the fourth second on.
            clock.Text = $"00:00:0{second}";
            for (var i = 0; i < 30; i++)
            {
                s.Frame().Dispose();
                if (second >= 3)
                    made += s.Drawing.Counts.Made;
            }
        }
        // Taken before the last tick and the plain drawing, which would replace the numbers.
        var counts = s.Drawing.Counts;
        clock.Text = "00:00:05";
        using var tick = s.Frame();
        using var plain = Plain(s.Drawing);

        Assert.Equal(0, made);
        Assert.Equal(pictures, counts.Composited);
        Assert.Equal(1, counts.Live);
        Assert.Equal(0, Differing(tick, plain));
    }

    /// <summary>The world drawn as it was before any picture or cut: every paint whole, each frame.</summary>
    internal static SKBitmap Plain(DrawSystem drawing)
    {
        // Uncached does away with the pictures, and this with leaving out what is hidden. Both
        // switches are on again afterwards.
        drawing.Context.CullHidden = false;
        var picture = Uncached(drawing);
        drawing.Context.CullHidden = true;
        return picture;
    }

    /// <summary>Pixels the next frame fills, in screens: each pixel counted once for every paint that covers it.</summary>
    internal static double Filled(DrawSystem drawing) => Overdraw.Screens(Width, Height, drawing.Draw);

    /// <summary>A popup of its own canvas over the screen: a dim, and an opaque panel drawn in nine slices.</summary>
    internal static (Canvas Popup, Node Panel) Popup(Screen s)
    {
        var popup = new Node("Popup").Add<Canvas>();
        popup.SortingOrder = 20;
        // Half transparent, so it hides nothing: only the sheet can spare the canvases below any
        // paint.
        new Node("Dim", popup.Node).Stretch().Add<Image>().Color = Color.Hex("#00000080");
        var panel = new Node("Sheet", popup.Node).Place(
            Vector2.Zero,
            new Vector2(300, 200),
            new Vector2(1300, 700),
            Vector2.Zero
        );
        var sheet = panel.Add<Image>();
        sheet.SpriteName = "panel";
        sheet.Mode = DrawMode.Sliced;
        Screen.Picture(panel, "Prize", 600).Color = Color.Hex("#ffd040");
        // Both are handed back because the tests fade or destroy the canvas but move or resize the
        // panel.
        return (popup, panel);
    }

    public static TheoryData<string> Uncoverings() =>
        ["none", "popup moved", "popup faded", "panel smaller", "popup closed"];

    [Theory]
    [MemberData(nameof(Uncoverings))]
    public void What_an_opaque_popup_hides_on_the_canvases_under_it_is_not_drawn_and_what_it_uncovers_shows_next_frame(
        string change
    )
    {
        using var s = new Screen();
        var (popup, panel) = Popup(s);
        for (var i = 0; i < DrawSystem.SteadyFrames + 3; i++)
            s.Frame().Dispose();
        // The sheet lies over a band of the backdrop 1300 × 200 units in size, 260,000 of
        // 2,073,600 units or about 0.125 of a screen, which is the saving looked for below.
        var culled = Filled(s.Drawing);
        s.Drawing.Context.CullHidden = false;
        var whole = Filled(s.Drawing);
        // Switched on again before the change, so that the next frame is drawn with the hidden
        // parts left out.
        s.Drawing.Context.CullHidden = true;

        // "none" has no case: the popup stays, and the frame must be right with the hidden part
        // still missing.
        switch (change)
        {
            case "popup moved":
                panel.LocalPosition += new Vector3(400, -300, 0);
                break;
            case "popup faded":
                // Faded even slightly, the sheet shows what is under it, so the parts left out
                // until now must be drawn again.
                popup.Node.Add<CanvasGroup>().Alpha = 0.9f;
                break;
            case "panel smaller":
                panel.Size = new Vector2(500, 300);
                break;
            case "popup closed":
                popup.Node.Destroy();
                break;
        }
        using var next = s.Frame();
        using var plain = Plain(s.Drawing);

        // The panel hides a band of the screen's picture beneath it, a tenth of the window.
        Assert.True(culled < whole - 0.1, $"{culled:0.00} screens filled, {whole:0.00} drawn whole");
        Assert.Equal(0, Differing(next, plain));
    }

    private const string Star = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80">
          <path d="M40 4 L50 30 L78 30 L55 48 L64 76 L40 58 L16 76 L25 48 L2 30 L30 30 Z" fill="#f0c030"/>
        </svg>
        """;

    [Fact]
    public void New_pictures_made_off_the_main_thread_hold_a_frame_or_two_and_then_draw_as_the_uncached_drawing_has_them()
    {
        // With MakesAhead set, sprite pictures are made off the main thread, and Held tells that
        // the frame just drawn was held back because some were not ready.
        using var s = new Screen();
        s.Drawing.MakesAhead = true;
        using var opening = s.Frame();
        var openingHeld = s.Drawing.Held;
        // A new picture each frame: frames are held while they are made, and past a few a frame waits for them and
        // makes its own at once.
        var held = 1;
        SKBitmap next;
        // Each round asks for a picture not seen before, so there is always one still to be made.
        // The count starts at 1 for the opening frame and grows with each held one; the first
        // frame not held ends the loop.
        while (true)
        {
            // A new file name each time, as a name already loaded would have its picture ready.
            File.WriteAllText(Path.Combine(s.World.ContentFolder, "art", $"star{held}.svg"), Star);
            Screen.Picture(s.Row, $"Star{held}", 130 + 180 * (held - 1)).SpriteName = $"star{held}";
            next = s.Frame();
            if (!s.Drawing.Held)
                break;
            next.Dispose();
            held++;
        }
        var nextUnchanged = s.Drawing.Unchanged;
        using var uncached = s.Uncached();
        Assert.True(openingHeld);
        Assert.True(Differing(opening, uncached) > 50, "the held frame lacks the pictures being made");
        Assert.Equal(DrawSystem.MaxHeldFrames, held);
        // Held frames came before it, so this one has to be shown.
        Assert.False(nextUnchanged);
        Assert.Equal(0, Differing(next, uncached));
        next.Dispose();

        // A new picture on a kept screen: held once, and the picture kept of its run is whole.
        for (var i = 0; i < DrawSystem.SteadyFrames + 3; i++)
            s.Frame().Dispose();
        // The same star in another colour, under a new name.
        File.WriteAllText(Path.Combine(s.World.ContentFolder, "art", "ring.svg"), Star.Replace("f0c030", "30c0f0"));
        Screen.Picture(s.Row, "Ring", 840).SpriteName = "ring";
        s.Frame().Dispose();
        var ringHeld = s.Drawing.Held;
        // The next frame may be held too, while the picture is still being made on a busy machine.
        var heldAfter = 0;
        // Counts the frames until one is not held, that one included, so it is at least 1 if the
        // ring was held.
        for (; s.Drawing.Held; heldAfter++)
            s.Frame().Dispose();
        var frames = new List<SKBitmap>();
        for (var i = 0; i < DrawSystem.SteadyFrames + 3; i++)
            frames.Add(s.Frame());
        var counts = s.Drawing.Counts;
        using var after = s.Uncached();
        Assert.True(ringHeld);
        Assert.InRange(heldAfter, 1, DrawSystem.MaxHeldFrames);
        // Each frame is compared, the first after the hold as well as those drawn from the new
        // picture: a picture kept while the ring was missing would go on showing the gap.
        Assert.All(frames, f => Assert.Equal(0, Differing(f, after)));
        Assert.Equal(0, counts.Live);
        frames.ForEach(f => f.Dispose());
    }

    [Fact]
    public void A_large_picture_drawn_in_bands_on_several_cores_is_the_picture_drawn_whole()
    {
        using var sprite = Sprite.FromSvg("star", Star);
        var (w, h) = (1200, 900);
        var banded = sprite.Raster(w, h);
        // The reference is drawn with the SVG library directly and in one piece, so it shares none
        // of the code that cuts the sprite into bands.
        var svg = new Svg.Skia.SKSvg();
        using (var reader = new StringReader(Star))
        using (var xml = System.Xml.XmlReader.Create(reader))
            svg.Load(xml);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var whole = new SKBitmap(info);
        using (var canvas = new SKCanvas(whole))
        {
            canvas.Clear(SKColors.Transparent);
            // The art is 80 × 80, so it is stretched 15 times across and 11.25 times down, as the
            // raster of 1200 × 900 is.
            canvas.Scale(w / 80f, h / 80f);
            canvas.DrawPicture(svg.Picture);
        }
        using var read = new SKBitmap(info);
        Assert.True(banded.ReadPixels(info, read.GetPixels(), info.RowBytes, 0, 0));

        using var blank = new SKBitmap(info);
        blank.Erase(SKColors.Transparent);
        // At least 270,000 pixels must be filled, or two empty pictures would pass as alike.
        Assert.True(Differing(whole, blank) > w * h / 4, "the star covers the picture");
        // Alike but for the rounding of antialiased edges, which shifts a little with where a band starts.
        var bandedPixels = read.GetPixelSpan();
        var reference = whole.GetPixelSpan();
        var worst = 0;
        // The greatest difference in any one channel. It catches a single wrong pixel, while the
        // count below catches many slight ones.
        for (var i = 0; i < bandedPixels.Length; i++)
            worst = Math.Max(worst, Math.Abs(bandedPixels[i] - reference[i]));
        Assert.InRange(worst, 0, 12);
        // At most 1,080 of 1,080,000 pixels may be off by more than 2, so a visible seam along a
        // band would soon use up the allowance.
        Assert.InRange(Differing(read, whole), 0, w * h / 1000);
    }
}
