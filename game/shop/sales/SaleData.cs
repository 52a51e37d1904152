using System.Globalization;

namespace Tavrune;

/// <summary>
/// The sales state, the save root's part "Promotions": the player's online hours and open days, the calendar gates
/// of the fixed offers, the placed configured sales and the moments the targeting keeps.
/// </summary>
public sealed class SaleData
{
    public const string NormalPrefix = "Sale";
    public const string AssignPackage = "SaleAssignPackage";
    public const string SaleCoins = "SaleCoins";
    public const string TierLog = "本次促销参考等级";
    private const int MonthlyFromDay = 25;
    private const int RandomPacks = 4;
    private const double OlderHours = 0.5;
    private const int OlderDays = 2;

    public double hours;
    public int openDays;
    public int storeOpenCount;
    public int saleOpenCount;
    public int VideoOptimizationCount;
    public int FacebookOptimizationCount;

    /// <summary>Local ticks of the last personalised-sale analysis.</summary>
    public long LastOptimizationTimeLeft;
    public List<SaleInfo>? Sales = [];

    /// <summary>Local ticks until which the cheapest sales are held back after a sale was bought in.</summary>
    public long DelayLowTime;

    public static SaleData Get() => TavruneData.Get().Promotions ??= new SaleData();

    private static DateTime Now => World.Current.Clock.LocalNow;

    /// <summary>Once a frame while the save is in use: the online hours grow by the frame's real time.</summary>
    public void Update() => hours += (float)World.Current.Clock.UnscaledDeltaTime / 60f / 60f;

    public void RestbyNewDay() => openDays += 1;

    public int GetOnlineSecond() => (int)(hours * 3600);

    public bool IsOlderPlayer() => openDays > OlderDays || hours > OlderHours;

    // The fixed offers' calendars. A bought flag is cleared by the first check outside its window, so each offer
    // can be bought once a window.

    /// <summary>Friday to Sunday.</summary>
    public bool OnWeeklySale()
    {
        if (Now.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday)
            return true;
        AuxiliaryData.Get().BuyWeekyPack = false;
        return false;
    }

    /// <summary>From the 25th to the month's end.</summary>
    public bool OnMounthlySale()
    {
        if (Now.Day >= MonthlyFromDay)
            return true;
        AuxiliaryData.Get().BuyMounthlyPack = false;
        return false;
    }

    /// <summary>Once a calendar day; each answer that it is on draws which of the random packs it is.</summary>
    public bool OnRandomSale()
    {
        var auxiliary = AuxiliaryData.Get();
        var last = TavruneData.Moment(auxiliary.LastTimeBuyRandomPack);
        var now = Now;
        // Field by field, as the offer always compared them.
        if (last.Year >= now.Year && last.Month >= now.Month && last.Day >= now.Day)
            return false;
        auxiliary.randompack = World.Current.Random.Next(RandomPacks);
        return true;
    }

    public bool IsDelayByLowSale() => Now < TavruneData.Moment(DelayLowTime);

    public bool HasSale() => Sales?.Any(s => s.IsRunning()) ?? false;

    /// <summary>The running sales, soonest end first.</summary>
    public List<SaleInfo> GetSaleInfos() =>
        Sales is null ? [] : [.. Sales.Where(s => s.IsRunning()).OrderBy(s => s.saleTimeLeft)];

    /// <summary>The time left of the running sale that ends soonest; none when no sale runs.</summary>
    public TimeSpan GetLeftTime() => GetSaleInfos().FirstOrDefault()?.GetTimeSpan() ?? TimeSpan.Zero;

    /// <summary>The first normal sale that has not run out, started or not.</summary>
    public SaleInfo? GetNormalSale() => Sales?.FirstOrDefault(s => IsNormal(s) && !s.IsInvalid());

    public bool HasNormalSale() => GetNormalSale() is not null;

    private static bool IsNormal(SaleInfo sale) =>
        sale.SaleConfig.Type.StartsWith(NormalPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Replaces the normal sales by the usable configs of the kinds, in order, starting the first; afterwards the
    /// wallet counts use afresh and the tier steps down, whether or not a sale was placed.
    /// </summary>
    public void PutNormalSale(IEnumerable<string> kinds, Action? continuation)
    {
        var sales = Sales ??= [];
        var tier = PurchasingData.Get().Getlevel();
        World.Current.Log.Info(TierLog + tier.ToString(CultureInfo.InvariantCulture));
        sales.RemoveAll(IsNormal);
        foreach (var kind in kinds)
        {
            var config = SaleConfig.GetNormalSale().GetSaleIndex(kind, tier, LowIndex(kind), up: true);
            if (config is null || !config.IsUsable())
                continue;
            var sale = new SaleInfo { SaleConfig = config.Clone() };
            if (kind == AssignPackage)
                foreach (var package in sale.SaleConfig.purchasingPackages)
                    package.RandomPackage(BoosterType.None);
            var running = sales.Any(s => IsNormal(s) && s.IsRunning());
            sales.Add(sale);
            if (!running && sale.DOStart())
                OptimizationSystem.Get().SaleChanged.Invoke();
        }
        PackData.Get().ClearTotal();
        PurchasingData.Get().LevelDown();
    }

    /// <summary>The cheapest tier is skipped for coins and assigned packages while the low-sale delay runs.</summary>
    private int LowIndex(string kind) => kind is SaleCoins or AssignPackage && IsDelayByLowSale() ? 1 : 0;

    /// <summary>
    /// Logs and drops every sale that ran out; a normal sale bought in holds the cheapest sales back for a month.
    /// </summary>
    public void RemoveInvalidSale()
    {
        var sales = Sales ??= [];
        foreach (var sale in sales.Where(s => s.IsInvalid()))
        {
            if (IsNormal(sale) && sale.purchasings is { Count: > 0 })
                DelayLowTime = Now.Date.AddMonths(1).Ticks;
            OndrelLogUtility.Get().UploadSale(sale);
        }
        sales.RemoveAll(s => s.IsInvalid());
    }

    /// <summary>After a store purchase: a special sale of its kind at the tier of the product's price.</summary>
    public void PutStoreSale(PurchasingPackage package)
    {
        if (package.Type != "Store" || package.commoditys.Length == 0)
            return;
        var store = StoreLevelConfig.Get();
        (string Kind, List<string> Ids)? line = package.commoditys[0].boosterType switch
        {
            BoosterType.Rocket => ("StoreSaleRocket", store.Rockets),
            BoosterType.Wild => ("StoreSaleWild", store.Wilds),
            BoosterType.Coins => ("StoreSaleCoins", store.Stores),
            _ => null,
        };
        if (line is not { } found)
            return;
        var (kind, ids) = found;
        var price = PurchasingConfig.GetLocalizedPrice(package.id);
        var tier = ids.FindIndex(id => PurchasingConfig.GetLocalizedPrice(id) >= price);
        if (SaleConfig.GetSpecialSale().GetSaleIndex(kind, tier, 0, up: true) is not { } config)
            return;
        var sales = Sales ??= [];
        foreach (var old in sales.Where(s => s.SaleConfig.Type == kind))
            OndrelLogUtility.Get().UploadSale(old);
        sales.RemoveAll(s => s.SaleConfig.Type == kind);
        Start(config.Clone());
    }

    /// <summary>Once a day, after a booster ran out: the assigned package, its random boosters led by that booster.</summary>
    public void PutStoreSale(BoosterType booster)
    {
        var auxiliary = AuxiliaryData.Get();
        if (booster is BoosterType.FullFlip or BoosterType.MagicEye || !auxiliary.IsDailyActive(AssignPackage))
            return;
        var sales = Sales ??= [];
        foreach (var old in sales.Where(s => s.SaleConfig.Type == AssignPackage))
            OndrelLogUtility.Get().UploadSale(old);
        sales.RemoveAll(s => s.SaleConfig.Type == AssignPackage);
        var tier = PurchasingData.Get().Getlevel();
        if (
            SaleConfig.GetNormalSale().GetSaleIndex(AssignPackage, tier, LowIndex(AssignPackage), up: true)
            is not { } config
        )
            return;
        auxiliary.PutDailyCompleted(AssignPackage);
        var copy = config.Clone();
        foreach (var package in copy.purchasingPackages)
            package.RandomPackage(booster);
        Start(copy);
    }

    private void Start(SaleItemConfig config)
    {
        var sale = new SaleInfo { SaleConfig = config };
        sale.DOStart();
        (Sales ??= []).Add(sale);
        OptimizationSystem.Get().SaleChanged.Invoke();
    }
}
