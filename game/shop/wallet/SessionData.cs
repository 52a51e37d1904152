using System.Globalization;

namespace Tavrune;

/// <summary>
/// One telemetry session, and the gateway every grant and spend of the game goes through: it changes the wallet,
/// keeps the session's ledger and reports to analytics and statistics.
/// </summary>
public sealed class SessionData
{
    public string SassionId = "";
    public long StartTime;
    public long EndTime;
    public string? RemainNumbers;
    public List<UseNumber>? UseNumbers;
    public List<SoureNumber>? SoureNumbers;

    /// <summary>The open session; without one, a record kept nowhere, so the wallet still changes but the ledger line is lost.</summary>
    public static SessionData Get() => SessionGroup.Get().GetSassionData() ?? new SessionData();

    /// <summary>Credits the wallet; a negative amount changes nothing.</summary>
    public void SetItem(BoosterType type, CommoditySource source, long amount, bool changed)
    {
        if (amount < 0)
        {
            World.Current.Log.Warning($"Wallet: refused a negative grant of {amount} {type} from {source}");
            return;
        }
        // First, so that the change event's listeners see the wallet as it now is.
        PackData.Get().GetCommodity(type).Put(source, amount, changed);
        Tally(SoureNumbers ??= [], source.ToString(), type, amount);
        if (type != BoosterType.Coins)
            TrackingClass.BoosterTracking("in", source.ToString(), type.ToString());
    }

    /// <summary>Spends from the wallet; false, and nothing changes, when less is held or the amount is negative.</summary>
    public bool UseCommodity(BoosterType type, long amount, string reason)
    {
        if (!PackData.Get().GetCommodity(type).Use(amount))
            return false;
        if (type != BoosterType.Coins)
            TrackingClass.BoosterTracking("out", reason, type.ToString());
        else
            StatisticsData.Get().UseCoins(reason);
        Tally(UseNumbers ??= [], reason, type, amount);
        return true;
    }

    /// <summary>The session's spending as "Coins_Tickets_600|Wild_booster_store_1".</summary>
    public string ToUseJson() => Ledger(UseNumbers);

    /// <summary>The session's income as "Coins_Free_100|Wild_Buy_3".</summary>
    public string ToSoureJson() => Ledger(SoureNumbers);

    private static void Tally<T>(List<T> ledger, string source, BoosterType type, long amount)
        where T : CommodityTally, new()
    {
        var name = type.ToString();
        var line = ledger.Find(l => l.Source == source && l.Type == name);
        if (line is null)
        {
            line = new T { Source = source, Type = name };
            ledger.Add(line);
        }
        line.Numbers += amount;
    }

    private static string Ledger(IEnumerable<CommodityTally>? ledger) =>
        ledger is null
            ? ""
            : string.Join(
                '|',
                ledger.Select(l => $"{l.Type}_{l.Source}_{l.Numbers.ToString(CultureInfo.InvariantCulture)}")
            );
}
