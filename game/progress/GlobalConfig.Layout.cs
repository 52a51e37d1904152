namespace Tavrune;

/// <summary>The object trees of the guide spotlight, the guiding arrow and the corner badge.</summary>
public sealed partial class GlobalConfig
{
    private static readonly Vector2 ArrowSize = new(160, 120);

    [Template(GuideTemplate)]
    private static Node BuildGuide()
    {
        var node = new Node(GuideTemplate).Stretch();
        node.Add<Guide>();
        return node;
    }

    /// <summary>Points left as drawn.</summary>
    [Template(ArrowTemplate)]
    private static Node BuildArrow()
    {
        var arrow = Kit.Icon("progress/guide-arrow", ArrowSize.X).Node;
        arrow.Name = "ArrowUI";
        arrow.Size = ArrowSize;
        return arrow;
    }

    /// <summary>A red badge for a button's corner, anchored top left, its count in the middle.</summary>
    [Template(BadgeTemplate)]
    private static Node BuildBadge()
    {
        var badge = Kit.Badge(out var count);
        badge.Name = "DigitalLabelUI";
        badge.AnchorMin = badge.AnchorMax = new Vector2(0, 1);
        badge.Add<LabelUI>().Label = count;
        return badge;
    }
}
