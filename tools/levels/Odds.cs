namespace Tavrune.Levels;

/// <summary>
/// A quick model of the playtest bot on a layout, to pick the stock size before the real game measures it: the
/// longest run of free matches from the open card first, else a draw, until the desk is clear or the stock is spent.
/// Cards that go on anything count as such; a rope costs one extra play, a lock waits for its key, a mouse eats a few
/// stock cards, a shell opens a plate a match and closes one a draw, its card playable only while it stands open. Full streak phases pay stock cards as in the
/// game, and the odd wild card comes in the stock.
/// </summary>
public static class Odds
{
    private const int Ranks = 13;
    private const int Any = -1;
    private const int SearchLimit = 3000;

    /// <summary>Stock cards a mouse carries off in a typical game.</summary>
    private const int MouseMeal = 2;

    /// <summary>Links a streak phase needs, by phase kind; the second kind pays a stock card, the third a wild on top.</summary>
    private static readonly int[] PhaseSteps = [4, 5, 6];
    private const int CardPhase = 1;
    private const int WildPhase = 2;

    /// <summary>The chance of the stock's one wild card, as the default stock configuration deals it.</summary>
    private const double StockWild = 0.05;

    /// <summary>A shell's plates, and the count it never closes past once it has been down to it.</summary>
    private const int ShellPlates = 5;
    private const int ShellLowCap = 3;

    /// <summary>Levels before this number (0-based) get no reward cards from streaks.</summary>
    public const int StreakCardsFrom = 2;

    /// <summary>The share of games the model wins with this stock.</summary>
    public static double WinRate(Level level, int hand, int games, int seed, bool streakCards = true)
    {
        var won = 0;
        for (var g = 0; g < games; g++)
            if (Play(level, hand, new Random(seed * 7919 + g), streakCards))
                won++;
        return won / (double)games;
    }

    /// <summary>The smallest stock whose modelled win rate reaches the target, within the bounds.</summary>
    public static int HandFor(
        Level level,
        double target,
        int games,
        int seed,
        bool streakCards = true,
        int min = 6,
        int max = 44
    )
    {
        var lo = min;
        var hi = max;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (WinRate(level, mid, games, seed, streakCards) >= target)
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    private static bool Play(Level level, int hand, Random dice, bool streakCards)
    {
        var n = level.Cards.Count;
        var rank = new int[n];
        var gone = new bool[n];
        var ropes = new bool[n];
        var keys = 0;
        for (var i = 0; i < n; i++)
        {
            rank[i] =
                Feature.AnyMatch.Contains(level.Kinds[i]) || level.Kinds[i] is CardType.Fork or CardType.Snake
                    ? Any
                    : dice.Next(Ranks);
            ropes[i] = level.Extras[i]?.ClassType is ExtraType.Rope or ExtraType.Vine;
            if (level.Extras[i]?.ClassType == ExtraType.Key)
                keys++;
        }
        var stock = hand - (level.Extras.Any(e => e?.ClassType == ExtraType.Swallowed) ? MouseMeal : 0);
        var wildAt = dice.NextDouble() < StockWild && stock > 2 ? 1 + dice.Next(stock - 2) : -1;
        var phases = Enumerable.Range(0, PhaseSteps.Length).OrderBy(_ => dice.Next()).ToArray();
        var grade = 0;
        var links = 0;
        var wildOnTop = false;
        var open = Draw();
        var shells = level.Extras.Any(e => e?.ClassType == ExtraType.Batter);
        var plates = ShellPlates;
        var plateCap = ShellPlates;
        var clearance = Enumerable.Range(0, n).Where(i => level.Extras[i]?.ClassType == ExtraType.Clearance).ToList();
        while (true)
        {
            if (gone.All(g => g) || (clearance.Count > 0 && clearance.All(i => gone[i])))
                return true;
            var free = Enumerable
                .Range(0, n)
                .Where(i => !gone[i] && level.Cards[i].CoveredBy.All(j => gone[j]))
                .Where(i => !(keys > 0 && level.Extras[i]?.ClassType == ExtraType.Lock))
                .Where(i => !(plates > 0 && level.Extras[i]?.ClassType == ExtraType.Batter))
                .ToList();
            var first = FirstOfLongestRun(free, rank, open);
            if (first >= 0)
            {
                if (ropes[first])
                    ropes[first] = false;
                else
                {
                    gone[first] = true;
                    if (rank[first] != Any)
                        open = rank[first];
                    if (level.Extras[first]?.ClassType == ExtraType.Key)
                        keys--;
                    Link();
                    if (shells && plates > 0 && --plates <= ShellLowCap)
                        plateCap = ShellLowCap;
                }
                continue;
            }
            if (stock <= 0 && !wildOnTop)
                return false;
            links = 0;
            // A draw closes a plate again, also on a shell that stood open.
            if (shells)
                plates = Math.Min(plateCap, plates + 1);
            open = Draw();
        }

        int Draw()
        {
            if (wildOnTop)
            {
                wildOnTop = false;
                return Any;
            }
            stock--;
            return stock == wildAt ? Any : dice.Next(Ranks);
        }

        void Link()
        {
            if (++links < PhaseSteps[phases[grade]])
                return;
            links = 0;
            var kind = phases[grade];
            grade = (grade + 1) % PhaseSteps.Length;
            if (!streakCards || gone.All(g => g))
                return;
            if (kind == CardPhase)
                stock++;
            else if (kind == WildPhase)
                wildOnTop = true;
        }
    }

    /// <summary>The first card of the longest chain from the open card, or -1 when no free card matches.</summary>
    private static int FirstOfLongestRun(List<int> free, int[] rank, int open)
    {
        var used = new bool[free.Count];
        var bestLength = 0;
        var bestFirst = -1;
        var visits = 0;
        for (var i = 0; i < free.Count; i++)
            if (Fits(open, rank[free[i]]))
            {
                used[i] = true;
                var length = 1 + Longest(rank[free[i]]);
                used[i] = false;
                if (length > bestLength)
                    (bestLength, bestFirst) = (length, free[i]);
            }
        return bestFirst;

        int Longest(int from)
        {
            if (++visits > SearchLimit)
                return 0;
            var best = 0;
            for (var i = 0; i < free.Count; i++)
            {
                if (used[i] || !Fits(from, rank[free[i]]))
                    continue;
                used[i] = true;
                best = Math.Max(best, 1 + Longest(rank[free[i]]));
                used[i] = false;
            }
            return best;
        }
    }

    private static bool Fits(int open, int card) =>
        card == Any || open == Any || (open - card + Ranks) % Ranks is 1 or Ranks - 1;
}
