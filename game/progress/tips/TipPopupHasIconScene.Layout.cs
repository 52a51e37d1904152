/*
 * Builds the picture popup's node tree, plus a separate node that holds the sprites popups look up
 * by name. Layout sends the answers of both buttons to OnButtonClick, and sets the label and image
 * properties that OnStart later writes to, so the tree has to exist before the popup is filled.
 */
namespace Tavrune;

/// <summary>The picture notice's object tree, and the icon list its picture comes from.</summary>
public sealed partial class TipPopupHasIconScene
{
    private const float IconBox = 200;

    public Label TitleLabel { get; private set; } = null!;
    public Label DescriptionLabel { get; private set; } = null!;
    public Label SureButtonLabel { get; private set; } = null!;
    public Image IconImage { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<TipPopupHasIconScene>("WatchAdTipPopup", (scene, canvas) => scene.Layout(canvas));

    /// <summary>The icons that popups pick by name.</summary>
    [Template(IconList)]
    private static Node BuildIconList()
    {
        var node = new Node("IconSprite");
        var content = World.Current.Get<Content>();
        var list = node.Add<SpriteManager>();
        // Art that cannot be read is left out of the list without an error.
        if (content.ReadText("art/progress/free_icon_ad.svg") is { } svg)
            list.Sprites.Add(Sprite.FromSvg(VideoIcon, svg));
        foreach (var (name, art) in NewsConfig.Icons)
            if (content.ReadText($"art/{art}.svg") is { } icon)
                list.Sprites.Add(Sprite.FromSvg(name, icon));
        return node;
    }

    private void Layout(Node canvas)
    {
        var holder = Kit.Room("Icon", new Vector2(IconBox, IconBox));
        // This picture stays when OnStart is given a null sprite, since OnStart then leaves the
        // image alone.
        IconImage = Kit.Icon("icons/video", IconBox, holder);
        IconImage.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconBox, IconBox));
        var sure = Kit.Button(Tone.Primary, out var sureLabel, () => OnButtonClick(true), "", "icons/video");
        sure.Name = "Sure";
        var dialog = Kit.Dialog(
            TitleLabel = Kit.Title(),
            () => OnButtonClick(false),
            holder,
            Kit.Paragraph(out var description),
            Kit.Row(sure)
        );
        Kit.Centre(dialog, canvas);
        // Ties the back key to the close button, so it answers false and never confirms.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        DescriptionLabel = description;
        SureButtonLabel = sureLabel;
    }
}
