/*
 * Guards the cost of an idle screen: once layouts, controls, a scroll view and a focused text
 * field have come to rest, further frames must allocate no managed memory and leave the scene's
 * version counters alone. The test builds the screen, stirs it with focus and a wheel turn, lets
 * it settle, then measures 60 frames.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class IdleFrameTests
{
    [Fact]
    public void A_screen_of_layouts_and_controls_at_rest_changes_no_rectangle_and_allocates_nothing_a_frame()
    {
        using var ui = new UiWorld();
        var panel = UiWorld.Box(ui.Canvas, "Panel", 100, 100, 600, 800);
        panel.Add<Column>(c =>
        {
            c.Padding = Thickness.All(10);
            c.Spacing = 10;
        });
        panel.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
        {
            var row = UiWorld.Box(panel, $"Row{i}", 0, 0, 580, 60);
            row.Add<Row>().Spacing = 8;
            var knob = UiWorld.Box(row, "Switch", 0, 0, 80, 40);
            knob.Add<Toggle>(t => t.Knob = UiWorld.Box(knob, "Knob", 0, 0, 32, 32));
            var slider = UiWorld.Box(row, "Slider", 0, 0, 300, 40);
            slider.Add<Slider>(s => s.Fill = new Node("Fill", slider).Stretch());
        }
        var scroll = UiWorld.Box(ui.Canvas, "Scroll", 800, 100, 400, 300);
        var content = new Node("Content", scroll).Place(
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(400, 0),
            new Vector2(0, 1)
        );
        content.Add<Column>();
        content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        // Twenty items of 50 are 1000 tall in a window of 300, so the wheel has something to
        // scroll.
        for (var i = 0; i < 20; i++)
            UiWorld.Box(content, $"Item{i}", 0, 0, 400, 50);
        scroll.Add<ScrollView>(v => v.Content = content);
        var box = UiWorld.Box(ui.Canvas, "Field", 800, 500, 400, 60);
        var label = new Node("Text", box).Stretch(10, 5, 10, 5).Add<Label>();
        var field = box.Add<TextField>(f => f.TextLabel = label);
        field.Text = "Typed and waiting";
        field.Focus();
        // The pointer must be over the scroll view, which spans 800 to 1200 by 100 to 400, before
        // the wheel turns.
        ui.Input.PointerMoved(new Vector2(1000, 250));
        ui.Input.Wheel(new Vector2(0, -2));
        // Time for the scrolling to end and for first-use allocations to happen before measuring
        // starts.
        ui.Step(120);

        var scene = ui.World.Scene;
        var versions = (scene.TreeVersion, scene.LayoutVersion);
        // Taken last, so that nothing but the steps lies between the two readings. The counter
        // covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(60);

        // The difference is computed before Assert runs, so the assertion's own allocations do not
        // count. A single allocation in any of the 60 frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Nothing the layouts depend on changed, so they were not resolved again.
        Assert.Equal(versions, (scene.TreeVersion, scene.LayoutVersion));
    }
}
