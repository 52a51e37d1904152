using System.Globalization;

namespace Tavrune;

/// <summary>
/// The sale targeting the hub asks on the way to an island map: an install-day sale on days 1, 6 and 29, else at
/// most every three days a sale ordered by the booster the player uses most, or a nudge toward free coins.
/// </summary>
public sealed class OptimizationSystem : SingletonClass<OptimizationSystem>
{
    public const string DailySaleView = "_dailySaleView";
    public const string DaySaleView = "__DaySale_{0}";
    public const string MegaPackage = "SaleMegaPackage";
    public const string StorePackage = "StorePackage";
    private const int AnalysisDays = 3;
    private static readonly int[] InstallDays = [1, 6, 29];

    /// <summary>Raised whenever a sale starts; the sale buttons listen.</summary>
    public readonly Event SaleChanged = new();

    /// <summary>
    /// Places a sale when one is due. Placing one shows nothing, so the caller still goes on by itself: only the
    /// watch-video prompt takes the flow over (answers true), and it runs the continuation when it closes.
    /// </summary>
    public bool Analysis(Action? continuation)
    {
        if (InstallDays.Any(d => InstallDaySale(d, continuation)))
            return false;
        var sales = SaleData.Get();
        var now = World.Current.Clock.LocalNow;
        if (
            MathUtility.CalcDays(now, TavruneData.Moment(sales.LastOptimizationTimeLeft)) < AnalysisDays
            || !sales.IsOlderPlayer()
        )
            return false;
        sales.LastOptimizationTimeLeft = now.Ticks;
        if (RandomSale(true, continuation))
            return false;
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).sourceNumbers;
        bool Has(CommoditySource source) => coins.Exists(n => n.source == source);
        if (Has(CommoditySource.Buy))
            RandomSale(false, continuation);
        else if (!Has(CommoditySource.Video))
        {
            sales.VideoOptimizationCount += 1;
            TipPopupHasIconScene.ShowWatchVideoOptimization(() =>
            {
                if (SaleData.Get().VideoOptimizationCount > 1)
                    RandomSale(false, continuation);
                continuation?.Invoke();
            });
            return true;
        }
        else if (Has(CommoditySource.Task))
            RandomSale(false, continuation);
        else
        {
            sales.FacebookOptimizationCount += 1;
            if (sales.FacebookOptimizationCount > 1)
                RandomSale(false, continuation);
        }
        return false;
    }

    /// <summary>At most one install-day sale a day, each day's once, the earliest due first.</summary>
    private bool InstallDaySale(int day, Action? continuation)
    {
        var auxiliary = AuxiliaryData.Get();
        var view = string.Format(CultureInfo.InvariantCulture, DaySaleView, day);
        if (
            !auxiliary.IsDailyActive(DailySaleView)
            || StatisticsData.Get().GetInstallDays() < day
            || auxiliary.HasView(view)
        )
            return false;
        if (!RandomSale(true, continuation) && !RandomSale(false, continuation))
            return false;
        auxiliary.PutDailyCompleted(DailySaleView);
        auxiliary.PutView(view);
        return true;
    }

    /// <summary>
    /// Places the normal sales in the order the player's favourite booster suggests; with the booster analysis, a
    /// player with no favourite gets none. Answers whether a normal sale now exists.
    /// </summary>
    public bool RandomSale(bool boosterAnalysis, Action? continuation)
    {
        var best = PackData.Get().GetBestBooster();
        List<string> kinds = best switch
        {
            >= BoosterType.FullFlip and <= BoosterType.VineEliminate =>
            [
                "SaleBooster",
                "SaleRocket",
                "SaleCoins",
                "SaleWild",
            ],
            BoosterType.Rocket => ["SaleRocket", "SaleCoins", "SaleWild", "SaleBooster"],
            BoosterType.Wild => ["SaleWild", "SaleCoins", "SaleRocket", "SaleBooster"],
            _ when boosterAnalysis => [],
            _ => ["SaleCoins", "SaleWild", "SaleRocket", "SaleBooster"],
        };
        if (kinds.Count == 0)
            return false;
        if (StatisticsData.Get().Purchaseds?.Exists(p => p.Type == StorePackage) == true)
            kinds.Insert(0, MegaPackage);
        else
            kinds.Add(MegaPackage);
        kinds.Add(SaleData.AssignPackage);
        var sales = SaleData.Get();
        sales.PutNormalSale(kinds, continuation);
        return sales.HasNormalSale();
    }
}
