/*
 * Builds the node trees that IsLandThumUI instantiates for its lock and its star flag, each
 * registered under a template path that class defines.
 */
namespace Tavrune;

/// <summary>The small pieces an island of the selection wears: its lock while shut, its star flag once open.</summary>
public static class IslandWidgets
{
    private const float LockSize = 170;
    private static readonly Vector2 FlagSize = new(240, 90);

    [Template(IsLandThumUI.LockTemplate)]
    private static Node BuildLock()
    {
        var root = new Node("IslandLockUI").Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 10),
            new Vector2(LockSize, LockSize)
        );
        // The lock's one picture sits on its root, so the unlock's shake, growth and fade all act
        // on the whole lock.
        var image = root.Add<Image>();
        image.SpriteName = "icons/lock";
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return root;
    }

    [Template(IsLandThumUI.FlagTemplate)]
    private static Node BuildFlag()
    {
        var root = new Node("FlagUI").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, FlagSize);
        var back = root.Add<Image>();
        back.SpriteName = "map/star-flag";
        back.RaycastTarget = false;
        Kit.Icon("star", 84, root).Node.Place(new Vector2(0, 0.5f), new Vector2(16, 4), new Vector2(84, 84));
        var label = Kit.Text("Label", TextStyles.Counter, "", root);
        label.Node.Stretch(64, 14, 24, 8);
        // CreateFlagUI looks for this component on the root and writes the star count through it;
        // until then the label is empty.
        root.Add<LabelUI>().Label = label;
        return root;
    }
}
