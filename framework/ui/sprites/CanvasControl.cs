namespace Velmora;

/// <summary>Puts its canvas over the camera's view, then leaves: every screen canvas here already draws in camera space.</summary>
public sealed class CanvasControl : Component
{
    public Canvas? canvas;
    public float planeDistance = 100;

    protected override void Awake()
    {
        canvas ??= Node.Get<Canvas>();
        if (canvas is not null)
            canvas.Mode = CanvasMode.Screen;
        Destroy();
    }
}
