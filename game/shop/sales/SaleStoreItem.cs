using System.Globalization;

namespace Tavrune;

/// <summary>One item cell of a sale's package row: the amount sold, the usual amount and the item's picture.</summary>
public sealed class SaleStoreItem
{
    public const string SaleNumber = "SaleNumber";
    public const string NormalNumber = "NormalNumber";
    public const string Icon = "Icon";

    public Label? Label;
    public Label? NormalLabel;
    public Image? IconImage;

    /// <summary>The type the cell shows; a random-booster cell takes any item without a cell of its own.</summary>
    public BoosterType boosterType;

    public SaleStoreItem(Node cell, BoosterType boosterType)
    {
        Label = FindType<Label>(cell, SaleNumber);
        NormalLabel = FindType<Label>(cell, NormalNumber);
        IconImage = FindType<Image>(cell, Icon);
        this.boosterType = boosterType;
    }

    private static T? FindType<T>(Node cell, string name)
        where T : Component => cell.FindDeep(name)?.Get<T>();

    public void UpdateInfo(SaleCommodity commodity)
    {
        boosterType = commodity.boosterType;
        if (Label is not null)
            Label.Text = commodity.saleCount.ToString("N0", CultureInfo.InvariantCulture);
        if (NormalLabel is not null)
            NormalLabel.Text = commodity.normalCount.ToString("N0", CultureInfo.InvariantCulture);
        if (IconImage is not null)
        {
            IconImage.Sprite = AppearNodeConfig.Get().GetBoosterMiniSprite(commodity.boosterType);
            IconImage.SetNativeSize();
        }
    }
}
