using System.Globalization;

namespace Tavrune;

/// <summary>The device's telemetry sessions, one per foreground period, oldest first; the last is the current one.</summary>
public sealed class SessionGroup : SingletonData<SessionGroup>
{
    /// <summary>Older sessions have had their rows written long ago; the device keeps only the recent ones.</summary>
    public const int KeptSessions = 30;

    public List<SessionData>? Sassions;

    /// <summary>The current session, or none.</summary>
    public SessionData? GetSassionData() => Sassions is { Count: > 0 } sessions ? sessions[^1] : null;

    /// <summary>Opens the session of a new foreground period; saved when it closes.</summary>
    public void NewSession()
    {
        Sassions ??= [];
        Sassions.Add(new SessionData { StartTime = Now(), SassionId = Guid.NewGuid().ToString() });
        if (Sassions.Count > KeptSessions)
            Sassions.RemoveRange(0, Sassions.Count - KeptSessions);
    }

    /// <summary>Closes the current session with the wallet as it stands, and saves the group.</summary>
    public void SaveSassion()
    {
        if (GetSassionData() is not { } session)
            return;
        session.EndTime = Now();
        session.RemainNumbers = GetRemainNumbers();
        FlushData();
    }

    /// <summary>The wallet's non-zero totals as "Coins_1200|Wild_2", in the order of the types' unsigned values.</summary>
    public static string GetRemainNumbers()
    {
        // Read, not asked: asking for a type the wallet lacks would add an empty entry to the save.
        var wallet = PackData.Get().commoditys;
        return string.Join(
            '|',
            Enum.GetValues<BoosterType>()
                .Distinct()
                .OrderBy(type => unchecked((uint)(int)type))
                .Select(type => (type, total: wallet.Find(c => c.boosterType == type)?.GetTotal() ?? 0))
                .Where(t => t.total != 0)
                .Select(t => $"{t.type}_{t.total.ToString(CultureInfo.InvariantCulture)}")
        );
    }

    private static long Now() => World.Current.Clock.LocalNow.Ticks;
}
