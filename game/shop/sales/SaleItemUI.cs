/*
 * Fills one sale row from a package, matching items to cells by booster type; the cells and the
 * price label must be set before SetPurchasingPackage runs.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One package row of a sale's screen: its items in their cells, the extra in percent and its price.</summary>
public sealed class SaleItemUI : Component
{
    public Button BuyButton = null!;
    public Label PriceLabel = null!;
    public Label? SaleOffLabel;
    public List<SaleStoreItem> saleStoreItems = [];
    public string id = "";

    public void SetPurchasingPackage(SalePackage package)
    {
        id = package.id;
        StorePrice.Keep(this, PriceLabel, id);
        foreach (var item in package.commoditys)
        {
            // A cell of the item's own type wins. UpdateInfo then retypes the cell, so a random
            // cell taken by Wild is no longer open to a later FreePlay.
            var cell =
                saleStoreItems.Find(c => c.boosterType == item.boosterType)
                ?? saleStoreItems.Find(c => c.boosterType == BoosterType.RandomBooster);
            if (cell is null)
                continue;
            cell.UpdateInfo(item);
            if (item.boosterType != BoosterType.Coins && SaleOffLabel is not null)
                SaleOffLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{item.moreValue}%");
        }
    }
}
