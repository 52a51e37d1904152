using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Limits what its subtree shows and which of its points take input.</summary>
public abstract class MaskBase : Component
{
    /// <summary>Whether the masking object's own graphic is drawn too.</summary>
    public bool ShowGraphic { get; set; } = true;

    /// <summary>Starts masking before the object's graphics and children draw; returns itself.</summary>
    internal abstract MaskBase Begin(SKCanvas canvas, DrawContext context);

    internal abstract void End(SKCanvas canvas, DrawContext context, float alpha);

    /// <summary>Whether a point in the masking object's local units may hit what lies inside it.</summary>
    public abstract bool Passes(Vector2 local);
}
