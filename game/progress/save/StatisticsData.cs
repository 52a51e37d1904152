namespace Tavrune;

/// <summary>Install and purchase statistics, the save root's part "Statistics". Its moments are UTC ticks.</summary>
public class StatisticsData
{
    /// <summary>Days after install from which a player who never bought anything counts as a low player.</summary>
    public const int LowPlayerDays = 30;

    public string TransactionID = "";
    public long InstallTicks;
    public long LoginTicks;
    public List<PurchasingPackage> Purchaseds = [];

    /// <summary>The part, made on first request, which fixes the install moment.</summary>
    public static StatisticsData Get()
    {
        var root = TavruneData.Get();
        return root.Statistics ??= new StatisticsData { InstallTicks = World.Current.Clock.UtcNow.Ticks };
    }

    /// <summary>Records a purchase; one that holds coins waits for its first coin spend to be reported.</summary>
    public void PutPurchasingPackage(string transactionID, PurchasingPackage package)
    {
        (Purchaseds ??= []).Add(package);
        if (package.HasBoosters(BoosterType.Coins))
            TransactionID = transactionID;
    }

    /// <summary>Every coin spend passes here; the first one after a coin purchase is reported once.</summary>
    public void UseCoins(string behaviour)
    {
        if (string.IsNullOrEmpty(TransactionID))
            return;
        OndrelLogUtility.UploadUsePurchasingPackage(TransactionID, behaviour);
        TransactionID = "";
    }

    public bool IsPurchasingPlayer() => Purchaseds is { Count: > 0 };

    /// <summary>Whole days since install, truncated toward zero.</summary>
    public int GetInstallDays() => (int)TimeSpan.FromTicks(World.Current.Clock.UtcNow.Ticks - InstallTicks).TotalDays;

    public bool IsLowPlayer() => GetInstallDays() >= LowPlayerDays && !IsPurchasingPlayer();
}
