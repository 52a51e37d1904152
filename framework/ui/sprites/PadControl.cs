namespace Velmora;

/// <summary>A tablet's canvas match, kept by templates; the canvas does its own fitting, so it does nothing.</summary>
public sealed class PadControl : Component
{
    public Canvas? CanvasScaler;
    public float matchWidthOrHeight;
}
