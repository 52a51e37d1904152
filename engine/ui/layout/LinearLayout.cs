namespace Velmora.Engine;

/// <summary>Children one after another with spacing; it may size them across and along, and share spare room out.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Sets the children's widths from what they ask for; otherwise they keep their own.</summary>
    public bool ControlWidth
    {
        get;
        set => Change(ref field, value);
    }

    public bool ControlHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Gives every child a share of the spare width; a child that is not sized gets it as room around it.</summary>
    public bool ExpandWidth
    {
        get;
        set => Change(ref field, value);
    }

    public bool ExpandHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The axis the children follow each other along: 0 for a row, 1 for a column.</summary>
    private protected abstract int FlowAxis { get; }

    protected override void CalculateAxis(int axis)
    {
        var padding = PaddingOn(axis);
        float min = padding,
            preferred = padding,
            flexible = 0;
        var along = axis == FlowAxis;
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            var s = ChildSizes(items[i], axis);
            if (along)
            {
                min += s.Min + Spacing;
                preferred += s.Preferred + Spacing;
                flexible += s.Flexible;
            }
            else
            {
                min = Math.Max(min, s.Min + padding);
                preferred = Math.Max(preferred, s.Preferred + padding);
                flexible = Math.Max(flexible, s.Flexible);
            }
        }
        if (along && items.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        SetSizes(axis, min, preferred, flexible);
    }

    internal override void SetAxis(int axis)
    {
        var size = Node.Size[axis];
        var items = Items;
        if (axis != FlowAxis)
        {
            var inner = size - PaddingOn(axis);
            for (var i = 0; i < items.Count; i++)
            {
                var s = ChildSizes(items[i], axis);
                var room = Math.Max(s.Min, s.Flexible > 0 ? inner : Math.Min(inner, s.Preferred));
                PlaceInCell(items[i], axis, StartOffset(axis, room), room);
            }
            return;
        }
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var surplus = size - PreferredSize(axis);
        var perFlexible = 0f;
        if (surplus > 0)
        {
            if (FlexibleSize(axis) == 0)
                position = StartOffset(axis, PreferredSize(axis) - PaddingOn(axis));
            else
                perFlexible = surplus / FlexibleSize(axis);
        }
        // Short of room, every child shrinks from what it likes towards its least in the same proportion.
        var span = PreferredSize(axis) - MinSize(axis);
        var t = span > 0 ? Math.Clamp((size - MinSize(axis)) / span, 0, 1) : 1;
        for (var i = 0; i < items.Count; i++)
        {
            var s = ChildSizes(items[i], axis);
            var cell = s.Min + (s.Preferred - s.Min) * t + s.Flexible * perFlexible;
            PlaceInCell(items[i], axis, position, cell);
            position += cell + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlWidth : ControlHeight;

    private bool Expands(int axis) => axis == 0 ? ExpandWidth : ExpandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(Node child, int axis)
    {
        float min,
            preferred,
            flexible = 0;
        if (Controls(axis))
        {
            min = LayoutSizes.Min(child, axis);
            preferred = LayoutSizes.Preferred(child, axis);
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
            min = preferred = LayoutSizes.Current(child, axis);
        if (Expands(axis))
            flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    /// <summary>A sized child fills its cell; one that keeps its size is aligned inside it.</summary>
    private void PlaceInCell(Node child, int axis, float offset, float cell)
    {
        if (Controls(axis))
        {
            Place(child, axis, offset, cell);
            return;
        }
        var own = LayoutSizes.Current(child, axis);
        Place(child, axis, offset + (cell - own) * AlignmentOn(axis), own);
    }
}
