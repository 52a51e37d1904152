/*
 * Keeps a spending tier that buying a sale-priced package can raise and LevelDown lowers by one;
 * each change is flushed at once, and Getlevel turns the stored value into a bounded tier.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The player's spending tier, which personalised sales read.</summary>
public sealed class PurchasingData : SingletonData<PurchasingData>
{
    private const int TopLevel = 13;

    public int level;
    public bool up = true;

    public int Getlevel() => Math.Clamp(level + 1, 0, TopLevel);

    public void LevelDown()
    {
        up = false;
        level -= 1;
        FlushData();
    }

    public void PutBuySuccessPackage(PurchasingPackage package)
    {
        var sales = StoreLevelConfig.Get().Sales.OrderByDescending(PurchasingConfig.GetLocalizedPrice).ToList();
        var price = PurchasingConfig.GetLocalizedPrice(package.id);
        var i = sales.FindIndex(id => PurchasingConfig.GetLocalizedPrice(id) <= price);
        if (i < 0)
            i = sales.Count;
        // With five sale products, paying the top price gives i = 0 and level 4, while a price
        // below them all gives -1. Max keeps a cheap purchase from lowering the level.
        level = Math.Max(sales.Count - 1 - i, level);
        up = true;
        World.Current.Log.Info("本次等级：" + level.ToString(CultureInfo.InvariantCulture));
        FlushData();
    }
}
