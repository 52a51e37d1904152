namespace Velmora.Engine;

/// <summary>Lays its children out in cells of one size, row by row from a corner, in a fixed or a fitting number of columns.</summary>
public sealed class Grid : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, Vector2.Max(value, Vector2.Zero));
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The corner the first child goes in; rows fill away from it.</summary>
    public GridCorner StartCorner
    {
        get;
        set => Change(ref field, value);
    }

    public GridConstraint Constraint
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The number of columns or rows that the constraint fixes; at least one.</summary>
    public int Count
    {
        get;
        set => Change(ref field, Math.Max(1, value));
    } = 1;

    protected override void CalculateAxis(int axis)
    {
        var n = Items.Count;
        if (axis == 0)
        {
            var (least, liked) = Constraint switch
            {
                GridConstraint.FixedColumns => (Count, Count),
                GridConstraint.FixedRows => (CeilDiv(n, Count), CeilDiv(n, Count)),
                _ => (Math.Min(1, n), (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            SetSizes(0, PaddingOn(0) + Extent(least, 0), PaddingOn(0) + Extent(liked, 0), 0);
            return;
        }
        var rows = Constraint == GridConstraint.FixedRows ? Count : CeilDiv(n, PerRow());
        var height = PaddingOn(1) + Extent(rows, 1);
        SetSizes(1, height, height, 0);
    }

    internal override void SetAxis(int axis)
    {
        var items = Items;
        if (items.Count == 0)
            return;
        var perRow = PerRow();
        var columns = Math.Min(perRow, items.Count);
        var rows = CeilDiv(items.Count, perRow);
        var cells = axis == 0 ? columns : rows;
        var flipped =
            axis == 0
                ? StartCorner is GridCorner.TopRight or GridCorner.BottomRight
                : StartCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        var start = StartOffset(axis, Extent(cells, axis));
        var step = CellSize[axis] + Spacing[axis];
        for (var i = 0; i < items.Count; i++)
        {
            var index = axis == 0 ? i % perRow : i / perRow;
            if (flipped)
                index = cells - 1 - index;
            Place(items[i], axis, start + index * step, CellSize[axis]);
        }
    }

    /// <summary>How many cells a row holds: fixed, or as many as the width fits.</summary>
    private int PerRow() =>
        Constraint switch
        {
            GridConstraint.FixedColumns => Count,
            GridConstraint.FixedRows => Math.Max(1, CeilDiv(Items.Count, Count)),
            _ => CellSize.X + Spacing.X <= 0
                ? Math.Max(1, Items.Count)
                : Math.Max(
                    1,
                    (int)MathF.Floor((Node.Width - PaddingOn(0) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))
                ),
        };

    private float Extent(int cells, int axis) => cells <= 0 ? 0 : cells * CellSize[axis] + (cells - 1) * Spacing[axis];

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}

/// <summary>The corner of a grid its first cell is in.</summary>
public enum GridCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>What fixes a grid's shape: the width it has, a number of columns, or a number of rows.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumns,
    FixedRows,
}
