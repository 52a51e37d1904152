using System.Text.Json;

namespace Tavrune.Levels;

/// <summary>Makes the layouts of every world, the expert levels, and the coin and stock configs, into the content folder.</summary>
public sealed class Generator
{
    public const int ExpertCount = 60;

    /// <summary>The app version from which the expert levels are shown, as the expert bundle's folder names it.</summary>
    public const string ExpertVersion = "1.0.0";

    public const string ExpertBundle = "elite.asset";
    public const string ExpertRoot = "assets/builds/fenro/elite";

    /// <summary>Each family may come back only after this many other levels.</summary>
    private const int FamilyGap = 10;

    private const int Attempts = 40;

    /// <summary>The first levels keep to shapes of upright cards, the plainest to read.</summary>
    public const int UprightLevels = 30;
    private const int ModelGames = 160;

    /// <summary>The model's stock may run long: the real game's reach brings it back within bounds.</summary>
    private const int ModelHandLimit = 120;

    private static readonly ScheduleData[] Lessons = [new(0, 0, 0), new(0, 0, 1)];

    private readonly string content;
    private readonly int seed;
    private readonly List<(ScheduleData At, string Bundle)> positions = [];
    private readonly Pacing pacing;
    private readonly Queue<string> recent = new();
    private readonly HashSet<string> fingerprints = [];
    private readonly Calibration measured;
    private readonly IReadOnlyDictionary<int, int> redrawn;

    public Generator(
        string content,
        IEnumerable<string> nodeFiles,
        int seed,
        Calibration? measured = null,
        IReadOnlyDictionary<int, int>? redrawn = null
    )
    {
        this.content = content;
        this.seed = seed;
        this.measured = measured ?? Calibration.None;
        this.redrawn = redrawn ?? new Dictionary<int, int>();
        ReadUniverse();
        var numbers = positions.Select((p, i) => (p.At, i)).ToDictionary(p => p.At, p => p.i);
        pacing = new Pacing(nodeFiles, at => numbers.TryGetValue(at, out var n) ? n : int.MaxValue);
    }

    public IReadOnlyList<(ScheduleData At, string Bundle)> Positions => positions;
    public Pacing Pacing => pacing;

    public (int Levels, int Experts, int Kept) WriteAll()
    {
        int levels = 0,
            kept = 0;
        for (var n = 0; n < positions.Count; n++)
        {
            var (at, bundle) = positions[n];
            var file = Path.Combine(content, "bundles", bundle, "levels", $"level_{at.level:000}.json");
            // The lessons and the introduction levels are made by hand; a stand-in only fills a gap.
            var byHand = Lessons.Contains(at) || pacing.Introductions.Contains(at);
            var level = byHand ? StandIn(n, at) : Make(n);
            if (byHand && File.Exists(file))
            {
                kept++;
                continue;
            }
            Write(file, level.ToJson());
            levels++;
        }
        for (var e = 0; e < ExpertCount; e++)
        {
            var folder = Path.Combine(content, "bundles", ExpertBundle, ExpertRoot, ExpertVersion);
            Write(Path.Combine(folder, "levels", $"level_{e:000}.json"), MakeExpert(e).ToJson());
            Write(Path.Combine(folder, "coin", $"{e:000}.json"), Economy.Expert(e).ToJson());
        }
        WriteCoins();
        return (levels, ExpertCount, kept);
    }

    /// <summary>Level number n, counted from 0 across the worlds.</summary>
    public Level Make(int n, bool plain = false, bool noHand = false)
    {
        var dice = new Random(Dice(n));
        var (min, max) = CardRange(n);
        var level = Shape(dice, min, max, early: n < UprightLevels);
        if (Again(n + 1, Dice(n)) is { } again)
            (level, dice) = (Shape(again, min, max, early: n < UprightLevels, redraw: true), again);
        if (!plain)
            Dresser.Dress(level, pacing.For(n, dice), n, dice);
        if (noHand)
            return level;
        level.HandCount =
            measured.HandFor(n + 1, Difficulty.Target(n))
            ?? Difficulty.HandFor(
                level,
                n,
                Odds.HandFor(level, Difficulty.Target(n), ModelGames, n, n >= Odds.StreakCardsFrom, max: ModelHandLimit)
            );
        return level;
    }

    /// <summary>
    /// A plain level for a place whose layout is made by hand, until that one lands; where a kind is introduced, one
    /// card of it lies face up.
    /// </summary>
    public Level StandIn(int n, ScheduleData at)
    {
        var level = Make(n, plain: true);
        if (pacing.KindAt(at) is { } kind && level.Cards.FindIndex(c => c.Depth == 0) is var i and >= 0)
        {
            level.Kinds[i] = kind;
            level.Open[i] = true;
            if (
                kind is CardType.Fork or CardType.Snake
                && level.Cards.FindLastIndex(c => c.Depth == 0) is var j
                && j != i
            )
            {
                level.Kinds[j] = kind == CardType.Fork ? CardType.Snake : CardType.Fork;
                level.Open[j] = true;
            }
            if (kind == CardType.Seagull)
                level.Contents[i] = "1-30,0-2";
        }
        return level;
    }

    public Level MakeExpert(int e, bool noHand = false)
    {
        var dice = new Random(Dice(-1 - e));
        var level = Shape(dice, 32, 46, dense: true);
        if (Again(positions.Count + e + 1, Dice(-1 - e)) is { } again)
            (level, dice) = (Shape(again, 32, 46, dense: true, redraw: true), again);
        var mix = ExpertMix(dice);
        Dresser.Dress(level, mix, positions.Count + e, dice);
        if (noHand)
            return level;
        level.HandCount =
            measured.HandFor(positions.Count + e + 1, Difficulty.ExpertTarget(e))
            ?? Difficulty.HandFor(
                level,
                positions.Count + e,
                Odds.HandFor(level, Difficulty.ExpertTarget(e), ModelGames, -1 - e, max: ModelHandLimit)
            );
        return level;
    }

    /// <summary>Each level's own dice, the same on every run: the runtime's hash codes change from run to run.</summary>
    private int Dice(int n) => unchecked(seed * 1_000_003 + n * 7919);

    /// <summary>
    /// Levels, counted from 1, whose first drawing the bot measured out of its band at any stock it may have, and the
    /// turn of the dice that draws each again. The first drawing is still made, and the levels after go on from it,
    /// so that they come out as before; each turn was taken where the new family also keeps its gap to those after.
    /// Like the measured stocks, they belong to the layouts of the default seed.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> Redrawn = new Dictionary<int, int>
    {
        [694] = 9,
        [710] = 4,
        [719] = 42,
        [723] = 8,
        [733] = 8,
        [734] = 37,
        [743] = 6,
        [748] = 9,
        [753] = 7,
    };

    private Random? Again(int number, int dice) =>
        redrawn.TryGetValue(number, out var turn) ? new Random(unchecked(dice + turn * 104_729)) : null;

    /// <summary>How many desk cards a level holds: few at first, more as the player learns.</summary>
    public static (int Min, int Max) CardRange(int n) =>
        n switch
        {
            < 10 => (12, 22),
            < 50 => (16, 28),
            < 150 => (20, 34),
            _ => (22, 40),
        };

    /// <summary>A composed shape of a family not used in the last levels, its size within range, unlike any made before.</summary>
    private Level Shape(Random dice, int min, int max, bool early = false, bool dense = false, bool redraw = false)
    {
        var families = Families
            .All.Where(f => !recent.Contains(f.Name) && (!early || Families.Upright.Contains(f.Name)))
            .ToList();
        Level? best = null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var family = families[dice.Next(families.Count)];
            var sketch = Vary(family.Draw(dice), dice);
            var (cards, scale) = Composer.Compose(dense ? Layered(sketch) : sketch);
            var level = new Level(family.Name, cards, scale);
            if (!Fits(level) || fingerprints.Contains(level.Fingerprint()) || (dense && Free(level) < DenseFree))
                continue;
            var miss = Math.Max(0, min - cards.Count) + Math.Max(0, cards.Count - max);
            var bestMiss = best is null
                ? int.MaxValue
                : Math.Max(0, min - best.Cards.Count) + Math.Max(0, best.Cards.Count - max);
            if (miss < bestMiss || (dense && miss == bestMiss && FreeShare(level) < FreeShare(best!)))
                best = level;
            if (miss == 0 && !dense)
                break;
        }
        best ??= new Level("row", Composer.Compose(new Sketch().Row(1, 7).Row(1 - Sketch.RowDrop, 6)).Cards, 1);
        fingerprints.Add(best.Fingerprint());
        // A drawing made again leaves the gap where the first drawing put it.
        if (redraw)
            return best;
        recent.Enqueue(best.Family);
        while (recent.Count >= FamilyGap)
            recent.Dequeue();
        return best;
    }

    /// <summary>
    /// The expert desk: each card of the drawing with a second lying on it, a strip lower, where that one keeps clear
    /// of the other cards or lies plainly on them at their turn. Up to twice the cards for the same stock, and most of
    /// the desk waits under another.
    /// </summary>
    public static Sketch Layered(Sketch sketch)
    {
        var below = sketch.Spots.Select(s => new Placed(new Vector2(s.X, s.Y), s.Turn)).ToList();
        var layered = new List<Placed>();
        for (var i = 0; i < below.Count; i++)
        {
            layered.Add(below[i]);
            var turn = below[i].Turn * MathF.PI / 180;
            var down = new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * Sketch.RowDrop;
            var card = new Placed(below[i].At + down, below[i].Turn);
            if (below.Concat(layered).Where(o => o != below[i]).All(o => Plain(o, card)))
                layered.Add(card);
        }
        var drawn = new Sketch();
        foreach (var card in layered)
            drawn.Add(card.At.X, card.At.Y, card.Turn);
        return drawn;
    }

    /// <summary>Two cards apart, or one plainly on the other at the same turn.</summary>
    private static bool Plain(Placed a, Placed b) =>
        Composer.Penetration(a, b).Depth is var d && (d <= 0 || (d >= PlainOverlap && MathF.Abs(a.Turn - b.Turn) < 1));

    private const float PlainOverlap = 0.5f;

    /// <summary>A dense desk still leaves a choice from the first move.</summary>
    private const int DenseFree = 3;

    private static int Free(Level level) => level.Cards.Count(c => c.Depth == 0);

    /// <summary>The share of a desk free at the deal: an open desk plays itself out on the smallest stock.</summary>
    public static double FreeShare(Level level) => Free(level) / (double)Math.Max(1, level.Cards.Count);

    /// <summary>
    /// Two obstacles and one more of anything: the helpers that go on any card, drawn alone, would make an expert
    /// desk easy whatever its stock.
    /// </summary>
    private List<Feature> ExpertMix(Random dice)
    {
        var obstacles = pacing.Features.Where(f => f.Extra is { } e && Difficulty.Hinders(e)).ToList();
        var mix = obstacles.OrderBy(_ => dice.Next()).Take(2).ToList();
        var rest = pacing.Features.Except(mix).ToList();
        if (rest.Count > 0)
            mix.Add(rest[dice.Next(rest.Count)]);
        return mix;
    }

    /// <summary>The same drawing mirrored or drawn a little wider or taller, so that no two levels come out alike.</summary>
    private static Sketch Vary(Sketch sketch, Random dice)
    {
        var flip = dice.Next(2) == 0 ? -1 : 1;
        var wide = 0.94f + 0.03f * dice.Next(5);
        var tall = 0.95f + 0.025f * dice.Next(5);
        var varied = new Sketch();
        foreach (var s in sketch.Spots)
            varied.Add(flip * s.X * wide, s.Y * tall, flip * s.Turn);
        return varied;
    }

    /// <summary>Whether every card edge lies on screen within the free space.</summary>
    public static bool Fits(Level level) =>
        level.Cards.All(c =>
        {
            var reach =
                (
                    MathF.Abs(MathF.Cos(c.Turn * MathF.PI / 180)) * Composer.Box.X
                    + MathF.Abs(MathF.Sin(c.Turn * MathF.PI / 180)) * Composer.Box.Y
                ) / 2;
            var reachY =
                (
                    MathF.Abs(MathF.Sin(c.Turn * MathF.PI / 180)) * Composer.Box.X
                    + MathF.Abs(MathF.Cos(c.Turn * MathF.PI / 180)) * Composer.Box.Y
                ) / 2;
            var x = c.At.X * level.Scale;
            var y = Composer.DeskRise + c.At.Y * level.Scale;
            return x - reach * level.Scale >= Composer.Left - 0.01f
                && x + reach * level.Scale <= Composer.Right + 0.01f
                && y - reachY * level.Scale >= Composer.Bottom - 0.01f
                && y + reachY * level.Scale <= Composer.Top + 0.01f;
        });

    private void WriteCoins()
    {
        var folder = Path.Combine(content, "bundles", "config.asset", "coin");
        for (var n = 0; n < positions.Count; n++)
            Write(Path.Combine(folder, $"{positions[n].At.ToJson()}.json"), Economy.ForLevel(n).ToJson());
        Write(Path.Combine(folder, "default.json"), Economy.ForLevel(positions.Count - 1).ToJson());
    }

    private void ReadUniverse()
    {
        var path = Path.Combine(content, "bundles", "config.asset", "UniverseConfig.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var w = 0;
        foreach (var world in doc.RootElement.GetProperty("worlds").EnumerateArray())
        {
            var c = 0;
            foreach (var chapter in world.GetProperty("chapters").EnumerateArray())
            {
                var file = chapter.GetProperty("fileName").GetString()!;
                var bundle = file[(file.LastIndexOf('/') + 1)..];
                for (var l = 0; l < chapter.GetProperty("LevelCount").GetInt32(); l++)
                    positions.Add((new ScheduleData(w, c, l), bundle));
                c++;
            }
            w++;
        }
    }

    private static void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text + "\n");
    }
}
