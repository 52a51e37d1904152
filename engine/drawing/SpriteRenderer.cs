using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A sprite in the world: 100 of its units make one world unit, placed about its pivot.</summary>
public sealed class SpriteRenderer : Drawable
{
    private Sprite? sprite;
    private string? spriteName;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            spriteName = value?.Name;
        }
    }

    /// <summary>Sets the sprite by name; an unknown name is logged.</summary>
    public string? SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            sprite = value is null ? null : World.Current.Get<Sprites>().Get(value);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The drawn size in world units; null uses the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public DrawMode Mode { get; set; }
    public FillMethod Fill { get; set; }
    public float FillAmount { get; set; } = 1;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Hidden while its back faces the camera, as a card face is.</summary>
    public bool CullBackFaces { get; set; }

    public bool Additive { get; set; }

    /// <summary>Light added to every colour after the tint, from 0 (none) to 1 (white), for flashes that brighten.</summary>
    public float Highlight { get; set; }

    /// <summary>An edge of one colour around the sprite's shape, in pixels; none while it is null or 0.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlinePixels { get; set; }

    public Vector2 DrawnSize => Size ?? (sprite is null ? Vector2.Zero : sprite.Size / Display.UnitsPerWorldUnit);

    public override bool IsVisible => base.IsVisible && sprite is not null && Color.A > 0;

    /// <summary>
    /// Where it lands on screen this frame, for the draw plan: false when it draws nothing. The opaque part is given
    /// only where it surely hides whatever lies under it.
    /// </summary>
    internal bool Footprint(in SKMatrix camera, out SKRect bounds, out SKRect opaque)
    {
        (bounds, opaque) = (SKRect.Empty, SKRect.Empty);
        var world = Node.WorldMatrix;
        if (CullBackFaces && Affine.ShowsBack(world))
            return false;
        var alpha = CanvasGroup.AlphaAbove(Node);
        if (alpha <= 0)
            return false;
        var m = SKMatrix.Concat(camera, Affine.ToSk(world));
        if (FlipX || FlipY)
            m = m.PreConcat(SKMatrix.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1));
        var size = DrawnSize;
        var rect = new SKRect(-Pivot.X * size.X, -Pivot.Y * size.Y, (1 - Pivot.X) * size.X, (1 - Pivot.Y) * size.Y);
        bounds = m.MapRect(rect);
        if (OutlineColor is not null && OutlinePixels > 0)
            bounds.Inflate(OutlinePixels + 1, OutlinePixels + 1);
        var solid = Mode == DrawMode.Simple && !Additive && alpha >= 1 && Color.ToArgb() >> 24 == 255;
        if (solid && Affine.IsUpright(m) && sprite!.Opaque is { } inset)
            opaque = Affine.OpaqueOnScreen(m, new RectF(rect.Left, rect.Top, rect.Width, rect.Height), inset);
        return true;
    }

    internal override bool TryStamp(ref Stamp stamp, in SKMatrix camera, out SKRect bounds, out SKRect opaque)
    {
        // Added light depends on what lies under it, which a picture of its own would not have.
        if (Additive)
        {
            (bounds, opaque) = (SKRect.Empty, SKRect.Empty);
            return false;
        }
        var draws = Footprint(camera, out bounds, out opaque);
        stamp.Add(draws);
        if (!draws)
            return true;
        stamp.Add(SKMatrix.Concat(camera, Affine.ToSk(Node.WorldMatrix)));
        stamp.Add(CanvasGroup.AlphaAbove(Node));
        stamp.Add(sprite);
        stamp.Add(sprite!.Name);
        stamp.Add(Color);
        stamp.Add(DrawnSize);
        stamp.Add(Pivot);
        stamp.Add((int)Mode);
        stamp.Add((int)Fill);
        stamp.Add(FillAmount);
        stamp.Add(FlipX);
        stamp.Add(FlipY);
        stamp.Add(OutlineColor);
        stamp.Add(OutlinePixels);
        return true;
    }

    public override void Draw(SKCanvas canvas, DrawContext context)
    {
        var m = Node.WorldMatrix;
        if (CullBackFaces && Affine.ShowsBack(m))
            return;
        var alpha = CanvasGroup.AlphaAbove(Node);
        if (alpha <= 0)
            return;
        canvas.Concat(Affine.ToSk(m));
        if (FlipX || FlipY)
            canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var size = DrawnSize;
        var rect = new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var color = alpha < 1 ? Color.WithAlpha(Color.A * alpha) : Color;
        context.Painter.Paint(
            canvas,
            sprite!,
            rect,
            new PaintOptions(
                color,
                Mode,
                Fill,
                FillAmount,
                Additive: Additive,
                Highlight: Highlight,
                Outline: OutlineColor,
                OutlinePixels: OutlinePixels
            )
        );
    }
}
