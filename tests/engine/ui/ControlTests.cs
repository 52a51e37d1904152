/*
 * Checks toggles, toggle groups, sliders and tabs, and how controls behave when disabled, by
 * sending pointer input through a UiWorld and reading state and screen rectangles. Switch and Bar
 * build the toggle and slider that several tests share. Positions are in canvas units with y
 * growing upwards, so a click has to fall inside the rectangle given to UiWorld.Box. A test steps
 * the world once before its first pointer input, so that the layout is settled.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class ControlTests
{
    /// <summary>
    /// Builds a toggle 80 × 40 with a knob 32 square, which leaves a margin of 4 around the knob at
    /// either end of its travel.
    /// </summary>
    private static Toggle Switch(UiWorld ui, Node parent, string name, float x, float y)
    {
        var node = UiWorld.Box(parent, name, x, y, 80, 40, "#c0c0c0");
        var knob = UiWorld.Box(node, "Knob", 0, 0, 32, 32, "#ffffff");
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 32));
        var on = UiWorld.Box(node, "On", 0, 0, 10, 10, "#40c040");
        return node.Add<Toggle>(t =>
        {
            t.Knob = knob;
            t.OnGraphic = on;
        });
    }

    /// <summary>A slider 400 long and 40 thick at (100, 100) whose fill and knob move over the whole track.</summary>
    private static Slider Bar(UiWorld ui, float min, float max, bool whole, bool vertical = false)
    {
        // A vertical bar swaps the two sizes and keeps the same corner, so tests can use one
        // distance along the track for both directions.
        var node = vertical
            ? UiWorld.Box(ui.Canvas, "Slider", 100, 100, 40, 400, "#404040")
            : UiWorld.Box(ui.Canvas, "Slider", 100, 100, 400, 40, "#404040");
        var fill = new Node("Fill", node).Stretch();
        fill.Add<Image>().Color = Color.Hex("#40c040");
        var knob = new Node("Knob", node).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        knob.Add<Image>();
        return node.Add<Slider>(s =>
        {
            s.Vertical = vertical;
            s.Fill = fill;
            s.Knob = knob;
            s.Min = min;
            s.Max = max;
            s.WholeNumbers = whole;
        });
    }

    /// <summary>
    /// Without AllowSwitchOff the first toggle is on from the start, and clicking the one that is
    /// on leaves it on. With it, the group starts with none on and the second click switches the
    /// toggle off.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, false, false }, new[] { false, true, false }, new[] { false, true, false })]
    [InlineData(true, new[] { false, false, false }, new[] { false, true, false }, new[] { false, false, false })]
    public void A_toggle_group_keeps_one_on_unless_it_allows_all_off(
        bool allowOff,
        bool[] atFirst,
        bool[] afterClick,
        bool[] afterSecondClick
    )
    {
        using var ui = new UiWorld();
        var group = ui.Canvas.Add<ToggleGroup>(g => g.AllowSwitchOff = allowOff);
        // The toggles start at x 100, 200 and 300, so a click at (240, 120) hits the middle of the
        // second.
        var toggles = Enumerable.Range(0, 3).Select(i => Switch(ui, ui.Canvas, $"T{i}", 100 + 100 * i, 100)).ToArray();
        var changes = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // The closure needs its own copy: a for loop has one shared variable, which would read
            // 3 by the time a toggle changes.
            var index = i;
            toggles[i].Group = group;
            toggles[i].OnValueChanged.Add(on => changes.Add((index, on)));
        }
        ui.Step();
        Assert.Equal(atFirst, toggles.Select(t => t.IsOn));

        ui.Click(240, 120);
        Assert.Equal(afterClick, toggles.Select(t => t.IsOn));
        // The toggle that loses its place reports before the one that gains it. There is no (0,
        // true), so the group's first choice does not reach these listeners.
        Assert.Equal(allowOff ? [(1, true)] : [(0, false), (1, true)], changes);

        ui.Click(240, 120);
        Assert.Equal(afterSecondClick, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_toggle_shows_its_on_picture_and_slides_its_knob_to_the_far_end()
    {
        using var ui = new UiWorld();
        var toggle = Switch(ui, ui.Canvas, "Sound", 100, 100);
        ui.Step();
        // Off, the knob rests 4 in from the left edge at 100.
        Assert.Equal(104, ui.Screen(toggle.Knob!).X);
        Assert.False(toggle.OnGraphic!.ActiveSelf);

        ui.Click(140, 120);
        // Read straight after the click to catch the knob on its way: already off 104 but not yet
        // at the far end.
        var sliding = ui.Screen(toggle.Knob!).X;
        ui.Step(10);

        Assert.True(toggle.IsOn);
        Assert.True(toggle.OnGraphic.ActiveSelf);
        Assert.InRange(sliding, 105, 139);
        // The right edge at 180, less the margin of 4 and the knob's 32.
        Assert.Equal(144, ui.Screen(toggle.Knob!).X);
    }

    /// <summary>
    /// The value is min + along / 400 × (max - min). For example, 133 of 400 on 0 to 10 is 3.325,
    /// which rounds to 3, 150 gives 3.75 and rounds to 4, and 40 on -5 to 5 gives -4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false, 100, 0.25f)]
    [InlineData(0, 10, true, false, 133, 3)]
    [InlineData(0, 10, true, false, 150, 4)]
    [InlineData(-5, 5, false, false, 380, 4.5f)]
    [InlineData(-5, 5, false, false, 40, -4)]
    [InlineData(0, 1, false, true, 300, 0.75f)]
    public void A_press_on_the_track_sets_the_value_there_and_the_fill_follows(
        float min,
        float max,
        bool whole,
        bool vertical,
        float along,
        float expected
    )
    {
        using var ui = new UiWorld();
        var slider = Bar(ui, min, max, whole, vertical);
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);
        ui.Step();

        if (vertical)
            ui.Click(120, 100 + along);
        else
            ui.Click(100 + along, 120);

        Assert.Equal(expected, slider.Value, 0.001f);
        Assert.Equal(expected, values[^1], 0.001f);
        // Derived from the value, not from the press: after a press at 133 that rounds to 3, the
        // fill must be 120 long and the knob must be centred at its end.
        var filled = 400 * (expected - min) / (max - min);
        var fill = ui.Screen(slider.Fill!);
        var knob = ui.Screen(slider.Knob!).Center;
        Assert.Equal((100f, 100f), (fill.X, fill.Y));
        Assert.Equal(vertical ? (40, filled) : (filled, 40), (fill.Width, fill.Height), Near);
        Assert.Equal(vertical ? (120, 100 + filled) : (100 + filled, 120), (knob.X, knob.Y), Near);
    }

    /// <summary>
    /// Compares pairs within 0.01, since tuples otherwise compare their floats exactly. No hash
    /// function is given, so it suits Assert.Equal but not a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f
    );

    [Fact]
    public void A_slider_given_its_range_backwards_still_keeps_its_value_inside_it()
    {
        using var ui = new UiWorld();
        var slider = Bar(ui, 10, -10, whole: false);

        // With the ends swapped, 100 is held at 10, the larger bound, which also counts as the
        // full end of the track.
        slider.Value = 100;
        Assert.Equal(10, slider.Value);
        // NaN fails every ordered comparison, so a plain clamp would let it through; the value has
        // to stay at 10.
        slider.Value = float.NaN;
        Assert.Equal(10, slider.Value);
        Assert.Equal(1, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_the_knob_keeps_it_under_the_pointer_and_clicks_nothing_behind_it()
    {
        using var ui = new UiWorld();
        var clicks = 0;
        var panel = UiWorld.Box(ui.Canvas, "Panel", 0, 0, 1000, 500);
        // The button fills the area behind the slider and would count any press or release that
        // the slider let through.
        panel.Add<Button>().OnClick.Add(() => clicks++);
        var slider = Bar(ui, 0, 100, whole: false);
        slider.Node.SetParent(panel, keepWorld: false);
        slider.Value = 50;
        ui.Step();

        // Taken 10 right of its middle, the knob ends with its middle 10 left of the pointer.
        ui.Drag(new Vector2(310, 120), new Vector2(410, 400));
        // The knob's middle ends at 400, which is 300 of 400 along the track. The climb to y 400
        // leaves the bar but plays no part in a horizontal slider.
        Assert.Equal(75, slider.Value, 0.01f);
        // The knob now spans 380 to 420, so this press lands on the bare track. The pointer then
        // runs far past the end, and the value stops at 100.
        ui.Drag(new Vector2(300, 120), new Vector2(900, 120));
        Assert.Equal(100, slider.Value);

        ui.Click(400, 130);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_small_move_of_the_knob_moves_the_value_at_once()
    {
        using var ui = new UiWorld();
        var slider = Bar(ui, 0, 100, whole: false);
        slider.Value = 50;
        ui.Step();

        // Well under the distance that turns a press into a drag elsewhere.
        ui.Drag(new Vector2(300, 120), new Vector2(306, 120));

        // A move of 6 along 400 is worth 1.5 on this range, so the value should be near 51.5; the
        // bound leaves some slack.
        Assert.True(slider.Value > 50.5f, $"value {slider.Value}");
    }

    [Fact]
    public void Choosing_a_tab_shows_its_page_alone()
    {
        using var ui = new UiWorld();
        var bar = UiWorld.Box(ui.Canvas, "Bar", 100, 500, 600, 60);
        bar.Add<Row>().Spacing = 10;
        var tabs = bar.Add<Tabs>();
        var pages = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = UiWorld.Box(bar, $"Tab{i}", 0, 0, 150, 60);
            pages[i] = UiWorld.Box(ui.Canvas, $"Page{i}", 100, 100, 600, 380);
            tabs.Add(tab.Add<Toggle>(), pages[i]);
        }
        // Filled only after the tabs were added, so it records later changes and not the first
        // page's selection.
        var chosen = new List<int>();
        tabs.OnChanged.Add(chosen.Add);
        ui.Step();
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));

        // Tabs of 150 with gaps of 10 start at 100, 260 and 420, so x 450 is on the third.
        ui.Click(450, 530);
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        ui.Click(450, 530);
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));

        tabs.Select(1);
        Assert.Equal([false, true, false], pages.Select(p => p.ActiveSelf));
        // Clicking the chosen tab again reported nothing, while Select reports just as a click
        // does.
        Assert.Equal([2, 1], chosen);
        Assert.Equal(1, tabs.Selected);
    }

    /// <summary>
    /// These names pick the branch in the test below; "tabs" is the one handled by default.
    /// </summary>
    public static TheoryData<string> Controls => ["toggle", "slider", "tabs", "field"];

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_that_is_not_interactable_looks_dimmed_and_ignores_the_pointer(string kind)
    {
        using var ui = new UiWorld();
        Image face;
        Func<object> state;
        Action disable;
        Action enable;
        // Each branch builds a control that covers (140, 120) and supplies the image expected to
        // dim, a reading of its state and the two switches. The shared steps afterwards need
        // nothing else about the kind.
        switch (kind)
        {
            case "toggle":
                var toggle = Switch(ui, ui.Canvas, "T", 100, 100);
                (face, state) = (toggle.Node.Get<Image>()!, () => toggle.IsOn);
                (disable, enable) = (() => toggle.Interactable = false, () => toggle.Interactable = true);
                break;
            case "slider":
                var slider = Bar(ui, 0, 1, whole: false);
                (face, state) = (slider.Fill!.Get<Image>()!, () => slider.Value);
                (disable, enable) = (() => slider.Interactable = false, () => slider.Interactable = true);
                break;
            case "field":
                var box = UiWorld.Box(ui.Canvas, "Field", 100, 100, 300, 60, "#f0f0f0");
                var text = new Node("Text", box).Stretch(10, 5, 10, 5).Add<Label>();
                var field = box.Add<TextField>(f => f.TextLabel = text);
                (face, state) = (box.Get<Image>()!, () => field.IsFocused);
                (disable, enable) = (() => field.Interactable = false, () => field.Interactable = true);
                break;
            default:
                // The first tab is selected to begin with, so the second is the one placed under
                // the click, where a press would change the selection.
                var tabs = ui.Canvas.Add<Tabs>();
                tabs.Add(UiWorld.Box(ui.Canvas, "A", 0, 0, 100, 100).Add<Toggle>(), new Node("PageA", ui.Canvas));
                var b = UiWorld.Box(ui.Canvas, "B", 100, 100, 100, 40);
                tabs.Add(b.Add<Toggle>(), new Node("PageB", ui.Canvas));
                (face, state) = (b.Get<Image>()!, () => tabs.Selected);
                (disable, enable) = (() => tabs.Interactable = false, () => tabs.Interactable = true);
                break;
        }
        ui.Step();
        var color = face.Color;
        var before = state();

        disable();
        ui.Click(140, 120);

        Assert.Equal(before, state());
        Assert.True(face.Color.R < color.R * 0.9f && face.Color.A < color.A, $"{face.Color} against {color}");

        enable();
        // The exact colour has to return, so dimming must not build up or lose the original.
        Assert.Equal(color, face.Color);
        ui.Click(140, 120);
        // The same click now works, which proves that the earlier one was ignored because of the
        // flag and not because it missed.
        Assert.NotEqual(before, state());
    }
}
