/*
 * Tests ScrollView under wheel, drag, flick, scrollbar and normalized position by looking at where
 * the content lands on screen. The vertical tests build a column with List, act through the input
 * of UiWorld, step frames and then measure with Scrolled, which is 0 at the top and grows as the
 * list moves on. A column of n items is 90n − 10 tall, so ten make 890 and leave 590 to scroll in
 * a window of 300. The horizontal test builds its own strip of cards and reads X instead.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class ScrollViewTests
{
    // A window 400 × 300 at (100, 100) over a column of items 80 tall, 10 apart, that fits its content.
    private const float ViewTop = 400;
    private const float ItemHeight = 80;
    private const float Gap = 10;

    /// <summary>
    /// The content hangs from the window's top left corner with its pivot at its own top, and
    /// starts with no height. The fitter then gives it the column's height, so it grows downwards
    /// and Scrolled begins at 0. The button callback, when given, gets each item's new Button with
    /// its index.
    /// </summary>
    private static (ScrollView View, Node Content) List(UiWorld ui, int items, Action<Button, int>? button = null)
    {
        var node = UiWorld.Box(ui.Canvas, "Scroll", 100, 100, 400, 300, "#203040");
        var content = new Node("Content", node).Place(
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(400, 0),
            new Vector2(0, 1)
        );
        content.Add<Column>(c =>
        {
            c.Spacing = Gap;
            c.ControlWidth = c.ExpandWidth = true;
        });
        content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        for (var i = 0; i < items; i++)
        {
            var item = UiWorld.Box(content, $"Item{i}", 0, 0, 400, ItemHeight, "#d0a040");
            if (button is not null)
                button(item.Add<Button>(), i);
        }
        var view = node.Add<ScrollView>(v => v.Content = content);
        // One frame lays the column out, so callers get content that already has its full height.
        ui.Step();
        return (view, content);
    }

    /// <summary>How far the content's top has moved up from the window's top.</summary>
    private static float Scrolled(UiWorld ui, Node content) => ui.Screen(content).Top - ViewTop;

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click_it()
    {
        using var ui = new UiWorld();
        var clicks = new List<int>();
        var (_, content) = List(ui, 10, (b, i) => b.OnClick.Add(() => clicks.Add(i)));

        // Item 2 covers 140 to 220, so this click lands on it and shows that the buttons work
        // before the drag is tried.
        ui.Click(300, 150);
        Assert.Equal([2], clicks);

        // The content follows the pointer, so the release comes over roughly the same item, and
        // only the drag keeps a second 2 out of the list. The range below starts a little under
        // the 200 of travel and ends at the full 590, because the glide may add to it.
        ui.Drag(new Vector2(300, 150), new Vector2(300, 350));
        ui.Step(120);

        Assert.Equal([2], clicks);
        Assert.InRange(Scrolled(ui, content), 180, 590);
    }

    [Theory]
    [InlineData(-1, 120)]
    [InlineData(-3, 360)]
    // Ten items make 890; 300 show, so the content stops after 590.
    [InlineData(-100, 590)]
    // Already at the top, wheel up goes nowhere.
    [InlineData(3, 0)]
    public void The_wheel_scrolls_by_steps_smoothly_and_stops_at_the_ends(int steps, float expected)
    {
        using var ui = new UiWorld();
        var (_, content) = List(ui, 10);
        // The wheel event carries only a delta, so the pointer has to be over the window first.
        ui.Input.PointerMoved(new Vector2(300, 250));

        // The steps all arrive before a single frame runs. Each is worth 120, and a negative one
        // moves the list towards its end.
        for (var i = 0; i < Math.Abs(steps); i++)
            ui.Input.Wheel(new Vector2(0, Math.Sign(steps)));
        ui.Step();
        var firstFrame = Scrolled(ui, content);
        ui.Step(60);

        // Falling short of the target after one frame shows that the motion is gradual. Where the
        // target is 0 the range shrinks to exactly 0.
        Assert.InRange(firstFrame, 0, Math.Max(0, expected - 1));
        Assert.Equal(expected, Scrolled(ui, content), 0.01f);
    }

    /// <summary>
    /// 1 is the top and 0 the bottom, so the distance is (1 − value) × 590: 0.25 gives 442.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 590)]
    [InlineData(0.25f, 442.5f)]
    [InlineData(1f, 0)]
    public void The_normalized_position_reads_back_what_was_set_and_moves_the_content(float value, float scrolled)
    {
        using var ui = new UiWorld();
        var (view, content) = List(ui, 10);
        var seen = new List<Vector2>();
        view.OnValueChanged.Add(seen.Add);

        view.VerticalNormalizedPosition = value;
        ui.Step();

        Assert.Equal(value, view.VerticalNormalizedPosition, 0.0001f);
        Assert.Equal(scrolled, Scrolled(ui, content), 0.01f);
        // The view already rests at 1, so that case asks nothing of the event. Any other value
        // must raise it exactly once.
        if (value != 1)
            Assert.Equal(value, Assert.Single(seen).Y, 0.0001f);
    }

    [Fact]
    public void Content_that_shrinks_is_brought_back_into_the_window_at_once()
    {
        using var ui = new UiWorld();
        var (view, content) = List(ui, 10);
        view.VerticalNormalizedPosition = 0;
        ui.Step();

        // Going from the last child down keeps the indices still to be visited valid as children
        // go.
        for (var i = 9; i >= 5; i--)
            content.GetChild(i).Destroy();
        ui.Step(2);

        // Five items make 440, so the last one now sits on the window's bottom edge.
        Assert.Equal(140, Scrolled(ui, content), 0.01f);
        Assert.Equal(0, view.VerticalNormalizedPosition, 0.0001f);

        // The one item left is 80 tall, shorter than the window, so there is nothing to scroll and
        // the content returns to the top.
        for (var i = 4; i >= 1; i--)
            content.GetChild(i).Destroy();
        ui.Step(2);

        Assert.Equal(0, Scrolled(ui, content), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulled_past_the_top_the_content_gives_less_and_springs_back_on_release(bool elastic)
    {
        using var ui = new UiWorld();
        var (view, content) = List(ui, 10);
        view.Elastic = elastic;

        // The pointer pulls 200 down while the list is at its top, and stays pressed so that the
        // pull can be read before the spring acts.
        ui.Drag(new Vector2(300, 300), new Vector2(300, 100), release: false);
        var held = -Scrolled(ui, content);
        ui.Input.PointerReleased(new Vector2(300, 100));
        ui.Step(3);
        var springing = -Scrolled(ui, content);
        ui.Step(60);

        if (elastic)
        {
            // Elastic content follows by clearly less than the pointer's 200, and three frames
            // after the release it is only part of the way back.
            Assert.InRange(held, 20, 150);
            Assert.InRange(springing, 0.01f, held - 1);
        }
        else
            Assert.Equal(0, held, 0.01f);
        Assert.Equal(0, Scrolled(ui, content), 0.01f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_comes_to_rest()
    {
        using var ui = new UiWorld();
        // Thirty items make 2690 and leave 2390 to scroll, which gives the glide plenty of room
        // beyond the 200 of the drag.
        var (view, content) = List(ui, 30);

        ui.Drag(new Vector2(300, 120), new Vector2(300, 320), moves: 4);
        // Drag runs one frame after the release, so this reading is taken with the pointer already
        // up.
        var released = Scrolled(ui, content);
        ui.Step(10);
        var gliding = Scrolled(ui, content);
        ui.Step(300);

        Assert.True(gliding > released + 50, $"{gliding} after a release at {released}");
        Assert.True(Scrolled(ui, content) > gliding);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_press_stops_a_glide()
    {
        using var ui = new UiWorld();
        var (_, content) = List(ui, 30);
        ui.Drag(new Vector2(300, 120), new Vector2(300, 320), moves: 4);
        ui.Step(5);

        // The pointer stays down to the end of the test, so the press alone has to hold the
        // content still for the 30 frames.
        ui.Input.PointerPressed(new Vector2(300, 250));
        ui.Step();
        var stopped = Scrolled(ui, content);
        ui.Step(30);

        Assert.Equal(stopped, Scrolled(ui, content), 0.01f);
    }

    [Fact]
    public void A_view_across_scrolls_by_drag_and_by_the_wheel_and_reads_0_at_the_left()
    {
        using var ui = new UiWorld();
        var node = UiWorld.Box(ui.Canvas, "Strip", 100, 100, 400, 100);
        var content = new Node("Content", node).Place(Vector2.Zero, Vector2.Zero, new Vector2(0, 100), Vector2.Zero);
        content.Add<Row>().Spacing = 10;
        content.Add<ContentSizeFitter>().Horizontal = FitMode.PreferredSize;
        for (var i = 0; i < 8; i++)
            UiWorld.Box(content, $"Card{i}", 0, 0, 90, 100);
        var view = node.Add<ScrollView>(v =>
        {
            v.Content = content;
            v.Horizontal = true;
            v.Vertical = false;
        });
        ui.Step();
        Assert.Equal(0, view.HorizontalNormalizedPosition);

        // Eight cards make 790, so 390 lie out of sight to the right.
        ui.Input.PointerMoved(new Vector2(300, 150));
        // With only the horizontal axis on, a vertical wheel step moves the strip sideways by the
        // same 120.
        ui.Input.Wheel(new Vector2(0, -1));
        ui.Step(60);
        Assert.Equal(-120, ui.Screen(content).X - 100, 0.01f);

        // 400 of drag on top of the 120 is more than the 390 there is, so the strip must settle at
        // its right end. The pointer's 20 upwards must leave Y alone.
        ui.Drag(new Vector2(450, 150), new Vector2(50, 170), moves: 20);
        ui.Step(120);
        Assert.Equal(-390, ui.Screen(content).X - 100, 0.01f);
        Assert.Equal(1, view.HorizontalNormalizedPosition, 0.0001f);
        Assert.Equal(100, ui.Screen(content).Y);

        view.HorizontalNormalizedPosition = 0.5f;
        ui.Step();
        Assert.Equal(-195, ui.Screen(content).X - 100, 0.01f);
    }

    [Fact]
    public void The_scrollbar_follows_the_view_and_moves_it_when_dragged()
    {
        using var ui = new UiWorld();
        var (view, content) = List(ui, 10);
        var bar = UiWorld.Box(ui.Canvas, "Bar", 510, 100, 20, 300);
        var handle = new Node("Handle", bar).Stretch();
        handle.Add<Image>();
        var scrollbar = bar.Add<Scrollbar>(s =>
        {
            s.Vertical = true;
            s.Handle = handle;
        });
        view.VerticalScrollbar = scrollbar;
        ui.Step();

        // 300 of 890 in sight: the handle is a third of the track, at the top.
        Assert.Equal(new RectF(510, 298.88f, 20, 101.12f), ui.Screen(handle));

        // The press at 350 is on the handle, which reaches from 298.88 to 400. Moving 100 of the
        // free 198.88 is 0.503 of the way, so the view reads about 0.497 and scrolls about 296.7,
        // within the tolerances below.
        ui.Drag(new Vector2(520, 350), new Vector2(520, 250));
        ui.Step();

        // The handle went a hundred of its free 199 down, so the view did half of its 590.
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 0.01f);
        Assert.Equal(295, Scrolled(ui, content), 2f);
        Assert.Equal(0.5f, scrollbar.Value, 0.01f);
    }
}
