using System.Globalization;

namespace Tavrune.Levels;

/// <summary>
/// What a level costs and pays. The ticket climbs with the chapters; a win pays back more than the ticket, so that a
/// player who wins a little over half the time slowly gains, while losses in a row still cost.
/// </summary>
public sealed record Economy(int Ticket, int Completion, int LimitTime)
{
    private const int FirstTicket = 100;
    private const int TicketPerChapter = 50;
    private const int ChapterLevels = 20;
    private const int TopTicket = 1000;
    private const int ExpertTicket = 1000;

    /// <summary>A win pays back the ticket and half again.</summary>
    public const double CompletionShare = 1.5;

    public static Economy ForLevel(int n)
    {
        var ticket = Math.Min(TopTicket, FirstTicket + TicketPerChapter * (n / ChapterLevels));
        return new Economy(ticket, (int)(ticket * CompletionShare), 150 + 10 * Math.Min(10, n / ChapterLevels));
    }

    public static Economy Expert(int e) => new(ExpertTicket, (int)(ExpertTicket * 2.5), 300);

    public string ToJson()
    {
        var s = Ticket / 50;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"LevelTicketCoins\":{Ticket},\"CompletionCoin\":{Completion},\"LimitTime\":{LimitTime},\"TimeRewardReferenceCoin\":{Ticket * 2},\"TimeRewardMaxLimitCoin\":{Ticket},\"StreaksRewardCoin\":[{s},{2 * s},{3 * s},{4 * s},{5 * s}],\"StreaksFormulaParameters\":[5,{s},{Math.Max(1, s / 2)},0],\"StreaksNodeRewardCoin\":[{Ticket / 4},{Ticket / 2},{Ticket}]}}"
        );
    }
}
