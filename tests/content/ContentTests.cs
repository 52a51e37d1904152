/*
 * Loads the shipped layouts, configs, texts, drawings and sounds from the content folder or
 * through a running game, and fails on whatever does not read or breaks a rule of play. Rules is
 * the shared check for layouts: it returns its findings as text instead of asserting, so the
 * chapter test can gather the problems of the whole road and report them together, while the
 * expert test asserts layout by layout. Tests that go through the world's configs start a game and
 * enter it first. Several end by asserting that the game recorded no faults, which catches errors
 * that did not surface as exceptions.
 */
using System.Globalization;
using System.Text.Json;

namespace Tavrune.Tests.Shipped;

/// <summary>
/// What the shipped content must hold for the game to play it: every layout read by the game's own reader and sound
/// by the rules the cards and extras put on it, every config, text table, drawing and sound recipe readable, and
/// levels across the road played to their end.
/// </summary>
public class ContentTests
{
    /// <summary>Kinds that may never come from a probability list: paired, configured or passive cards.</summary>
    private static readonly string[] NotInLists = ["Fork", "Snake", "Seagull", "Golf", "Shape", "MagnetBomb", "Insecticide", "SellRocket"];

    /// <summary>
    /// Extra types that Rules reports as doing nothing when a layout puts one on a card.
    /// </summary>
    private static readonly ExtraType[] Silent =
    [
        ExtraType.Ice,
        ExtraType.Moss,
        ExtraType.WaterExtra,
        ExtraType.Storage,
        ExtraType.Beetle,
        ExtraType.GrowBatter,
        ExtraType.Autoignition,
        ExtraType.Fixed,
        ExtraType.SandFixed,
    ];

    [Fact]
    public void Every_chapter_holds_its_layouts_and_each_keeps_the_rules_of_play()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        var universe = UniverseConfig.Get()!;
        var problems = new List<string>();
        var seen = new Dictionary<string, ScheduleData>();
        for (var w = 0; w < universe.worlds.Count; w++)
            for (var c = 0; c < universe.worlds[w].chapters.Count; c++)
            {
                var chapter = universe.worlds[w].chapters[c];
                var names = chapter.GetDetailsAssetBundle()!.GetAllAssetNames().Where(n => n.Contains("levels")).ToList();
                // A mismatch is noted and the loop below still runs up to LevelCount, so a missing
                // layout is also named by its place, while a surplus one shows only in this count.
                if (names.Count != chapter.LevelCount)
                    problems.Add($"{w}-{c}: {names.Count} layouts for {chapter.LevelCount} levels");
                for (var l = 0; l < chapter.LevelCount; l++)
                {
                    var at = new ScheduleData(w, c, l);
                    // A layout that does not read is noted and skipped, since neither the rules
                    // nor the comparison with earlier layouts can work without it.
                    if (chapter.GetLevelConfig(l) is not { } layout)
                    {
                        problems.Add($"{at}: does not read");
                        continue;
                    }
                    problems.AddRange(Rules(layout).Select(p => $"{at}: {p}"));
                    // The extra is part of a level: the introductions of extras share a shape and differ in what lies on it.
                    var key = string.Join(
                        ";",
                        layout.Cards.Select(k =>
                            $"{k.Position.x},{k.Position.y},{k.CardType},{k.Index},{string.Join("+", k.ExtraConfigs?.Select(e => e.ClassType) ?? [])}"
                        )
                    );
                    if (seen.TryGetValue(key, out var twin))
                        problems.Add($"{at}: the same layout as {twin}");
                    // The indexer overwrites where Add would throw on a repeat, so each copy is
                    // compared with the latest one: with the same layout at A, B and C, B is
                    // reported as the twin of A, and C as the twin of B.
                    seen[key] = at;
                }
            }
        // Asserted once after the loops, so a single run lists the problems of every chapter.
        Assert.Empty(problems);
        Assert.Equal(700, universe.GetAllScheduleDatas().Count);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_expert_bundle_holds_sixty_layouts_each_with_its_coin_config()
    {
        var root = Path.Combine(Playtest.ContentFolder, "bundles", "elite.asset");
        var names = Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/').ToLowerInvariant())
            .Order(StringComparer.Ordinal)
            .ToList();
        // The names were made relative, with forward slashes and in lower case, so this prefix
        // compares the same way on each platform.
        Assert.All(names, n => Assert.StartsWith("assets/builds/fenro/elite/1.0.0/", n));
        var layouts = names.Where(n => n.Contains("levels") && n.EndsWith(".json")).ToList();
        var coins = names.Where(n => n.Contains("coin")).ToList();
        Assert.Equal(60, layouts.Count);
        Assert.Equal(60, coins.Count);
        // The two lists above are picked by parts of the path, so a path holding both words could
        // be counted in both; this keeps the two counts of sixty independent.
        Assert.DoesNotContain(names, n => n.Contains("levels") && n.Contains("coin"));
        using var game = Playtest.Start(boot: false);
        foreach (var name in layouts)
        {
            // Opened by its lower-cased name, so on a case-sensitive file system the files must be
            // lower case on disk as well.
            var layout = Json.Deserialize<LevelConfig>(File.ReadAllText(Path.Combine(root, name)))!;
            Assert.Empty(Rules(layout));
        }
        foreach (var name in coins)
            Assert.True(Json.Deserialize<LevelRetrunCoinConfig>(File.ReadAllText(Path.Combine(root, name)))!.LevelTicketCoins > 0);
    }

    [Fact]
    public void Every_level_has_a_coin_config_and_every_stock_config_deals_only_what_may_be_dealt()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        foreach (var at in UniverseConfig.Get()!.GetAllScheduleDatas())
        {
            var coins = VIZConfig.Get().GetLevelRetrunCoinConfig(at)!;
            Assert.True(coins.LevelTicketCoins > 0 && coins.CompletionCoin > 0, $"{at}");
        }
        var hands = Path.Combine(Playtest.ContentFolder, "bundles", "config.asset", "hand");
        foreach (var file in Directory.EnumerateFiles(hands, "*.json"))
        {
            var hand = Json.Deserialize<HandConfig>(File.ReadAllText(file))!;
            Assert.DoesNotContain(hand.CardProbabilitys.Concat(hand.DeskCardProbabilitys), p => NotInLists.Contains(p.cardType));
            // Dynamite is barred from the desk list only; the hand's CardProbabilitys may hold it.
            Assert.DoesNotContain(hand.DeskCardProbabilitys, p => p.cardType == nameof(CardType.Dynamite));
        }
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Every_text_table_drawing_and_sound_recipe_reads()
    {
        var content = Playtest.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "texts"), "*.json"))
        {
            // Parse itself throws on malformed JSON, so the assertion after it only has to rule
            // out a bare string, number or other single value at the root.
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Assert.Contains(doc.RootElement.ValueKind, new[] { JsonValueKind.Object, JsonValueKind.Array });
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "art"), "*.svg", SearchOption.AllDirectories))
            Assert.NotNull(Sprite.FromSvg(file, File.ReadAllText(file)));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "sounds"), "*.txt", SearchOption.AllDirectories))
            Assert.NotNull(SoundRecipe.Parse(File.ReadAllText(file), file));
    }

    /// <summary>Levels spread along the road, one game each to its end by the bot: no fault, no stuck game.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(57)]
    [InlineData(133)]
    [InlineData(205)]
    [InlineData(388)]
    [InlineData(599)]
    [InlineData(650)]
    public void A_level_plays_to_its_end(int number)
    {
        // The level number doubles as the seed, so each case starts from the same seed on every
        // run.
        using var game = Playtest.Start(seed: number);
        StartAt.Entered(game);
        StartAt.Run(game, UniverseConfig.Get()!.GetScheduleData(number));
        game.PlayLevel();
        Assert.Empty(game.Faults);
    }

    /// <summary>What a layout must keep so that every card can be played as its kind and extras ask.</summary>
    public static List<string> Rules(LevelConfig layout)
    {
        var problems = new List<string>();
        // A layout needs at least one card and a stock of two; an empty layout is reported here
        // and then passes the loop below untouched.
        if (layout.Cards.Count == 0 || layout.HandCount < 2)
            problems.Add($"{layout.Cards.Count} cards, stock {layout.HandCount}");
        // Flattened over the whole layout because locks and keys are matched across cards: the key
        // may lie on a different card from the lock.
        var extras = layout.Cards.SelectMany(c => c.ExtraConfigs ?? []).ToList();
        foreach (var card in layout.Cards)
        {
            var own = card.ExtraConfigs ?? [];
            if (own.Length > 1)
                problems.Add($"{own.Length} extras on one card");
            if (own.Length > 0 && !CardKinds.IsNumberFamily(card.CardType))
                problems.Add($"an extra on a {card.CardType} card");
            if (own.Any(e => Silent.Contains(e.ClassType)))
                problems.Add($"an extra that does nothing: {own[0].ClassType}");
            // Reported both when no bird is read from the text and when any bird has an amount of
            // zero or less.
            if (card.CardType == CardType.Seagull && (Seagull.Parse(card.ExtraContent).Count == 0 || Seagull.Parse(card.ExtraContent).Any(b => b.Amount <= 0)))
                problems.Add($"a seagull without birds: '{card.ExtraContent}'");
            // The invariant culture makes "1.5" read the same on every machine; "1,5" is reported
            // because this style allows no thousands separators, and so is a null text, for which
            // TryParse returns false.
            if (own.Any(e => e.ClassType == ExtraType.Contagion) && !float.TryParse(card.ExtraContent, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                problems.Add($"a contagion without a reach: '{card.ExtraContent}'");
        }
        // Checked one way only: a single key satisfies any number of locks, and a key without a
        // lock passes.
        if (extras.Any(e => e.ClassType == ExtraType.Lock) && !extras.Any(e => e.ClassType == ExtraType.Key))
            problems.Add("locks without a key");
        // Compares totals over the layout, so two forks with one snake are reported and a layout
        // with neither passes.
        if (layout.Cards.Count(c => c.CardType == CardType.Fork) != layout.Cards.Count(c => c.CardType == CardType.Snake))
            problems.Add("forks and snakes unpaired");
        return problems;
    }
}
