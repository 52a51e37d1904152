namespace Velmora.Engine;

/// <summary>Places its active children inside its rectangle less the padding; Row, Column and Grid say how.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Node> items = [];

    // Per axis: 0 across, 1 down.
    private readonly float[] min = new float[2];
    private readonly float[] preferred = new float[2];
    private readonly float[] flexible = new float[2];

    public Thickness Padding
    {
        get;
        set => Change(ref field, value);
    }

    public Align AlignX
    {
        get;
        set => Change(ref field, value);
    }

    public Align AlignY
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The children that take room, as the last resolve found them.</summary>
    protected IReadOnlyList<Node> Items => items;

    internal float MinSize(int axis) => min[axis];

    internal float PreferredSize(int axis) => preferred[axis];

    internal float FlexibleSize(int axis) => flexible[axis];

    protected internal override void Awake()
    {
        Node.MakeRect();
        World.Get<LayoutRebuilder>();
    }

    protected internal override void OnEnable() => LayoutRebuilder.MarkDirty();

    protected internal override void OnDisable() => LayoutRebuilder.MarkDirty();

    /// <summary>Works out this group's own sizes along an axis; the children's are known by then.</summary>
    internal void Calculate(int axis)
    {
        if (axis == 0)
            Gather();
        CalculateAxis(axis);
    }

    /// <summary>Sizes and places the children along an axis; this group's own size is final by then.</summary>
    internal abstract void SetAxis(int axis);

    protected abstract void CalculateAxis(int axis);

    protected void SetSizes(int axis, float min, float preferred, float flexible)
    {
        this.min[axis] = min;
        this.preferred[axis] = Math.Max(min, preferred);
        this.flexible[axis] = flexible;
    }

    protected float PaddingOn(int axis) => axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    protected float AlignmentOn(int axis) =>
        (axis == 0 ? AlignX : AlignY) switch
        {
            Align.Center => 0.5f,
            Align.End => 1f,
            _ => 0f,
        };

    /// <summary>Where content of the given extent starts, from the left or top edge, once aligned in the room left.</summary>
    protected float StartOffset(int axis, float extent)
    {
        var surplus = Node.Size[axis] - PaddingOn(axis) - extent;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    /// <summary>Sizes a child along an axis and puts its near edge at an offset from the group's left or top edge.</summary>
    protected static void Place(Node child, int axis, float offset, float size)
    {
        // Anchored to the top left corner, so that the offsets read the way the children flow.
        var corner = axis == 0 ? 0f : 1f;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        anchorMin[axis] = corner;
        anchorMax[axis] = corner;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        var delta = child.SizeDelta;
        delta[axis] = size;
        child.SizeDelta = delta;
        var position = child.AnchoredPosition;
        position[axis] = axis == 0 ? offset + size * child.Pivot.X : -(offset + size * (1 - child.Pivot.Y));
        child.AnchoredPosition = position;
    }

    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        LayoutRebuilder.MarkDirty();
    }

    private void Gather()
    {
        items.Clear();
        var node = Node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveInHierarchy && child.IsRect && !child.IsDestroying && !LayoutSizes.Ignored(child))
                items.Add(child);
        }
    }
}
