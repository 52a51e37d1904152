using System.Globalization;
using System.Text;

namespace Tavrune;

/// <summary>One product a configured sale offers: its product id and its items.</summary>
public sealed class SalePackage
{
    public string id = "";
    public SaleCommodity[] commoditys = [];

    public SalePackage Clone() => new() { id = id, commoditys = [.. commoditys.Select(c => c.Clone())] };

    /// <summary>
    /// Draws the package's random boosters: the first gets the wanted one while it is on offer, the others distinct
    /// ones from the unlocked boosters (topped up from the locked ones when too few), never the two for the desk.
    /// </summary>
    public void RandomPackage(BoosterType boosterType)
    {
        var config = AppearNodeConfig.Get();
        var boosters = config.GetBoosters();
        boosters.Remove(BoosterType.MagicEye);
        boosters.Remove(BoosterType.FullFlip);
        var wanted = commoditys.Count(c => c.boosterType == BoosterType.RandomBooster);
        var locked = config.GetNoBoosters();
        while (boosters.Count < wanted && locked.Count > 0)
        {
            boosters.Add(locked[0]);
            locked.RemoveAt(0);
        }
        var random = World.Current.Random;
        if (boosters.Count == 0)
            return;
        if (boosterType < BoosterType.FullFlip)
            boosterType = boosters[random.Next(boosters.Count)];
        foreach (var item in commoditys.Where(c => c.boosterType == BoosterType.RandomBooster))
        {
            if (boosters.Count == 0)
                break;
            var drawn = boosters.Contains(boosterType) ? boosterType : boosters[random.Next(boosters.Count)];
            item.boosterType = drawn;
            boosters.Remove(drawn);
        }
    }

    /// <summary>The package as the reward list of a purchase, each random booster shared among up to three boosters.</summary>
    public PurchasingPackage ToPurchasingPackage() =>
        new()
        {
            id = id,
            Type = "Sale",
            commoditys =
            [
                .. commoditys.SelectMany(c =>
                    c.boosterType == BoosterType.RandomBooster
                        ? AppearNodeConfig.Get().Random3SmallBooster(c.saleCount)
                        : [new PurchasingCommodity(c.boosterType, c.saleCount)]
                ),
            ],
        };

    /// <summary>The items for the logs, as "Coins_5000_Wild_3".</summary>
    public string GetString()
    {
        var text = new StringBuilder();
        foreach (var item in commoditys)
            text.Append(CultureInfo.InvariantCulture, $"{item.boosterType}_{item.saleCount}_");
        return text.Length == 0 ? "" : text.ToString(0, text.Length - 1);
    }
}
