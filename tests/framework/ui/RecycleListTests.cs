/*
 * Drives a RecycleList over a ScrollView inside a simulated UI world and checks which rows exist,
 * where they land on the screen and which pulls are reported. The constructor builds the scroll
 * view, gives the list its two row callbacks and collects its pulls in order; xUnit makes a new
 * instance for each test, so none inherits rows or pulls. A test fills the list, steps the world
 * so that layout can run, then reads the screen rectangles. Screen y grows upward, so a row lower
 * in the list has smaller numbers.
 */
using Tavrune.Tests.Engine.Ui;

namespace Tavrune.Tests.Framework.Ui;

/// <summary>The recycling list: few rows however long the list, the right rows after a jump, heights that differ, pulls.</summary>
public sealed class RecycleListTests : IDisposable
{
    // A window 400 × 300 at (100, 100); rows 4 apart, 40, 80 or 120 tall by their index.
    private const float ViewTop = 400;
    private const float ViewBottom = 100;
    private const float Gap = 4;

    /// <summary>
    /// Owns the canvas, input and clock that the tests step; Dispose releases it after each test.
    /// </summary>
    private readonly UiWorld ui = new();
    private readonly List<ListEnd> pulls = [];
    private readonly RecycleList list;

    public RecycleListTests()
    {
        var node = UiWorld.Box(ui.Canvas, "Scroll", 100, ViewBottom, 400, ViewTop - ViewBottom, "#203040");
        var content = new Node("Content", node).MakeRect();
        var scroll = node.Add<ScrollView>(v => v.Content = content);
        list = RecycleList.Over(scroll);
        list.Spacing = Gap;
        // Equals the mean of the real heights 40, 80 and 120, while no single guess fits all rows,
        // so exact positions must come from measured heights.
        list.EstimatedHeight = 80;
        list.MakeRow = _ =>
        {
            var row = new Node("Row").MakeRect();
            row.Add<LayoutElement>();
            row.Add<Image>().Color = Color.Hex("#d0a040");
            return row;
        };
        // Rows are reused for other items, so both the name and the height are written on each
        // fill; a value left out here would linger from the item shown before.
        list.FillRow = (row, index) =>
        {
            row.Name = $"Item{index}";
            row.Get<LayoutElement>()!.PreferredHeight = HeightOf(index);
        };
        list.Pulled.Add(pulls.Add);
        ui.Step();
    }

    /// <summary>
    /// Index 0 gives 40, 1 gives 80, 2 gives 120 and 3 starts again at 40.
    /// </summary>
    private static float HeightOf(int index) => 40 * (1 + index % 3);

    private List<string> Names() => [.. list.Shown.Select(s => s.Row.Name)];

    [Fact]
    public void Five_thousand_items_scrolled_through_by_wheel_and_drag_make_only_the_rows_in_sight()
    {
        list.Refill(5000);
        ui.Step();
        // The wheel acts where the pointer is, so it is first put in the middle of the view.
        ui.Input.PointerMoved(new Vector2(300, 250));
        for (var i = 0; i < 200; i++)
        {
            ui.Input.Wheel(new Vector2(0, -3));
            ui.Step(2);
        }
        for (var i = 0; i < 20; i++)
            ui.Drag(new Vector2(300, 120), new Vector2(300, 390), moves: 4);
        // Leaves time for the movement after the last drag to die down before the rows are
        // counted.
        ui.Step(120);

        // 300 of view holds at most 9 rows of 40 with their gaps, and one more cut at each edge.
        Assert.InRange(list.RowsMade, 4, 11);
        // Guards the row count above: a list that had hardly moved would also have made few rows.
        Assert.True(list.Shown.First().Index > 200, $"scrolled only to {list.Shown.First().Index}");
        Assert.Equal(list.Content.Children.Count(c => c.ActiveSelf), list.Shown.Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    [InlineData(4000)]
    public void A_jump_shows_that_item_at_the_top_and_the_items_after_it_below(int item)
    {
        list.Refill(5000, start: item);
        ui.Step(2);

        Assert.Equal(ViewTop, ui.Screen(list.RowAt(item)!).Top, 0.1f);
        var rows = list.Shown.ToList();
        Assert.Equal(item, rows[0].Index);
        Assert.Equal(Enumerable.Range(item, rows.Count), rows.Select(r => r.Index));
        for (var i = 0; i < rows.Count; i++)
            Assert.Equal(HeightOf(rows[i].Index), ui.Screen(rows[i].Row).Height, 0.1f);
        // With y growing upward, the next row's top is the previous row's bottom minus the gap.
        for (var i = 1; i < rows.Count; i++)
            Assert.Equal(ui.Screen(rows[i - 1].Row).Bottom - Gap, ui.Screen(rows[i].Row).Top, 0.1f);
    }

    [Fact]
    public void Filled_from_the_end_the_last_item_rests_on_the_foot_of_the_view_though_no_height_was_known()
    {
        list.RefillFromEnd(1000);
        ui.Step(2);

        Assert.Equal(999, list.Shown.Last().Index);
        Assert.Equal(ViewBottom, ui.Screen(list.RowAt(999)!).Bottom, 0.1f);
        // Being placed at the end by code must not be reported as a pull.
        Assert.Empty(pulls);
    }

    [Fact]
    public void Items_added_at_the_end_leave_the_rows_in_sight_where_they_were()
    {
        list.Refill(50, start: 10);
        ui.Step(2);
        var before = ui.Screen(list.RowAt(10)!);

        list.Changed(80, from: 50);
        ui.Step(2);

        // Compared without tolerance: rows added below must not shift this one at all.
        Assert.Equal(before, ui.Screen(list.RowAt(10)!));
        list.ScrollToEnd();
        ui.Step(2);
        Assert.Equal("Item79", Names()[^1]);
    }

    [Fact]
    public void A_refresh_fills_the_rows_in_sight_again_and_a_new_height_moves_the_rows_below()
    {
        list.Refill(20);
        ui.Step(2);
        list.FillRow = (row, index) =>
        {
            row.Name = $"New{index}";
            row.Get<LayoutElement>()!.PreferredHeight = 100;
        };

        list.RefreshCells();
        ui.Step(2);

        Assert.All(Names(), n => Assert.StartsWith("New", n, StringComparison.Ordinal));
        // Row 0 grew from 40 to 100, so the top of row 1 moves from 356 to 400 - 100 - 4 = 296.
        Assert.Equal(ViewTop - 100 - Gap, ui.Screen(list.RowAt(1)!).Top, 0.1f);
    }

    [Fact]
    public void A_drag_pulled_past_either_end_is_a_pull_and_the_wheel_reaching_an_end_is_one()
    {
        list.Refill(30);
        ui.Step();

        // The list is at its top already, so dragging down by 200 pulls past that end.
        ui.Drag(new Vector2(300, 350), new Vector2(300, 150), moves: 6);
        ui.Step(60);
        Assert.Equal([ListEnd.Top], pulls);

        ui.Input.PointerMoved(new Vector2(300, 250));
        for (var i = 0; i < 40; i++)
        {
            ui.Input.Wheel(new Vector2(0, -3));
            ui.Step(3);
        }
        ui.Step(120);
        // However many of the forty notches come after the end is reached, they add one Bottom
        // between them.
        Assert.Equal([ListEnd.Top, ListEnd.Bottom], pulls);

        ui.Drag(new Vector2(300, 150), new Vector2(300, 390), moves: 6);
        ui.Step(60);
        Assert.Equal([ListEnd.Top, ListEnd.Bottom, ListEnd.Bottom], pulls);
    }

    [Fact]
    public void A_short_list_pulled_down_is_a_pull_to_the_top_and_a_small_tug_is_none()
    {
        // Two rows take 40 + 4 + 80 = 124 of the 300, so there is nothing to scroll.
        list.Refill(2);
        ui.Step();

        // Moves by 10 only, against 200 in the drag that counts.
        ui.Drag(new Vector2(300, 350), new Vector2(300, 340), moves: 2);
        ui.Step(60);
        Assert.Empty(pulls);

        ui.Drag(new Vector2(300, 350), new Vector2(300, 150), moves: 6);
        ui.Step(60);
        Assert.Equal([ListEnd.Top], pulls);
        Assert.Equal(["Item0", "Item1"], Names());
    }

    public void Dispose() => ui.Dispose();
}
