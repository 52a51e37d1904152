/*
 * Builds one reward cell in code and fills it in two steps: Make lays out the node with a coin
 * picture and an empty count, then SetPurchasingCommodity puts in the real booster sprite and
 * amount.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One reward item of the period's end: the booster's picture and its count.</summary>
public sealed class RewardBoosterNumberUI : Component
{
    public const float Size = 200;

    public Image BoosterImage = null!;
    public Label BoosterLabel = null!;

    public static RewardBoosterNumberUI Make(Node parent)
    {
        var node = new Node("RewardItem", parent).MakeRect();
        node.Size = new Vector2(Size, Size);
        // The preferred size repeats the node's own size, so a parent that lays out by
        // LayoutElement asks for the same square.
        var element = node.Add<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (Size, Size);
        var item = node.Add<RewardBoosterNumberUI>();
        item.BoosterImage = Kit.Icon("coin", Size * 0.7f, node);
        item.BoosterImage.Node.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 24),
            new Vector2(Size * 0.7f, Size * 0.7f)
        );
        item.BoosterLabel = Kit.Text("Count", TextStyles.Counter with { Align = HorizontalAlign.Center }, "", node);
        item.BoosterLabel.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(Size, 60));
        return item;
    }

    public void SetPurchasingCommodity(PurchasingCommodity commodity)
    {
        BoosterImage.Sprite = AppearNodeConfig.Get().GetBoosterSprite(commodity.boosterType);
        // The invariant culture fixes the thousands separator: a count of 1500 reads x1,500 in any
        // locale.
        BoosterLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0:N0}", commodity.count);
    }
}
