using System.Globalization;

namespace Tavrune;

/// <summary>
/// The telemetry rows of the cloud tables, all on the second account's client: one session per foreground period,
/// its row written at the next login, and a few rows of purchases and the cloud save.
/// </summary>
public sealed class OndrelLogUtility : SingletonBehaviour<OndrelLogUtility>
{
    public const string Session = "Session";
    public const string ButtonStatistics = "ButtonStatistics";
    public const string Purchasing = "Purchasing";
    public const string UsePurchasing = "UsePurchasing";
    public const string Event = "Event";
    public const string Sale = "Sale";
    public const string SpecialEvent = "SpecialEvent";
    public const string Player = "Player";
    public const string SynchronizeOdd = "SynchronizeOdd";

    /// <summary>The friends' progress table, which the friends service writes and reads.</summary>
    public const string FacebookPlayer = "FacebookPlayer";

    private const string SecondsFormat = "yyyyMMddHHmmss";
    private const string HourFormat = "yyyyMMddHH";
    private const string WithinHourFormat = "mmssfffff";
    private const string FractionFormat = "yyyyMMddHHmmssfffff";

    /// <summary>Opens the telemetry of this foreground period; run again after every restart through loading.</summary>
    public void Init() => Login();

    /// <summary>Writes the last period's session, then opens a new one.</summary>
    public void Login()
    {
        UploadSpecialEvent();
        // A session still open here was never closed (a restart through loading): close it now, or its row would
        // count hours from the year one.
        if (SessionGroup.Get().GetSassionData() is { EndTime: 0 })
            World.Log.Guard(SessionGroup.Get().SaveSassion);
        UploadSassion();
        SessionGroup.Get().NewSession();
    }

    /// <summary>Closes the current session; nothing here may disturb going to the background.</summary>
    public void Logout()
    {
        try
        {
            SessionGroup.Get().SaveSassion();
        }
        catch (Exception) { }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Logout();
        else
            Login();
    }

    protected override void OnApplicationQuit() => Logout();

    /// <summary>Writes one row with the common columns added, once, without retry; the callback hears whether it was stored.</summary>
    public void Upload(
        string tableName,
        string partitionKey,
        string rowKey,
        TelemetryRow columns,
        Action<bool>? callback = null
    )
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, " Bat dau gui di data {0} Table！", tableName));
        Store(
            tableName,
            partitionKey,
            rowKey,
            columns,
            stored =>
            {
                World.Log.Info(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Send Data Table {0} {1}！",
                        tableName,
                        stored ? " Success" : " Failed"
                    )
                );
                callback?.Invoke(stored);
            }
        );
    }

    /// <summary>
    /// Merges one row, the common columns added after the caller's, into a table of the second account; the
    /// callback hears whether it was stored.
    /// </summary>
    public static void Store(
        string tableName,
        string partitionKey,
        string rowKey,
        TelemetryRow columns,
        Action<bool> stored
    )
    {
        var device = VelmoraSystemInfo.Get();
        columns
            .Add("Platform", VelmoraSystemInfo.PlatformName)
            .Add("Version", App.Version)
            .Add("Group", "")
            .Add("DeviceId", device.DeviceUniqueIdentifier)
            .Add("PlayerId", TavruneData.Get().GetPlayerId())
            // A desktop install names no store that installed it.
            .Add("Channel", "");
        AzureTableStorage
            .GetNew()
            .InsertOrMergeEntity(
                tableName,
                TelemetryRow.Escape(partitionKey),
                TelemetryRow.Escape(rowKey),
                columns.ToBody(),
                // A rejection is an answer too; only a success status means the row is stored.
                reply => stored(reply.IsDone && reply.StatusCode is >= 200 and < 300)
            );
    }

    /// <summary>The row of the group's last session, and the tap counters after it.</summary>
    public void UploadSassion() =>
        Guarded(() =>
        {
            if (SessionGroup.Get().GetSassionData() is not { } session)
                return;
            var row = new TelemetryRow()
                .Add("OnlineHours", TimeSpan.FromTicks(session.EndTime - session.StartTime).TotalHours)
                .Add("UseNumbers", session.ToUseJson())
                .Add("SoureNumbers", session.ToSoureJson())
                .Add("RemainNumbers", session.RemainNumbers)
                .Add("Level", PlayData.Get().GetMax());
            var start = new DateTime(session.StartTime).ToString(SecondsFormat, CultureInfo.InvariantCulture);
            var device = VelmoraSystemInfo.Get().DeviceUniqueIdentifier;
            Upload(Session, start, device, row);

            var clicks = OndrelLocalData.Get().GetButtonClickJson();
            if (clicks.Count > 0)
                Upload(ButtonStatistics, App.Version, device, clicks);
        });

    /// <summary>The running activity's counts and exchanges; nothing while no activity runs.</summary>
    public void UploadSpecialEvent() =>
        Guarded(() =>
        {
            if (!SpecialActivityUtility.Get().IsActive())
                return;
            var activity = SpecialActivityData.Get();
            var exchanges = string.Join(",", activity.Exchanges.Select(e => $"{e.boosterType}_{e.count}"));
            var row = new TelemetryRow()
                .Add("CollectionCount", activity.Numbers)
                .Add("CollectionTotalCount", activity.TotalNumbers)
                .Add("SaleShowCount", activity.OpenSpecialSaleNumbers)
                .Add("SaleBuyCount", activity.SpecialSaleNumbers)
                .Add("ActivityShowCount", activity.OpenSpecialNumbers)
                .Add("ActivityExchangeInfo", exchanges.Length > 0 ? exchanges : "None");
            Upload(
                SpecialEvent,
                SpecialActivityConfig.Get().GetSpecialId(),
                VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
                row
            );
        });

    /// <summary>An event quest, when it is handed out and when its reward is collected; other quests write nothing.</summary>
    public void UploadEvent(QuestInfo questInfo) =>
        Guarded(() =>
        {
            if (questInfo.QuestStyle != QuestStyle.Event)
                return;
            var row = new TelemetryRow()
                .Add("Id", questInfo.GetId())
                .Add("IsComplete", questInfo.IsComplete() ? "True" : "False")
                .Add("TimeCost", SaleData.Get().hours - questInfo.ReceiveTime);
            Upload(Event, UtcNow(SecondsFormat), VelmoraSystemInfo.Get().DeviceUniqueIdentifier, row);
        });

    /// <summary>A placed sale's shows and purchases.</summary>
    public void UploadSale(SaleInfo info) =>
        Guarded(() =>
        {
            var row = new TelemetryRow()
                .Add("Id", info.GetId())
                .Add("ShowNumber", info.ShowNumber)
                .Add("PurchaseInfo", info.GetBuyInfo());
            Upload(Sale, UtcNow(FractionFormat), VelmoraSystemInfo.Get().DeviceUniqueIdentifier, row);
        });

    /// <summary>A completed purchase: what it held, where the player stood, and the coins after it.</summary>
    public void UploadPurchasingPackage(string orderId, PurchasingPackage package) =>
        Guarded(() =>
        {
            var items = string.Concat(package.commoditys.Select(c => $"_{c.boosterType}_{c.count}"));
            var quest = QuestData.Get().quests.FirstOrDefault(q => q.QuestStyle == QuestStyle.Event);
            var row = new TelemetryRow()
                .Add("Id", package.id)
                .Add("Commoditys", package.Type + items)
                .Add("EventId", quest?.GetId() ?? "None")
                .Add("Stage", RankCoinData.Get().Staged.ToString())
                .Add("State", LeaderBoardUtility.Get().GetRankType().ToString())
                .Add("Country", PlatformUtility.GetCountry())
                .Add("CoinsAfterBuy", Coins());
            Upload(Purchasing, UtcNow(HourFormat), orderId, row);
        });

    /// <summary>Reports the first coin spend after a purchase that held coins.</summary>
    public static void UploadUsePurchasingPackage(string transactionID, string behaviour) =>
        Get()
            .Guarded(() =>
                Get()
                    .Upload(UsePurchasing, UtcNow(HourFormat), transactionID, new TelemetryRow().Add("Type", behaviour))
            );

    /// <summary>Marks a cloud-save conflict; the row holds the common columns only.</summary>
    public void UploadMinSynchronize() =>
        Guarded(() => Upload(SynchronizeOdd, UtcNow(HourFormat), UtcNow(WithinHourFormat), new TelemetryRow()));

    /// <summary>The player's profile row.</summary>
    public void UploadPlayer() =>
        Guarded(() =>
        {
            var statistics = StatisticsData.Get();
            var auxiliary = AuxiliaryData.Get();
            var row = new TelemetryRow()
                .Add("FacebookId", FacebookMananger.Get().UserId)
                .Add("InstallTime", Ticks(statistics.InstallTicks))
                .Add("LoginFacebookTime", Ticks(statistics.LoginTicks))
                .Add("Country", PlatformUtility.GetCountry())
                .Add("Avatar", auxiliary.AvaterFileName)
                .Add("NickName", auxiliary.GetNickName())
                .Add("Coins", Coins())
                .Add("Level", PlayData.Get().GetMax());
            Upload(Player, TavruneData.Get().GetPlayerId(), VelmoraSystemInfo.Get().DeviceUniqueIdentifier, row);
        });

    /// <summary>A log hook that nothing registers.</summary>
    public void LogMessageReceived(string condition, string stackTrace, string type) { }

    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    private static string UtcNow(string format) =>
        World.Current.Clock.UtcNow.ToString(format, CultureInfo.InvariantCulture);

    private static string Ticks(long ticks) =>
        new DateTime(ticks).ToString(SecondsFormat, CultureInfo.InvariantCulture);

    // A row that cannot be built is lost, never the caller's step.
    private void Guarded(Action build)
    {
        try
        {
            build();
        }
        catch (Exception e)
        {
            World.Log.Info("Telemetry row not written: " + e.Message);
        }
    }
}
