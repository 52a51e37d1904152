namespace Velmora;

/// <summary>Scrolls a list's content so that one of its items sits in the middle of the view.</summary>
public static class RectTransformHelper
{
    public enum CenterDir
    {
        Horizontal = 0,
        Vertical = 1,
        Both = 2,
    }

    public static void Center(Node rectTransform, CenterDir centerDir)
    {
        if (rectTransform.Parent is { } content)
            Center(rectTransform, content, centerDir);
    }

    /// <summary>Moves the content by what lies between the item and the centre of the view, the content's parent's parent.</summary>
    public static void Center(Node rectTransform, Node contentTransform, CenterDir centerDir)
    {
        if (contentTransform.Parent?.Parent is not { } viewport)
            return;
        var middle = viewport.TransformPoint(new Vector3(viewport.LocalRect.Center, 0));
        var shift = middle - rectTransform.Position;
        if (centerDir == CenterDir.Horizontal)
            shift.Y = 0;
        if (centerDir == CenterDir.Vertical)
            shift.X = 0;
        shift.Z = 0;
        contentTransform.Position += shift;
    }
}
