using System.Globalization;

namespace Tavrune;

/// <summary>One item inside a package row: its count, and for boosters its small picture.</summary>
public sealed class StorePackageItem : Component
{
    public void SetNumber(PurchasingCommodity? item)
    {
        if (item is null)
            return;
        var coins = item.boosterType == BoosterType.Coins;
        if (Node.GetInChildren<Label>() is { } label)
            label.Text = (coins ? "" : "x") + item.count.ToString("N0", CultureInfo.InvariantCulture);
        if (!coins && Node.GetInChildren<Image>() is { } image)
        {
            image.Sprite = ShopIcons.Mini(item.boosterType);
            image.PreserveAspect = true;
            image.Node.SetActive(image.Sprite is not null);
        }
    }
}
