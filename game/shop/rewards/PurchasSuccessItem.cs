/*
 * Builds a reward row in code and fills it later: the template sizes the row and hands its two
 * labels and icon to the component, then SetNumber writes one item into them. PurchasSuccessPopup
 * instantiates a row for each item it shows.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One row of the reward popup: the item's icon, its name and its count.</summary>
public sealed class PurchasSuccessItem : Component
{
    public const string Path = "UI/PurchasSuccessItem";
    private const float IconSize = 80;

    public Label Label = null!;
    public Label DesLabel = null!;
    public Image Image = null!;

    public void SetNumber(BoosterType type, int count)
    {
        // Invariant culture fixes the grouping: 12000 reads x12,000 in every language.
        Label.Text = string.Format(CultureInfo.InvariantCulture, "x{0:N0}", count);
        DesLabel.Text = AppearNodeConfig.Get().GetBoosterQuestTitle(type);
        var sprite = ShopIcons.Mini(type);
        Image.Sprite = sprite;
        // An item with no mini icon hides the image but keeps its name and count.
        Image.Node.SetActive(sprite is not null);
    }

    [Template(Path)]
    private static Node Build()
    {
        var row = Kit.ListRow(out var name, out var count);
        row.Name = nameof(PurchasSuccessItem);
        row.Size = new Vector2(RowWidth, RowHeight);
        var element = row.Get<LayoutElement>()!;
        element.PreferredWidth = RowWidth;
        element.PreferredHeight = RowHeight;
        name.Node.Stretch(IconSize + 60, 6, 200, 6);
        var icon = Kit.Icon("icons/coin", IconSize, row);
        // The x is 30 + 80 / 2 = 70, half an icon past a margin of 30.
        icon.Node.Place(new Vector2(0, 0.5f), new Vector2(30 + IconSize / 2, 0), new Vector2(IconSize, IconSize));
        var item = row.Add<PurchasSuccessItem>();
        item.Label = count;
        item.DesLabel = name;
        item.Image = icon;
        return row;
    }

    public const float RowWidth = 660;
    public const float RowHeight = 96;
}
