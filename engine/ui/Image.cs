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
        // Added light depends on what lies under it, which a picture of its own would not have.
        if (Additive)
            return false;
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
        return true;
    }

    /// <summary>The screen rectangle this surely hides, painted under that matrix and fade; empty when none.</summary>
    internal SKRect Opaque(in SKMatrix m, float alpha)
    {
        if (
            sprite?.Opaque is not { } inset
            || Mode != DrawMode.Simple
            || PreserveAspect
            || Additive
            || !Affine.IsUpright(m)
            || Faded(alpha).ToArgb() >> 24 != 255
        )
            return SKRect.Empty;
        return Affine.OpaqueOnScreen(m, Node.LocalRect, inset);
    }

    private static RectF Fit(RectF rect, Vector2 natural)
    {
        var k = Math.Min(rect.Width / natural.X, rect.Height / natural.Y);
        return RectF.FromCenter(rect.Center, natural * k);
    }
}
