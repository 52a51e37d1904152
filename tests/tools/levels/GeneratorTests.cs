/*
 * Runs the level generator over a small content folder in temp and checks what it makes: the same
 * levels on every rerun, no family back within ten levels, nothing used before its introduction,
 * and expert desks that are larger but still readable. xUnit builds a new instance for each test,
 * so the constructor writes a fresh folder and Dispose removes it. The rerun test goes through
 * WriteAll and reads the layouts back from disk, while the others take levels in memory from Make
 * and MakeExpert or compose the drawings directly. Levels are indexed from 0 along the whole road,
 * so level n lies on island n / 20 at position n % 20.
 */
using Tavrune.Levels;

namespace Tavrune.Tests.Tools.Levels;

public sealed class GeneratorTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("tavrune-levels-").FullName;

    /// <summary>A small road: three islands of 20, a lesson at the start, two introductions.</summary>
    public GeneratorTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "bundles", "config.asset"));
        // Three islands of 20 make the 60 levels that the tests count on in their ranges and
        // divisions; change one and the other must follow.
        var chapters = string.Join(
            ",",
            Enumerable.Range(0, 3).Select(c => $"{{\"fileName\":\"islands/island-0-{c}.asset\",\"LevelCount\":20}}")
        );
        File.WriteAllText(
            Path.Combine(content, "bundles", "config.asset", "UniverseConfig.json"),
            $"{{\"worlds\":[{{\"name\":\"W\",\"chapters\":[{chapters}]}}]}}"
        );
        Directory.CreateDirectory(Path.Combine(content, "configs"));
        // Counted along the road, these positions are levels 4, 9 and 1 * 20 + 4 = 24, the numbers
        // the assertions use.
        File.WriteAllText(
            Nodes,
            """
            {"CardTypeNodeConfigs":[{"cardType":1,"scheduleData":{"world":0,"chapter":0,"level":4}}],
             "ExtraTypeNodeConfigs":[{"extraType":7,"scheduleData":{"world":0,"chapter":0,"level":9}},
                                     {"extraType":9,"scheduleData":{"world":0,"chapter":1,"level":4}}]}
            """
        );
    }

    private string Nodes => Path.Combine(content, "configs", "AppearNodeConfig.json");

    /// <summary>
    /// The level is padded to three digits: Layout(1, 4) ends in
    /// island-0-1.asset/levels/level_004.json.
    /// </summary>
    private string Layout(int chapter, int level) =>
        Path.Combine(content, "bundles", $"island-0-{chapter}.asset", "levels", $"level_{level:000}.json");

    [Fact]
    public void A_rerun_makes_the_same_levels_and_leaves_the_hand_made_ones_alone()
    {
        // WriteAllText makes no folders, so this one must exist first. The two texts are not JSON,
        // so a generator that wrote over them would be noticed at once. Level 4, also an
        // introduction, is left without a layout on purpose.
        Directory.CreateDirectory(Path.GetDirectoryName(Layout(0, 0))!);
        File.WriteAllText(Layout(0, 0), "lesson");
        File.WriteAllText(Layout(0, 9), "introduction");

        new Generator(content, [Nodes], 5).WriteAll();
        // ToList reads the files now. A lazy query would read them only after the second run and
        // compare that run with itself.
        var first = Enumerable.Range(0, 60).Select(n => File.ReadAllText(Layout(n / 20, n % 20))).ToList();
        // This run starts with all 60 layouts already on disk, so it also shows that earlier
        // output does not change the result.
        new Generator(content, [Nodes], 5).WriteAll();
        var second = Enumerable.Range(0, 60).Select(n => File.ReadAllText(Layout(n / 20, n % 20))).ToList();

        Assert.Equal(first, second);
        Assert.Equal("lesson", first[0]);
        Assert.Equal("introduction", first[9]);
        // The gap at an introduction with no layout yet is filled, showing the kind it introduces.
        Assert.Contains("\"CardType\":1,", first[4]);
        Assert.Equal(60, first.Distinct().Count());
        // World 0, island 2, level 19 is the last level of the road, so its coin layout shows the
        // run got to the end.
        Assert.True(File.Exists(Path.Combine(content, "bundles", "config.asset", "coin", "0-2-19.json")));
    }

    [Fact]
    public void Levels_change_family_for_ten_levels_and_use_nothing_before_its_introduction()
    {
        var generator = new Generator(content, [Nodes], 11);
        var levels = Enumerable.Range(0, 60).Select(n => generator.Make(n)).ToList();

        for (var n = 0; n < levels.Count; n++)
        {
            // The window is the nine levels before n, or fewer near the start: levels 0 to 2 for n
            // = 3, levels 6 to 14 for n = 15. A family may therefore return ten levels later, not
            // sooner.
            var window = levels.Skip(Math.Max(0, n - 9)).Take(Math.Min(n, 9)).Select(l => l.Family);
            Assert.DoesNotContain(levels[n].Family, window);
            // The comparison is strict: a feature with Intro 9 may be listed from level 10 on, not
            // on level 9 itself.
            Assert.All(levels[n].Features, f => Assert.True(f.Intro < n, $"{f.Name} on level {n}"));
            Assert.True(Generator.Fits(levels[n]), $"level {n} leaves the free space");
            if (n < Generator.UprightLevels)
                Assert.Contains(levels[n].Family, Families.Upright);
        }
        // The rope comes in at level 9, the key and lock at 24: both then show up.
        Assert.Contains(levels.Skip(10).Take(10), l => l.Extras.Any(e => e?.ClassType == ExtraType.Rope));
        // Extras holds null for cards that carry nothing, hence the null-conditional access.
        var locked = levels.Where(l => l.Extras.Any(e => e?.ClassType == ExtraType.Lock)).ToList();
        // Assert.All passes on an empty list, so without this line the key check could succeed
        // with no lock on the road.
        Assert.NotEmpty(locked);
        Assert.All(locked, l => Assert.Contains(l.Extras, e => e?.ClassType == ExtraType.Key));
    }

    [Fact]
    public void Expert_desks_are_bigger_and_less_open_than_the_drawings_they_layer_and_still_read_plainly()
    {
        // The sums run over all families and seeds, so one drawing may gain little from layering
        // as long as the whole does.
        int plainCards = 0,
            plainFree = 0,
            layeredCards = 0,
            layeredFree = 0;
        foreach (var family in Families.All)
            for (var seed = 0; seed < 3; seed++)
            {
                // Each side gets its own Random on the same seed, so both start from the same
                // drawing. A shared one would have moved on after the first draw and given the
                // second another drawing.
                var plain = Composer.Compose(family.Draw(new Random(seed))).Cards;
                var layered = Composer.Compose(Generator.Layered(family.Draw(new Random(seed)))).Cards;
                // Each pair is checked once. A depth of 0 means the cards are apart and 0.25 or
                // more is a plain overlap; 0.1 would fail.
                for (var j = 0; j < layered.Count; j++)
                for (var i = 0; i < j; i++)
                    Assert.False(
                        Composer.Penetration(layered[i], layered[j]).Depth is > 0 and < 0.25f,
                        $"{family.Name} {seed}: cards {i} and {j} barely touch"
                    );
                Assert.Contains(layered, c => c.Depth == 0);
                plainCards += plain.Count;
                plainFree += plain.Count(c => c.Depth == 0);
                layeredCards += layered.Count;
                layeredFree += layered.Count(c => c.Depth == 0);
            }
        // If the plain desks had 100 cards with 40 free, the layered ones would need more than 120
        // cards and a free share below 0.8 * 0.4 = 0.32.
        Assert.True(layeredCards > plainCards * 1.2, $"{layeredCards} cards layered, {plainCards} plain");
        Assert.True(
            layeredFree / (double)layeredCards < 0.8 * plainFree / plainCards,
            $"free {layeredFree}/{layeredCards} layered, {plainFree}/{plainCards} plain"
        );
    }

    [Fact]
    public void Expert_levels_fit_differ_and_change_family_for_ten_levels()
    {
        var generator = new Generator(content, [Nodes], 7);
        var experts = Enumerable.Range(0, 30).Select(e => generator.MakeExpert(e, noHand: true)).ToList();

        for (var e = 0; e < experts.Count; e++)
        {
            Assert.True(Generator.Fits(experts[e]), $"expert {e} leaves the free space");
            // The same nine-level window as on the road, but counted among the experts alone.
            var window = experts.Skip(Math.Max(0, e - 9)).Take(Math.Min(e, 9)).Select(l => l.Family);
            Assert.DoesNotContain(experts[e].Family, window);
        }
        Assert.Equal(experts.Count, experts.Select(l => l.Fingerprint()).Distinct().Count());
    }

    [Fact]
    public void A_level_drawn_again_takes_another_family_and_every_other_level_comes_out_as_before()
    {
        // The road holds 60 levels, so the third expert is level 63.
        var again = new Dictionary<int, int> { [41] = 1, [63] = 1 };
        // Experts follow the 60 road levels, so expert e sits at index 60 + e, and index + 1 is
        // the level number used as a key in the redrawn map.
        List<Level> Road(Generator g) =>
            [
                .. Enumerable.Range(0, 60).Select(n => g.Make(n, noHand: true)),
                .. Enumerable.Range(0, 6).Select(e => g.MakeExpert(e, noHand: true)),
            ];
        // Both generators get the same arguments apart from the redrawn map, so any difference
        // between the lists comes from it.
        var before = Road(new Generator(content, [Nodes], 5));
        var after = Road(new Generator(content, [Nodes], 5, redrawn: again));

        for (var n = 0; n < before.Count; n++)
            if (again.ContainsKey(n + 1))
            {
                Assert.NotEqual(before[n].Family, after[n].Family);
                Assert.True(Generator.Fits(after[n]), $"level {n + 1} leaves the free space");
                // The new family must also keep clear of the nine levels before it. For level 63,
                // index 62, those are indexes 53 to 61, which reach from the road into the
                // experts.
                var window = after.Skip(Math.Max(0, n - 9)).Take(Math.Min(n, 9)).Select(l => l.Family);
                Assert.DoesNotContain(after[n].Family, window);
            }
            else
                Assert.Equal(before[n].ToJson(), after[n].ToJson());
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}
