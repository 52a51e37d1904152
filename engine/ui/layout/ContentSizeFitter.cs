/*
 * Changing a mode, or enabling or disabling the component, only marks the layout dirty; the size
 * itself is written when SetAxis is called, one axis at a time, from the sizes LayoutSizes
 * measures. Axis 0 is horizontal and 1 vertical.
 */
namespace Velmora.Engine;

/// <summary>Sizes its object to what it contains: the extent of its layout group's children, or its graphic's preferred size.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode Horizontal
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayoutRebuilder.MarkDirty();
        }
    }

    public FitMode Vertical
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayoutRebuilder.MarkDirty();
        }
    }

    internal bool Fits(int axis) => (axis == 0 ? Horizontal : Vertical) != FitMode.Unconstrained;

    /// <summary>
    /// Unconstrained would fall through to the preferred size here, so check Fits first, as SetAxis
    /// does.
    /// </summary>
    internal float Wanted(int axis) =>
        (axis == 0 ? Horizontal : Vertical) == FitMode.MinSize
            ? LayoutSizes.Min(Node, axis)
            : LayoutSizes.Preferred(Node, axis);

    protected internal override void Awake()
    {
        Node.MakeRect();
        World.Get<LayoutRebuilder>();
    }

    protected internal override void OnEnable() => LayoutRebuilder.MarkDirty();

    protected internal override void OnDisable() => LayoutRebuilder.MarkDirty();

    internal void SetAxis(int axis)
    {
        if (!Fits(axis))
            return;
        // Changes one component and writes the vector back, so the other axis keeps its size.
        var size = Node.Size;
        size[axis] = Wanted(axis);
        Node.Size = size;
    }
}

/// <summary>What a fitter sizes an axis to.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
