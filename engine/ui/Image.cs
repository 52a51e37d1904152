using SkiaSharp;

namespace Velmora.Engine;

/// <summary>An interface picture: a sprite laid over the rectangle, plain, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Sets the sprite by name; an unknown name is logged.</summary>
    public string? SpriteName
    {
        get => sprite?.Name;
        set => sprite = value is null ? null : World.Current.Get<Sprites>().Get(value);
    }

    public DrawMode Mode { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.Radial;
    public float FillAmount { get; set; } = 1;

    /// <summary>Where a fill starts: for radial 0 bottom, 1 right, 2 top, 3 left; for bars 0 left or bottom.</summary>
    public int FillOrigin { get; set; } = 2;

    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    public bool Additive { get; set; }

    /// <summary>Brightens the picture, from 0 (none) to 1 (white); buttons use it on hover.</summary>
    public float Highlight { get; set; }

    /// <summary>With no sprite, a flat colour with rounded corners of this radius.</summary>
    public float CornerRadius { get; set; }

    public override Vector2 PreferredSize => sprite?.Size ?? Node.Size;

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            Node.Size = sprite.Size;
    }

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha)
    {
        var color = Faded(alpha);
        var rect = Node.LocalRect;
        if (sprite is null)
        {
            context.Painter.Fill(canvas, rect, color, CornerRadius);
            return;
        }
        if (PreserveAspect && Mode != DrawMode.Sliced)
            rect = Fit(rect, sprite.Size);
        context.Painter.Paint(
            canvas,
            sprite,
            rect,
            new PaintOptions(color, Mode, Fill, FillAmount, FillOrigin, FillClockwise, Additive, Highlight)
        );
    }

    internal override bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        reach = Node.LocalRect;
        stamp.Add(sprite);
        stamp.Add(sprite?.Name ?? "");
        stamp.Add(Color);
        stamp.Add((int)Mode);
        stamp.Add((int)Fill);
        stamp.Add(FillAmount);
        stamp.Add(FillOrigin);
        stamp.Add(FillClockwise);
        stamp.Add(PreserveAspect);
        stamp.Add(Highlight);
        stamp.Add(CornerRadius);
        stamp.Add(reach);
        // A clear tap area paints nothing, and so takes no room in a picture.
        if (Color.A <= 0)
            reach = default;
        // Added light depends on what lies under it, which a picture of its own would not have; stamped all the same,
        // so that where it did not change it need not be drawn anew.
        return !Additive;
    }

    /// <summary>The screen rectangle this surely hides, painted under that matrix and fade; empty when none.</summary>
    internal SKRect Opaque(in SKMatrix m, float alpha)
    {
        var sliced = Mode == DrawMode.Sliced && sprite is { IsSliced: true };
        if (
            sprite?.Opaque is not { } inset
            || Mode is not (DrawMode.Simple or DrawMode.Sliced)
            || PreserveAspect
            || Additive
            || !Affine.IsUpright(m)
            || Faded(alpha).ToArgb() >> 24 != 255
        )
            return SKRect.Empty;
        var rect = Node.LocalRect;
        if (sliced)
        {
            if (SlicedInset(sprite, inset, rect, m) is not { } stretched)
                return SKRect.Empty;
            inset = stretched;
        }
        return Affine.OpaqueOnScreen(m, rect, inset);
    }

    /// <summary>
    /// The opaque part's insets, as fractions of the rectangle, of a picture drawn in nine slices: its corners keep
    /// their size on screen and its middle stretches, as the painter draws it; none when the slices do not fit.
    /// </summary>
    private static Thickness? SlicedInset(Sprite sprite, Thickness inset, RectF rect, in SKMatrix m)
    {
        var (sx, sy) = (MathF.Abs(m.ScaleX), MathF.Abs(m.ScaleY));
        var s = sprite.Slice;
        var (w, h) = (rect.Width * sx, rect.Height * sy);
        var pixelsPerUnit = (sx + sy) / 2;
        var fit = Math.Min(
            1f,
            Math.Min(w / ((s.Left + s.Right) * pixelsPerUnit), h / ((s.Top + s.Bottom) * pixelsPerUnit))
        );
        var k = pixelsPerUnit * fit;
        // A length into the picture, in its own units, to the same length on screen, in pixels.
        float? Along(float into, float near, float far, float size, float pixels)
        {
            var middle = size - near - far;
            var stretched = pixels - (near + far) * k;
            if (into <= near)
                return into * k;
            return middle <= 0 || stretched <= 0 ? null : near * k + (into - near) / middle * stretched;
        }
        var size = sprite.Size;
        if (
            Along(inset.Left * size.X, s.Left, s.Right, size.X, w) is not { } left
            || Along(inset.Right * size.X, s.Right, s.Left, size.X, w) is not { } right
            || Along(inset.Top * size.Y, s.Top, s.Bottom, size.Y, h) is not { } top
            || Along(inset.Bottom * size.Y, s.Bottom, s.Top, size.Y, h) is not { } bottom
        )
            return null;
        return new Thickness(left / w, top / h, right / w, bottom / h);
    }

    private static RectF Fit(RectF rect, Vector2 natural)
    {
        var k = Math.Min(rect.Width / natural.X, rect.Height / natural.Y);
        return RectF.FromCenter(rect.Center, natural * k);
    }
}
