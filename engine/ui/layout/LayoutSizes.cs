namespace Velmora.Engine;

/// <summary>What a child asks of a layout along one axis (0 across, 1 down): its least size, the size it likes and its share of spare room.</summary>
internal static class LayoutSizes
{
    public static bool Ignored(Node node) => node.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    public static float Min(Node node, int axis)
    {
        if (Element(node)?.Min(axis) is { } set)
            return set;
        return Group(node)?.MinSize(axis) ?? 0;
    }

    public static float Preferred(Node node, int axis)
    {
        var preferred =
            Element(node)?.Preferred(axis) ?? Group(node)?.PreferredSize(axis) ?? Intrinsic(node)?[axis] ?? 0;
        return Math.Max(preferred, Min(node, axis));
    }

    public static float Flexible(Node node, int axis) =>
        Element(node)?.Flexible(axis) ?? Group(node)?.FlexibleSize(axis) ?? 0;

    /// <summary>The size a child keeps when its group does not size it: what its own fitter will make it, or what it is.</summary>
    public static float Current(Node node, int axis) =>
        node.Get<ContentSizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis)
            ? fitter.Wanted(axis)
            : node.Size[axis];

    private static LayoutElement? Element(Node node) => node.Get<LayoutElement>() is { Enabled: true } e ? e : null;

    private static LayoutGroup? Group(Node node) => node.Get<LayoutGroup>() is { Enabled: true } g ? g : null;

    private static Vector2? Intrinsic(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                // A flat colour or a touch target has no size of its own; its rectangle is what a layout gave it.
                case Image { Sprite: null }:
                case TouchArea:
                    continue;
                case Graphic { Enabled: true, IsAlive: true } g:
                    return g.PreferredSize;
            }
        return null;
    }
}
