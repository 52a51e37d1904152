using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The root of an interface tree: draws its graphics in tree order at its sorting place, and owns their input switch.</summary>
public sealed class Canvas : Drawable
{
    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>A canvas inside another draws at its own sorting place only when this is set.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The input switch: while off, nothing on this canvas takes pointer input.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The canvas whose sorting place this one's graphics share.</summary>
    public bool IsRoot => OverrideSorting || Node.Parent?.GetInParent<Canvas>() is null;

    public override bool DrawsItself => true;

    public override bool IsVisible => base.IsVisible && IsRoot;

    protected internal override void Awake()
    {
        Node.MakeRect();
        if (Mode == CanvasMode.Screen && Node.Parent is null)
            FitCamera();
    }

    protected internal override void LateUpdate()
    {
        if (Mode == CanvasMode.Screen && Node.Parent is null)
            FitCamera();
    }

    /// <summary>A screen canvas covers the camera's view: 1920 × 1080 units at 100 to the world unit.</summary>
    private void FitCamera()
    {
        var camera = World.Current.Get<Camera>();
        Node.Size = new Vector2(Display.DesignWidth, Display.DesignHeight);
        Node.Pivot = new Vector2(0.5f, 0.5f);
        var k = camera.HalfHeight / Display.CameraHalfHeight / Display.UnitsPerWorldUnit;
        var position = new Vector3(camera.Position, 0);
        if (Node.LocalPosition != position)
            Node.LocalPosition = position;
        if (Node.LocalScale.X != k)
            Node.LocalScale = new Vector3(k, k, 1);
    }

    public override void Draw(SKCanvas canvas, DrawContext context) => DrawNode(canvas, context, Node, 1f);

    private void DrawNode(SKCanvas canvas, DrawContext context, Node node, float alpha)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case Canvas { OverrideSorting: true, Enabled: true } nested when nested != this:
                    return;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
            }
        if (alpha <= 0.001f)
            return;
        canvas.SetMatrix(SKMatrix.Concat(context.CameraMatrix, Affine.ToSk(node.WorldMatrix)));
        var save = canvas.Save();
        var layer = node.Get<MaskBase>() is { Enabled: true } mask ? mask.Begin(canvas, context) : null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } g && g.IsAlive && (layer is null || layer.ShowGraphic))
                g.Paint(canvas, context, alpha);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(canvas, context, children[i], alpha);
        if (layer is not null)
        {
            canvas.SetMatrix(SKMatrix.Concat(context.CameraMatrix, Affine.ToSk(node.WorldMatrix)));
            layer.End(canvas, context, alpha);
        }
        canvas.RestoreToCount(save);
    }
}

/// <summary>Where a canvas lives: over the camera's whole view, or in the world like any object.</summary>
public enum CanvasMode
{
    Screen,
    World,
}
