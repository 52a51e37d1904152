namespace Velmora.Engine;

/// <summary>A scroll view's measures: the content against the viewport, the pull back an end asks for, and the normalized position its bars show.</summary>
public sealed partial class ScrollView
{
    /// <summary>The content's rectangle in the viewport's units, widened to the viewport's size about its pivot when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var content = Content!;
        var view = View;
        var r = content.LocalRect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.X, r.Y, 0)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.Right, r.Top, 0)));
        var min = new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var max = new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var viewRect = view.LocalRect;
        var excess = new Vector2(viewRect.Width, viewRect.Height) - (max - min);
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
            if (excess[axis] > 0)
            {
                min[axis] -= excess[axis] * pivot[axis];
                max[axis] += excess[axis] * (1 - pivot[axis]);
            }
        return (min, max);
    }

    private (Vector2 Content, Vector2 View) Sizes()
    {
        var view = View.LocalRect;
        var content = Content!.LocalRect;
        return (new Vector2(content.Width, content.Height), new Vector2(view.Width, view.Height));
    }

    /// <summary>How far the content, moved by delta, would have to move back to cover the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var view = View.LocalRect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.Left)
                offset.X = view.Left - min.X;
            else if (max.X < view.Right)
                offset.X = view.Right - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.Top)
                offset.Y = view.Top - max.Y;
            else if (min.Y > view.Bottom)
                offset.Y = view.Bottom - min.Y;
        }
        // Crumbs of single precision are not a place to spring back from.
        return new Vector2(MathF.Abs(offset.X) < 1e-3f ? 0 : offset.X, MathF.Abs(offset.Y) < 1e-3f ? 0 : offset.Y);
    }

    private float Normalized(int axis)
    {
        if (Content is null)
            return axis == 0 ? 0 : 1;
        var (min, max) = ContentBounds();
        var view = View.LocalRect;
        var hidden = max[axis] - min[axis] - (axis == 0 ? view.Width : view.Height);
        // Content that fits reads as showing its start: the left, or the top.
        if (hidden <= 0)
            return axis == 0 ? 0 : 1;
        return ((axis == 0 ? view.Left : view.Bottom) - min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || float.IsNaN(value))
            return;
        var (min, max) = ContentBounds();
        var view = View.LocalRect;
        var hidden = max[axis] - min[axis] - (axis == 0 ? view.Width : view.Height);
        if (hidden <= 0)
            return;
        var wanted = (axis == 0 ? view.Left : view.Bottom) - Math.Clamp(value, 0, 1) * hidden;
        var position = content.AnchoredPosition;
        position[axis] += wanted - min[axis];
        content.AnchoredPosition = position;
        velocity[axis] = 0;
        wheeling = false;
    }

    private void SyncBars()
    {
        if (Content is null || !IsAlive || !Awoken)
            return;
        var (contentSize, viewSize) = Sizes();
        if (HorizontalScrollbar is { } h)
        {
            h.Size = contentSize.X > 0 ? viewSize.X / contentSize.X : 1;
            h.SetValueWithoutNotify(Normalized(0));
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = contentSize.Y > 0 ? viewSize.Y / contentSize.Y : 1;
            v.SetValueWithoutNotify(Normalized(1));
        }
    }
}
