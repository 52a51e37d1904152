namespace Velmora.Engine;

/// <summary>The interface rectangle of an object: anchors in its parent's rectangle, a pivot, a size.</summary>
public sealed partial class Node
{
    private RectData? rect;

    /// <summary>True for interface objects, which are placed by anchors in their parent's rectangle.</summary>
    public bool IsRect => rect is not null;

    /// <summary>Makes this an interface object; a new one is centred on its parent and 100 units square.</summary>
    public Node MakeRect()
    {
        if (rect is not null)
            return this;
        rect = new RectData();
        MarkDirty();
        Scene.LayoutChanged();
        return this;
    }

    private RectData R => rect ?? MakeRect().rect!;

    public Vector2 AnchorMin
    {
        get => R.AnchorMin;
        set
        {
            if (R.AnchorMin == value)
                return;
            R.AnchorMin = value;
            MarkDirty();
            Scene.LayoutChanged();
        }
    }

    public Vector2 AnchorMax
    {
        get => R.AnchorMax;
        set
        {
            if (R.AnchorMax == value)
                return;
            R.AnchorMax = value;
            MarkDirty();
            Scene.LayoutChanged();
        }
    }

    public Vector2 Pivot
    {
        get => R.Pivot;
        set
        {
            if (R.Pivot == value)
                return;
            R.Pivot = value;
            MarkDirty();
            Scene.LayoutChanged();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => R.AnchoredPosition;
        set
        {
            if (R.AnchoredPosition == value)
                return;
            R.AnchoredPosition = value;
            MarkDirty();
        }
    }

    /// <summary>The size beyond the span of the anchors; the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => R.SizeDelta;
        set
        {
            if (R.SizeDelta == value)
                return;
            R.SizeDelta = value;
            MarkDirty();
            Scene.LayoutChanged();
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var r = R;
            if (parent?.rect is null)
                return r.SizeDelta;
            var parentSize = parent.Size;
            return (r.AnchorMax - r.AnchorMin) * parentSize + r.SizeDelta;
        }
        set
        {
            var r = R;
            var span = parent?.rect is null ? Vector2.Zero : (r.AnchorMax - r.AnchorMin) * parent.Size;
            SizeDelta = value - span;
        }
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            var pivot = R.Pivot;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors, pivot and size in one call; the usual way a layout places an object.</summary>
    public Node Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = R;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        MarkDirty();
        Scene.LayoutChanged();
        return this;
    }

    /// <summary>Fills the parent's rectangle, less the given insets.</summary>
    public Node Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var r = R;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(-left - right, -bottom - top);
        r.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        MarkDirty();
        Scene.LayoutChanged();
        return this;
    }

    private void RefreshRectPosition()
    {
        var r = rect!;
        var parentRect = parent!.LocalRect;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var anchorMin = new Vector2(parentRect.X, parentRect.Y) + r.AnchorMin * parentSize;
        var anchorMax = new Vector2(parentRect.X, parentRect.Y) + r.AnchorMax * parentSize;
        var reference = anchorMin + (anchorMax - anchorMin) * r.Pivot;
        var p = reference + r.AnchoredPosition;
        localPosition = new Vector3(p.X, p.Y, localPosition.Z);
    }

    private sealed class RectData
    {
        public Vector2 AnchorMin = new(0.5f, 0.5f);
        public Vector2 AnchorMax = new(0.5f, 0.5f);
        public Vector2 Pivot = new(0.5f, 0.5f);
        public Vector2 AnchoredPosition;
        public Vector2 SizeDelta = new(100, 100);
    }
}
