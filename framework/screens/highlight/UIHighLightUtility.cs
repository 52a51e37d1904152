namespace Velmora;

/// <summary>Points the player at one interface element: a mask over its canvas with a hole where the element is.</summary>
public sealed class UIHighLightUtility : SingletonBehaviour<UIHighLightUtility>
{
    public const string MaskName = "HighLight Mask";

    public void StartHighLightObject(Node? element)
    {
        if (element?.GetInParent<Canvas>() is not { } canvas)
            return;
        var mask = canvas.Node.GetInChildren<HighLightMask>();
        if (mask is null)
        {
            // The mask is made under this object, which must therefore lie in the canvas it serves, on top.
            if (!Node.IsChildOf(canvas.Node))
                Node.SetParent(canvas.Node, keepWorld: false);
            Node.Stretch();
            Node.SetAsLastSibling();
            var display = World.Get<Display>();
            var node = new Node(MaskName, Node).Place(
                new Vector2(0.5f, 0.5f),
                Vector2.Zero,
                new Vector2(display.PixelHeight, display.PixelWidth)
            );
            mask = node.Add<HighLightMask>();
            mask.Color = ScreenLook.Get().Dim;
        }
        mask.uiCamera = World.Get<Camera>();
        mask.targetRectTransform = element;
    }

    public void StopHighLightObject(Node? element, bool destroy)
    {
        if (element?.GetInParent<Canvas>()?.Node.GetInChildren<HighLightMask>() is not { } mask)
            return;
        mask.targetRectTransform = null;
        if (destroy)
            mask.Node.Destroy();
    }
}
