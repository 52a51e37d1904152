using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws a rig's parts in their own order, each placed by its node's transform relative to the rig's root.</summary>
internal sealed class RigPainter
{
    private readonly List<RigPart> parts = [];
    private int treeVersion = -1;

    public void Paint(SKCanvas canvas, DrawContext context, Node root, float alpha, Color tint)
    {
        Collect(root);
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var basis = canvas.TotalMatrix;
        foreach (var part in parts)
        {
            if (!part.IsActiveAndEnabled || part.Sprite is not { } sprite || part.Alpha <= 0)
                continue;
            var relative = part.Node.WorldMatrix * toRoot;
            canvas.SetMatrix(basis.PreConcat(Affine.ToSk(relative)));
            var size = sprite.Size;
            var rect = new RectF(-part.Pivot.X * size.X, -part.Pivot.Y * size.Y, size.X, size.Y);
            context.Painter.Paint(canvas, sprite, rect, new PaintOptions(tint.WithAlpha(tint.A * alpha * part.Alpha)));
        }
        canvas.SetMatrix(basis);
    }

    /// <summary>
    /// Adds to the stamp each part's place, picture and fade relative to the root, and gives the box the parts cover
    /// in the root's own units, so that a figure that moves is drawn anew only where it was and is.
    /// </summary>
    public bool TryStamp(Node root, ref Stamp stamp, out RectF reach)
    {
        Collect(root);
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var box = SKRect.Empty;
        stamp.Add(parts.Count);
        foreach (var part in parts)
        {
            if (!part.IsActiveAndEnabled || part.Sprite is not { } sprite || part.Alpha <= 0)
            {
                stamp.Add(false);
                continue;
            }
            var relative = Affine.ToSk(part.Node.WorldMatrix * toRoot);
            var size = sprite.Size;
            var (x, y) = (-part.Pivot.X * size.X, -part.Pivot.Y * size.Y);
            stamp.Add(relative);
            stamp.Add(sprite);
            stamp.Add(sprite.Name);
            stamp.Add(size);
            stamp.Add(part.Pivot);
            stamp.Add(part.Alpha);
            var r = relative.MapRect(new SKRect(x, y, x + size.X, y + size.Y));
            box = box.IsEmpty ? r : SKRect.Union(box, r);
        }
        reach = new RectF(box.Left, box.Top, box.Width, box.Height);
        return true;
    }

    private void Collect(Node root)
    {
        if (treeVersion == root.Scene.TreeVersion)
            return;
        parts.Clear();
        parts.AddRange(root.GetAllInChildren<RigPart>(includeInactive: true));
        // A stable sort keeps parts of one order in tree order.
        var sorted = parts.Select((p, i) => (p, i)).OrderBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToList();
        parts.Clear();
        parts.AddRange(sorted);
        treeVersion = root.Scene.TreeVersion;
    }
}
