namespace Tavrune.Playtesting;

/// <summary>
/// The rules random play must never break: nothing logged as an error, nothing in the wallet below zero, no level
/// result lost or lowered, in play or across a relaunch, once the save has held it, and nothing of the wallet lost
/// across a relaunch.
/// </summary>
public sealed class MonkeyChecks
{
    private static readonly string ErrorMark = $"{LogLevel.Error}: ";

    private readonly Playtest game;

    /// <summary>Each level's best stars as held so far: complete, time and streaks, one bit each.</summary>
    private readonly Dictionary<(int World, int Chapter, int Level), int> best = [];

    /// <summary>What the wallet held as the game last quit, until the next start has been looked at.</summary>
    private Dictionary<(BoosterType, CommoditySource), long>? quitWith;

    /// <summary>Log lines already read; the lines run on across relaunches, where each run's own list starts again.</summary>
    private int read;

    public MonkeyChecks(Playtest game)
    {
        this.game = game;
        Remember();
    }

    /// <summary>After a failure is told, what told it is not told again: the log so far, and the results as they are.</summary>
    public void Forgive()
    {
        read = game.LogLines.Count;
        best.Clear();
        quitWith = null;
        Remember();
    }

    /// <summary>Before the game quits: a start may add to the wallet (a day's gift, say), never take from it.</summary>
    public void Quitting() => quitWith = Held();

    /// <summary>The first broken rule, or none.</summary>
    public string? Broken() => Logged() ?? Wallet() ?? Kept() ?? Remember();

    private string? Logged()
    {
        var lines = game.LogLines;
        for (; read < lines.Count; read++)
            if (lines[read].StartsWith(ErrorMark, StringComparison.Ordinal))
                return $"logged {lines[read++]}";
        return null;
    }

    private static string? Wallet()
    {
        if (TavruneData.Get().Pack is not { } pack)
            return null;
        foreach (var commodity in pack.commoditys)
        foreach (var bucket in commodity.sourceNumbers)
            if (bucket.current < 0 || bucket.total < 0)
                return $"negative wallet: {commodity.boosterType} from {bucket.source} holds {bucket.current} of {bucket.total}";
        return null;
    }

    private string? Kept()
    {
        if (quitWith is not { } before)
            return null;
        quitWith = null;
        var now = Held();
        foreach (var (at, amount) in before)
            if (now.GetValueOrDefault(at) < amount)
                return $"the wallet lost {at.Item1} from {at.Item2} across a start: {amount} then {now.GetValueOrDefault(at)}";
        return null;
    }

    private static Dictionary<(BoosterType, CommoditySource), long> Held() =>
        (TavruneData.Get().Pack?.commoditys ?? [])
            .SelectMany(c => c.sourceNumbers.Select(b => (Key: (c.boosterType, b.source), b.current)))
            .GroupBy(x => x.Key)
            .ToDictionary(g => g.Key, g => g.Sum(x => x.current));

    /// <summary>Compares the results held now with the best seen, then keeps the better of each.</summary>
    private string? Remember()
    {
        var held = new Dictionary<(int, int, int), int>();
        foreach (var world in TavruneData.Get().Play?.worlds ?? [])
            for (var c = 0; c < world.chapters.Count; c++)
            for (var l = 0; l < world.chapters[c].lvs.Count; l++)
                held[(world.world, c, l)] = Stars(world.chapters[c].lvs[l]);
        foreach (var (at, stars) in best)
        {
            if (!held.TryGetValue(at, out var now))
                return $"lost the result of level {at}";
            if ((now & stars) != stars)
                return $"level {at} lost stars: {Count(stars)} then {Count(now)}";
        }
        foreach (var (at, stars) in held)
            best[at] = best.GetValueOrDefault(at) | stars;
        return null;
    }

    private static int Stars(LevelData level) =>
        (level.StarComplete ? 1 : 0) | (level.StarTime ? 2 : 0) | (level.StarSteaks ? 4 : 0);

    private static int Count(int stars) => System.Numerics.BitOperations.PopCount((uint)stars);
}
