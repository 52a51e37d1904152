namespace Velmora.Engine;

/// <summary>What one child asks of the layout it is in; a size left null comes from its group, its graphic or nothing.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Takes no room in its parent's layout, which leaves it where it is.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Change(ref field, value);
    }

    public float? MinWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? MinHeight
    {
        get;
        set => Change(ref field, value);
    }

    public float? PreferredWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The share of the spare room it takes, against its siblings' shares.</summary>
    public float? FlexibleWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float? FlexibleHeight
    {
        get;
        set => Change(ref field, value);
    }

    internal float? Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float? Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float? Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected internal override void OnEnable() => LayoutRebuilder.MarkDirty();

    protected internal override void OnDisable() => LayoutRebuilder.MarkDirty();

    private static void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        LayoutRebuilder.MarkDirty();
    }
}
