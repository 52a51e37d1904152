/*
 * Checks where rows, columns, grids and size fitters put their children and how big they make
 * them. Most tests build boxes in a UiWorld, step it so that the layout is resolved, and compare
 * screen rectangles with sums worked out by hand. Screen y grows upwards while columns and grid
 * rows fill from the top by default, so expected y values are counted down from the container's
 * upper edge. Changes show after the next step, or at once through LayoutRebuilder.ForceRebuild.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// Children and gap take 165 of the 460 inside the padding, so centring shifts them by 147.5
    /// from 110 to 257.5, and the end by 295 to 405. Align.Start means the top vertically: 300 - 20
    /// - 50 = 230 for the first child.
    /// </summary>
    [Theory]
    // Row 500 × 200 at (100, 100); padding left 10, top 20, right 30, bottom 10; children 100 × 50 and 60 × 80, 5 apart.
    [InlineData(Align.Start, Align.Start, 110, 230, 215, 200)]
    [InlineData(Align.Center, Align.Center, 257.5f, 170, 362.5f, 155)]
    [InlineData(Align.End, Align.End, 405, 110, 510, 110)]
    public void A_row_places_its_children_in_the_padding_with_spacing_and_alignment(
        Align alignX,
        Align alignY,
        float firstX,
        float firstY,
        float secondX,
        float secondY
    )
    {
        using var ui = new UiWorld();
        var row = UiWorld.Box(ui.Canvas, "Row", 100, 100, 500, 200);
        row.Add<Row>(r =>
        {
            r.Padding = new Thickness(10, 20, 30, 10);
            r.Spacing = 5;
            r.AlignX = alignX;
            r.AlignY = alignY;
        });
        var first = UiWorld.Box(row, "First", 0, 0, 100, 50);
        // Placed between the two measured children, so if it or the hidden box were counted, the
        // second child would be pushed far to the right. It keeps its own offset of (7, 9).
        var ignored = UiWorld.Box(row, "Ignored", 7, 9, 300, 300);
        ignored.Add<LayoutElement>().IgnoreLayout = true;
        UiWorld.Box(row, "Hidden", 0, 0, 300, 300).SetActive(false);
        var second = UiWorld.Box(row, "Second", 0, 0, 60, 80);

        ui.Step();

        Assert.Equal(new RectF(firstX, firstY, 100, 50), ui.Screen(first));
        Assert.Equal(new RectF(secondX, secondY, 60, 80), ui.Screen(second));
        Assert.Equal(new RectF(107, 109, 300, 300), ui.Screen(ignored));
    }

    /// <summary>
    /// At 600 the children have 560 after padding and gaps. They like 300, and the spare 260 splits
    /// into 65 and 195. At 250 they have 210, so each falls to 70, halfway between 100 and 40. At
    /// 100 there is too little even for 40 each, and they stay at 40 and overflow.
    /// </summary>
    [Theory]
    // Column padding 10 all round, 10 apart; each child likes 100 and needs 40; the second takes 1 share, the third 3.
    [InlineData(600, 100, 165, 295)]
    [InlineData(340, 100, 100, 100)]
    [InlineData(250, 70, 70, 70)]
    [InlineData(100, 40, 40, 40)]
    public void A_column_shares_spare_height_by_flexible_weight_and_shrinks_towards_the_least(
        float height,
        float first,
        float second,
        float third
    )
    {
        using var ui = new UiWorld();
        var column = UiWorld.Box(ui.Canvas, "Column", 0, 0, 300, height);
        column.Add<Column>(c =>
        {
            c.Padding = Thickness.All(10);
            c.Spacing = 10;
            // Lets the column set the children's sizes. Their own 10 × 10 then gives way to the
            // heights in LayoutElement and to the full inner width of 280.
            c.ControlWidth = c.ControlHeight = true;
            c.ExpandWidth = true;
        });
        Node Child(string name, float flexible)
        {
            var child = UiWorld.Box(column, name, 0, 0, 10, 10);
            child.Add<LayoutElement>(e =>
            {
                e.MinHeight = 40;
                e.PreferredHeight = 100;
                e.FlexibleHeight = flexible;
            });
            return child;
        }
        var a = Child("A", 0);
        var b = Child("B", 1);
        var c = Child("C", 3);

        ui.Step();

        // Counted down from the column's top: the padding, then the child's own height, since a
        // rectangle's y is its lower edge.
        Assert.Equal(new RectF(10, height - 10 - first, 280, first), ui.Screen(a));
        Assert.Equal(new RectF(10, height - 20 - first - second, 280, second), ui.Screen(b));
        Assert.Equal(third, ui.Screen(c).Height);
    }

    [Fact]
    public void Expanding_without_sizing_spreads_the_children_over_the_row()
    {
        using var ui = new UiWorld();
        var row = UiWorld.Box(ui.Canvas, "Row", 0, 0, 400, 100);
        row.Add<Row>(r =>
        {
            // Only the slots grow, not the children: the spare 200 gives each a slot of 200, and a
            // box of 100 centred in it sits 50 in, at 50 and 250.
            r.ExpandWidth = true;
            r.AlignX = Align.Center;
        });
        var a = UiWorld.Box(row, "A", 0, 0, 100, 100);
        var b = UiWorld.Box(row, "B", 0, 0, 100, 100);

        ui.Step();

        Assert.Equal(50, ui.Screen(a).X);
        Assert.Equal(250, ui.Screen(b).X);
    }

    /// <summary>
    /// A step across is 110 and a step down 70. From the top left the first cell is at y 300 - 5 -
    /// 50 = 245, and the fifth, alone in the third row, at 245 - 140 = 105. From a right corner the
    /// first cell takes the right-hand column of the block, at 115.
    /// </summary>
    [Theory]
    // Five cells of 100 × 50, 10 apart across and 20 down, in two columns, in a grid 400 × 300 with padding 5.
    [InlineData(GridCorner.TopLeft, 5, 245, 115, 245, 5, 105)]
    [InlineData(GridCorner.TopRight, 115, 245, 5, 245, 115, 105)]
    [InlineData(GridCorner.BottomLeft, 5, 5, 115, 5, 5, 145)]
    [InlineData(GridCorner.BottomRight, 115, 5, 5, 5, 115, 145)]
    public void A_grid_fills_rows_from_its_start_corner(
        GridCorner corner,
        float firstX,
        float firstY,
        float secondX,
        float secondY,
        float fifthX,
        float fifthY
    )
    {
        using var ui = new UiWorld();
        var grid = UiWorld.Box(ui.Canvas, "Grid", 0, 0, 400, 300);
        grid.Add<Grid>(g =>
        {
            g.Padding = Thickness.All(5);
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 20);
            g.Constraint = GridConstraint.FixedColumns;
            g.Count = 2;
            g.StartCorner = corner;
            // A bottom corner also needs the block aligned to the bottom. The block is 190 tall in
            // 290 of room, so at the top its first cell would not be at y 5.
            g.AlignY = corner is GridCorner.BottomLeft or GridCorner.BottomRight ? Align.End : Align.Start;
        });
        // The cells' own 30 × 30 must give way to CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => UiWorld.Box(grid, $"Cell{i}", 0, 0, 30, 30)).ToArray();

        ui.Step();

        Assert.Equal(new RectF(firstX, firstY, 100, 50), ui.Screen(cells[0]));
        Assert.Equal(new RectF(secondX, secondY, 100, 50), ui.Screen(cells[1]));
        Assert.Equal(new RectF(fifthX, fifthY, 100, 50), ui.Screen(cells[4]));
    }

    [Fact]
    public void A_flexible_grid_wraps_where_the_width_runs_out_and_centres_the_block()
    {
        using var ui = new UiWorld();
        var grid = UiWorld.Box(ui.Canvas, "Grid", 0, 0, 350, 300);
        grid.Add<Grid>(g =>
        {
            // No constraint is set, so the number of columns comes from the width; a fourth would
            // need 430.
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.AlignX = Align.Center;
        });
        var cells = Enumerable.Range(0, 4).Select(i => UiWorld.Box(grid, $"Cell{i}", 0, 0, 1, 1)).ToArray();

        ui.Step();

        // Three fit in 350: 320 wide, centred 15 in; the fourth starts the next row.
        Assert.Equal(new RectF(15, 200, 100, 100), ui.Screen(cells[0]));
        Assert.Equal(new RectF(235, 200, 100, 100), ui.Screen(cells[2]));
        Assert.Equal(new RectF(15, 90, 100, 100), ui.Screen(cells[3]));
    }

    [Fact]
    public void A_fitter_sizes_a_column_to_its_children_with_a_nested_fitted_row_inside()
    {
        using var ui = new UiWorld();
        var outer = UiWorld.Box(ui.Canvas, "Outer", 0, 1000, 10, 10);
        // With the pivot at the top left the upper edge stays at y 1000, and the fitted column
        // grows downwards.
        outer.Pivot = new Vector2(0, 1);
        outer.Add<Column>(c =>
        {
            c.Padding = Thickness.All(5);
            c.Spacing = 10;
        });
        outer.Add<ContentSizeFitter>(f => f.Horizontal = f.Vertical = FitMode.PreferredSize);
        // The inner row starts at 1 × 1, so its fitted size has to be known before the outer
        // column is measured, within the same step.
        var inner = UiWorld.Box(outer, "Inner", 0, 0, 1, 1);
        inner.Add<Row>().Spacing = 10;
        inner.Add<ContentSizeFitter>(f => f.Horizontal = f.Vertical = FitMode.PreferredSize);
        UiWorld.Box(inner, "A", 0, 0, 40, 30);
        var b = UiWorld.Box(inner, "B", 0, 0, 240, 30);
        var below = UiWorld.Box(outer, "Below", 0, 0, 200, 20);

        ui.Step();

        // The inner row is 40 + 10 + 240 = 290 wide. With padding the outer box becomes 300 wide
        // and 5 + 30 + 10 + 20 + 5 = 70 tall.
        Assert.Equal(new RectF(5, 965, 290, 30), ui.Screen(inner));
        Assert.Equal(new RectF(55, 965, 240, 30), ui.Screen(b));
        Assert.Equal(new RectF(5, 935, 200, 20), ui.Screen(below));
        Assert.Equal(new RectF(0, 930, 300, 70), ui.Screen(outer));
    }

    [Fact]
    public void A_fitter_without_a_group_takes_its_pictures_natural_size()
    {
        using var ui = new UiWorld();
        var sprite = Sprite.FromSvg(
            "badge",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 32\"><rect width=\"64\" height=\"32\"/></svg>"
        );
        var badge = UiWorld.Box(ui.Canvas, "Badge", 10, 10, 1, 1);
        badge.Get<Image>()!.Sprite = sprite;
        // With no row, column or grid on the node, the preferred size comes from the sprite, whose
        // view box is 64 × 32.
        badge.Add<ContentSizeFitter>(f => f.Horizontal = f.Vertical = FitMode.PreferredSize);

        ui.Step();

        Assert.Equal(new RectF(10, 10, 64, 32), ui.Screen(badge));
    }

    [Fact]
    public void A_fitted_label_follows_its_text()
    {
        using var ui = new UiWorld();
        var label = new Node("Name", ui.Canvas).MakeRect().Add<Label>();
        // Without wrapping the text stays on one line, so the preferred width grows with its
        // length.
        label.Style = new TextStyle { Wrap = false };
        label.Text = "Ann";
        label.Node.Add<ContentSizeFitter>().Horizontal = FitMode.PreferredSize;
        ui.Step();
        var short_ = label.Node.Width;

        label.Text = "Annabelle of the Isles";
        ui.Step();

        // 22 characters against 3, so a factor of 3 holds without depending on exact glyph widths.
        Assert.True(label.Node.Width > short_ * 3, $"{label.Node.Width} after {short_}");
    }

    [Fact]
    public void A_label_s_preferred_size_asked_again_is_that_of_its_text_style_and_wrapping_width_now()
    {
        using var ui = new UiWorld();
        var label = new Node("Name", ui.Canvas).MakeRect().Add<Label>();
        label.Node.Size = new Vector2(300, 40);
        label.Style = new TextStyle { Wrap = false };
        // The changes build on one another in this order. The last returns to "Ann", but at size
        // 60, wrapped and 120 wide, so a size remembered for the first "Ann" would be wrong.
        var changes = new (string What, Action Change)[]
        {
            ("text", () => label.Text = "Annabelle of the Isles"),
            ("size", () => label.Style = label.Style with { Size = 60 }),
            ("wrapping", () => label.Style = label.Style with { Wrap = true }),
            ("width", () => label.Node.Size = new Vector2(120, 40)),
            ("the first text", () => label.Text = "Ann"),
        };
        label.Text = "Ann";
        // Asked once up front, so that a size kept from here would show up as stale in the loop.
        _ = label.PreferredSize;

        foreach (var (what, change) in changes)
        {
            change();
            // The label's width limits the text only when it wraps; otherwise the reference is
            // measured without a limit.
            var width = label.Style.Wrap ? label.Node.Size.X : float.PositiveInfinity;
            using var fresh = new TextLayout(label.Text, label.Style, width, float.PositiveInfinity);
            Assert.True(
                label.PreferredSize == fresh.Size,
                $"after the {what}: {label.PreferredSize}, not {fresh.Size}"
            );
        }
    }

    [Fact]
    public void A_layout_follows_children_added_hidden_resized_and_its_own_settings_in_the_next_frame()
    {
        // One row is changed step by step, and each check builds on the state before it. With A
        // hidden, B moves to 0; B at 300 wide then puts C at 300, and the spacing of 50 puts it at
        // 350.
        using var ui = new UiWorld();
        var row = UiWorld.Box(ui.Canvas, "Row", 0, 0, 1000, 100);
        var layout = row.Add<Row>();
        var a = UiWorld.Box(row, "A", 0, 0, 100, 100);
        var b = UiWorld.Box(row, "B", 0, 0, 100, 100);
        ui.Step();
        Assert.Equal(100, ui.Screen(b).X);

        var c = UiWorld.Box(row, "C", 0, 0, 100, 100);
        ui.Step();
        Assert.Equal(200, ui.Screen(c).X);

        a.SetActive(false);
        ui.Step();
        Assert.Equal(0, ui.Screen(b).X);

        b.Width = 300;
        ui.Step();
        Assert.Equal(300, ui.Screen(c).X);

        layout.Spacing = 50;
        ui.Step();
        Assert.Equal(350, ui.Screen(c).X);
    }

    [Fact]
    public void A_forced_rebuild_gives_sizes_at_once()
    {
        using var ui = new UiWorld();
        var column = UiWorld.Box(ui.Canvas, "List", 0, 0, 200, 10);
        column.Add<Column>().Spacing = 4;
        column.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
            UiWorld.Box(column, $"Item{i}", 0, 0, 200, 40);

        // No step is run, so the height has to be right when this call returns.
        LayoutRebuilder.ForceRebuild(column);

        // Five items of 40 and four gaps of 4 make 216, in place of the 10 the box was made with.
        Assert.Equal(216, column.Height);
    }
}
