namespace Tavrune.Levels;

/// <summary>
/// Puts a level's features on its cards as the play rules need them: extras on number cards only, one each; a key
/// free at the deal for every desk with locks; forks and snakes in pairs, free together; birds with a list.
/// </summary>
public static class Dresser
{
    /// <summary>The contagion's reach, in hundredths of a desk unit.</summary>
    private const string ContagionReach = "300";

    private static readonly string[] SeagullLists = ["1-30,0-2", "1-50,0-2", "0-3", "1-40,0-1"];

    public static void Dress(Level level, IReadOnlyList<Feature> features, int number, Random dice)
    {
        Composer.Cover(level.Cards);
        foreach (var feature in features)
        {
            level.Features.Add(feature);
            if (feature.Kind == CardType.Fork)
                Pairs(level, number, dice);
            else if (feature.Kind is { } kind)
                Kinds(level, kind, number, dice);
            else if (feature.Extra == ExtraType.Lock)
                Locks(level, dice);
            else if (feature.Extra is { } extra)
                Extras(level, extra, number, dice);
        }
    }

    private static void Kinds(Level level, CardType kind, int number, Random dice)
    {
        var count = kind switch
        {
            CardType.Golden or CardType.Seagull or CardType.Add5 => 1,
            CardType.Coin => dice.Next(2, 5),
            _ => 1 + dice.Next(number > 200 ? 2 : 1) + (level.Cards.Count > 30 ? 1 : 0),
        };
        // Special cards lie buried, so that finding one is a small reward on the way.
        foreach (var i in Pick(level, count, dice, c => level.Cards[c].Depth > 0))
        {
            level.Kinds[i] = kind;
            if (kind == CardType.Seagull)
                level.Contents[i] = SeagullLists[dice.Next(SeagullLists.Length)];
        }
    }

    private static void Pairs(Level level, int number, Random dice)
    {
        var pairs = number > 250 && dice.Next(2) == 0 ? 2 : 1;
        var free = Pick(level, pairs * 2, dice, c => level.Cards[c].Depth == 0).ToList();
        for (var k = 0; k + 1 < free.Count; k += 2)
        {
            level.Kinds[free[k]] = CardType.Fork;
            level.Kinds[free[k + 1]] = CardType.Snake;
        }
    }

    private static void Locks(Level level, Random dice)
    {
        var key = Pick(level, 1, dice, c => level.Cards[c].Depth == 0).ToList();
        if (key.Count == 0)
            return;
        level.Extras[key[0]] = new ExtraConfig { ClassType = ExtraType.Key };
        foreach (var i in Pick(level, 1 + dice.Next(3), dice, c => c != key[0]))
            level.Extras[i] = new ExtraConfig { ClassType = ExtraType.Lock };
    }

    private static void Extras(Level level, ExtraType extra, int number, Random dice)
    {
        var (count, where) = extra switch
        {
            ExtraType.Rope => (2 + dice.Next(3), (Func<Placed, bool>)(_ => true)),
            ExtraType.Vine => (1 + dice.Next(2), _ => true),
            ExtraType.NumberGrow => (1 + dice.Next(3), c => c.Depth == 0),
            ExtraType.Bomb => (1, c => c.Depth is > 0 and < 3),
            ExtraType.Swallowed => (1, c => c.Depth > 0),
            // A shell waits long to open: on a card that covers none, the rest of the desk plays on meanwhile.
            ExtraType.Batter => (1 + (number > 300 ? dice.Next(2) : 0), c => c.Depth == 0 && !Covers(level, c)),
            ExtraType.Clearance => (2 + dice.Next(3), c => c.Depth > 0),
            ExtraType.Contagion => (1, c => c.Depth > 0),
            ExtraType.Color => (1 + dice.Next(2), _ => true),
            _ => (1 + dice.Next(2), _ => true),
        };
        foreach (var i in Pick(level, count, dice, c => where(level.Cards[c])))
        {
            // A growing number climbs on an even parameter and falls on an odd one.
            var index = extra == ExtraType.NumberGrow ? dice.Next(2) : 0;
            level.Extras[i] = new ExtraConfig { ClassType = extra, Index = index };
            if (extra == ExtraType.Contagion)
                level.Contents[i] = ContagionReach;
        }
    }

    private static bool Covers(Level level, Placed card)
    {
        var i = level.Cards.IndexOf(card);
        return level.Cards.Any(c => c.CoveredBy.Contains(i));
    }

    /// <summary>Plain number cards without an extra that meet the test, drawn at random.</summary>
    private static IEnumerable<int> Pick(Level level, int count, Random dice, Func<int, bool> test)
    {
        var open = Enumerable
            .Range(0, level.Cards.Count)
            .Where(i => level.Kinds[i] == CardType.Number && level.Extras[i] is null && test(i))
            .ToList();
        for (var k = 0; k < count && open.Count > 0; k++)
        {
            var at = dice.Next(open.Count);
            yield return open[at];
            open.RemoveAt(at);
        }
    }
}
