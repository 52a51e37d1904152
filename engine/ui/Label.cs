using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Text over the object's rectangle in a style: wrapped, fitted, outlined, with inline pictures drawn from sprites.</summary>
public sealed class Label : Graphic, ILabelText
{
    private TextLayout? layout;
    private string text = "";
    private TextStyle style = new();
    private Action<string, SKRect>? drawImage;
    private SKCanvas? imageCanvas;
    private DrawContext? imageContext;
    private float imageAlpha;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal))
                return;
            text = value;
            // A fitter or a layout may size itself to this text.
            LayoutRebuilder.MarkDirty();
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (style.Equals(value))
                return;
            style = value;
            LayoutRebuilder.MarkDirty();
        }
    }

    /// <summary>The layout for the current text, style and size, made again only when one of them changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Node.Size;
            return TextLayout.Reuse(ref layout, text, style, Math.Max(0, size.X), Math.Max(0, size.Y));
        }
    }

    public bool Overflows => text.Length > 0 && Layout.Overflows;

    /// <summary>The size the text takes with no box: one line, or wrapped to the current width when wrapping.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            var width = style.Wrap ? Math.Max(1, Node.Size.X) : float.PositiveInfinity;
            // Layouts ask on every change of the tree; the text is shaped again only when what it depends on changed.
            if (
                preferred is not { } known
                || !string.Equals(known.Text, text, StringComparison.Ordinal)
                || !known.Style.Equals(style)
                || !known.Width.Equals(width)
            )
            {
                using var free = new TextLayout(text, style, width, float.PositiveInfinity);
                preferred = known = (text, style, width, free.Size);
            }
            return known.Size;
        }
    }

    private (string Text, TextStyle Style, float Width, Vector2 Size)? preferred;

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha)
    {
        if (text.Length == 0)
            return;
        var rect = Node.LocalRect;
        var current = Layout;
        var save = canvas.Save();
        // The layout draws y down from its top left corner.
        canvas.Translate(rect.X, rect.Top);
        canvas.Scale(1, -1);
        imageCanvas = canvas;
        imageContext = context;
        imageAlpha = alpha * Color.A;
        drawImage ??= DrawImage;
        current.Draw(canvas, 0, 0, drawImage, alpha * Color.A, context.CacheLayers ? context.Lettering : null);
        canvas.RestoreToCount(save);
    }

    internal override bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        var rect = Node.LocalRect;
        reach = rect;
        stamp.Add(text);
        stamp.Add(style.GetHashCode());
        stamp.Add(Color);
        stamp.Add(rect);
        if (text.Length == 0)
            return true;
        // The lettering may reach past its box: by its outline and shadow, or where it does not fit.
        var current = Layout;
        var b = current.Bounds;
        var pad =
            current.FontSize
            + (style.Outline?.Width ?? 0)
            + (style.Shadow is { } s ? MathF.Abs(s.Offset.X) + MathF.Abs(s.Offset.Y) + 3 * s.Blur : 0);
        var ink = new RectF(rect.X + b.Left - pad, rect.Top - b.Bottom - pad, b.Width + 2 * pad, b.Height + 2 * pad);
        var (left, bottom) = (MathF.Min(rect.X, ink.X), MathF.Min(rect.Y, ink.Y));
        reach = new RectF(left, bottom, MathF.Max(rect.Right, ink.Right) - left, MathF.Max(rect.Top, ink.Top) - bottom);
        return true;
    }

    private void DrawImage(string name, SKRect box)
    {
        if (imageCanvas is null || imageContext is null || World.Current.Get<Sprites>().Get(name) is not { } sprite)
            return;
        var save = imageCanvas.Save();
        imageCanvas.Scale(1, -1);
        imageContext.Painter.Paint(
            imageCanvas,
            sprite,
            new RectF(box.Left, -box.Bottom, box.Width, box.Height),
            new PaintOptions(Color.White.WithAlpha(imageAlpha))
        );
        imageCanvas.RestoreToCount(save);
    }

    protected internal override void OnDestroy()
    {
        layout?.Dispose();
        layout = null;
    }
}
