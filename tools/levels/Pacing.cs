using System.Text.Json;

namespace Tavrune.Levels;

/// <summary>
/// When each kind and extra comes in: on its introduction level, read from the introduction nodes, then alone for a
/// few levels, then mixed two or three at a time once every one has appeared.
/// </summary>
public sealed class Pacing
{
    /// <summary>A newly introduced feature keeps turning up this many levels after its introduction.</summary>
    private const int Fresh = 6;

    /// <summary>Every so many levels one is left plain, a breather.</summary>
    private const int PlainEvery = 7;

    public IReadOnlyList<Feature> Features { get; }

    /// <summary>Positions whose layouts are made by hand: introduction levels.</summary>
    public HashSet<ScheduleData> Introductions { get; } = [];

    private readonly int allIn;
    private readonly Dictionary<ScheduleData, CardType> kindsAt = [];

    /// <summary>The card kind introduced at a place, if one is.</summary>
    public CardType? KindAt(ScheduleData at) => kindsAt.TryGetValue(at, out var kind) ? kind : null;

    public Pacing(IEnumerable<string> nodeFiles, Func<ScheduleData, int> number)
    {
        var intro = new Dictionary<string, int>();
        foreach (var file in nodeFiles)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (
                var (array, key) in new[] { ("CardTypeNodeConfigs", "cardType"), ("ExtraTypeNodeConfigs", "extraType") }
            )
            foreach (var node in doc.RootElement.GetProperty(array).EnumerateArray())
            {
                var s = node.GetProperty("scheduleData");
                var at = new ScheduleData(
                    s.GetProperty("world").GetInt32(),
                    s.GetProperty("chapter").GetInt32(),
                    s.GetProperty("level").GetInt32()
                );
                Introductions.Add(at);
                if (key == "cardType")
                    kindsAt.TryAdd(at, (CardType)node.GetProperty(key).GetInt32());
                var name = $"{key}:{node.GetProperty(key).GetInt32()}";
                var n = number(at);
                intro[name] = intro.TryGetValue(name, out var old) ? Math.Min(old, n) : n;
            }
        }
        int? Of(string key) => intro.TryGetValue(key, out var n) ? n : null;
        var features = new List<Feature>();
        foreach (var kind in Feature.AnyMatch)
            if (Of($"cardType:{(int)kind}") is { } n)
                features.Add(new Feature(kind.ToString(), kind, null, n));
        // Forks and snakes come as pairs, from the first lesson of either.
        if (new[] { Of($"cardType:{(int)CardType.Snake}"), Of($"cardType:{(int)CardType.Fork}") }.Min() is { } pair)
            features.Add(new Feature("Fork and snake", CardType.Fork, null, pair));
        features.Add(new Feature("Coin", CardType.Coin, null, Feature.CoinIntro));
        foreach (var extra in Feature.ActingExtras)
        {
            // A lock is taught with its key.
            var n =
                extra == ExtraType.Lock
                    ? new[] { Of($"extraType:{(int)ExtraType.Key}"), Of($"extraType:{(int)ExtraType.Lock}") }.Min()
                    : Of($"extraType:{(int)extra}");
            if (n is { } at)
                features.Add(new Feature(extra.ToString(), null, extra, at));
        }
        Features = features.OrderBy(f => f.Intro).ToList();
        allIn = Features.Count == 0 ? 0 : Features.Max(f => f.Intro);
    }

    /// <summary>The features level number n uses.</summary>
    public List<Feature> For(int n, Random dice)
    {
        var known = Features.Where(f => f.Intro < n).ToList();
        if (known.Count == 0 || (n % PlainEvery == 3 && n > allIn / 2))
            return [];
        var fresh = known.Where(f => n - f.Intro <= Fresh).ToList();
        var picked = new List<Feature>();
        if (n <= allIn)
        {
            // Still teaching: the newest feature, now and then with one learnt before.
            picked.AddRange(fresh.Count > 0 ? fresh.TakeLast(1) : [known[dice.Next(known.Count)]]);
            if (known.Count > 1 && dice.NextDouble() < 0.4)
                picked.Add(known.Except(picked).ElementAt(dice.Next(known.Count - picked.Count)));
            return picked;
        }
        var count = dice.Next(2, 4);
        picked.AddRange(fresh.Take(1));
        while (picked.Count < count && picked.Count < known.Count)
        {
            var left = known.Except(picked).ToList();
            picked.Add(left[dice.Next(left.Count)]);
        }
        return picked;
    }
}
