/*
 * Builds the slot's nodes and fills the component's public fields, which the other half of the
 * class then switches and updates. Everything but the tile itself hangs under one content node.
 * The count badge and the plus share a corner, and UpdateNumber decides which of them shows.
 */
namespace Tavrune;

/// <summary>The booster slot's object tree: a purple tile, a gold one when chosen, the picture, a count and a plus.</summary>
public sealed partial class BoosterItemUI
{
    private const float Size = 150;
    private const float IconSize = 104;

    public Image addIcon = null!;
    public Node SelectTransform = null!;
    public Node NormalTransform = null!;
    public Node NumberTransform = null!;
    public Node ParticleTransform = null!;
    public Image IconImage = null!;
    public Label NumberLabel = null!;

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node("Booster").MakeRect();
        node.Size = new Vector2(Size, Size);
        var item = node.Add<BoosterItemUI>();
        var back = node.Add<Image>();
        back.SpriteName = "kit/button-purple";
        back.Mode = DrawMode.Sliced;
        var sprites = World.Current.Get<Sprites>();
        var button = node.Add<Button>();
        button.PressedSprite = sprites.Get("kit/button-purple-down");
        button.DisabledSprite = sprites.Get("kit/button-grey");
        // The component is added before the button so that its OnSelect can be hooked up here;
        // every press of the slot goes through that method.
        button.OnClick.Add(item.OnSelect);
        var content = new Node("Content", node).Stretch();
        // A tip lifts the first child above its shade: it takes the press there.
        content.Add<Image>().Color = new Color(0, 0, 0, 0);
        button.Content = content;

        item.NormalTransform = new Node("Normal", content).Stretch();
        // At 1.2 times the slot the shine is 180 wide, so it reaches 15 past each edge of the 150
        // tile.
        item.SelectTransform = Kit.Icon("kit/shine", Size * 1.2f, content).Node;
        item.SelectTransform.Name = "Select";
        item.SelectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size * 1.2f, Size * 1.2f));
        item.ParticleTransform = new Node("Sparkle", content).Stretch();
        // The star stays only when OnStart finds no sprite for the booster's type.
        item.IconImage = Kit.Icon("icons/star", IconSize, content);
        item.IconImage.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(IconSize, IconSize));

        item.NumberTransform = Kit.Badge(out item.NumberLabel, "0");
        item.NumberTransform.SetParent(content, keepWorld: false);
        item.NumberTransform.Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(56, 56));
        item.addIcon = Kit.Icon("plus", 56, content);
        // Same place and size as the badge: UpdateNumber shows the badge for a total above 0 and
        // the plus otherwise, so they do not overlap.
        item.addIcon.Node.Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(56, 56));
        return node;
    }
}
