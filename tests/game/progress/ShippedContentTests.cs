/*
 * Verifies the shipped worlds, chapter bundles, level layouts, coin configs and introduction nodes
 * against the counts and ranges the game depends on. Most tests start a world without booting it,
 * load the config bundle by hand and then walk the universe's chapters or level positions. The
 * nested record classes read the raw JSON directly, so the node and layout checks look at the data
 * itself and not at the game's view of it. A change to shipped content that breaks one of these
 * rules fails here, often with the position or file name in the message.
 */
namespace Tavrune.Tests.Game.Progress;

/// <summary>The content tree and the configs the game ships: complete, and within what card play relies on.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// World, chapter and level all count from zero, so these are the first two levels of the first
    /// chapter. No introduction may fall on them.
    /// </summary>
    private static readonly ScheduleData[] TutorialLevels = [new(0, 0, 0), new(0, 0, 1)];

    /// <summary>
    /// One shape serves both card and extra nodes. A kind missing from the JSON stays -1, which
    /// matches none of the kinds looked for below.
    /// </summary>
    public sealed class NodeRecord
    {
        public int cardType = -1;
        public int extraType = -1;
        public int booster;
        public ScheduleData scheduleData;
    }

    public sealed class TypeRecord
    {
        public int Type;
    }

    /// <summary>
    /// Field names must equal the JSON keys, and a missing list stays empty instead of null.
    /// </summary>
    public sealed class NodesRecord
    {
        public List<NodeRecord> CardTypeNodeConfigs = [];
        public List<NodeRecord> ExtraTypeNodeConfigs = [];
        public List<TypeRecord> BoosterTypeConfigs = [];
    }

    public sealed class CardRecord
    {
        public int CardType;
        public int Index;
        public bool IsOpen;
    }

    /// <summary>
    /// Holds only the parts of a layout that these tests check.
    /// </summary>
    public sealed class LayoutRecord
    {
        public int HandCount;
        public List<CardRecord> Cards = [];
    }

    [Fact]
    public void World_zero_has_ten_islands_of_20_levels_and_two_of_200_and_world_one_five_of_20_all_named()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var universe = UniverseConfig.Get()!;

        Assert.Equal(2, universe.worlds.Count);
        Assert.Equal("Northern Tides", universe.worlds[1].name);
        Assert.Equal(Enumerable.Repeat(20, 5), universe.worlds[1].chapters.Select(c => c.LevelCount));
        var world = universe.worlds[0];
        Assert.False(string.IsNullOrWhiteSpace(world.name));
        // Ten chapters of 20 and two of 200 make the 600 levels of world 0; the five chapters of
        // 20 in world 1 bring the total to 700.
        Assert.Equal([.. Enumerable.Repeat(20, 10), 200, 200], world.chapters.Select(c => c.LevelCount));
        Assert.All(world.chapters, c => Assert.False(string.IsNullOrWhiteSpace(c.name)));
        Assert.Equal(world.chapters.Count, world.chapters.Select(c => c.name).Distinct().Count());
        Assert.Equal(600, universe.GetAllLevelInWorld(0));
        Assert.Equal(700, universe.GetAllScheduleDatas().Count);
        // Passing the file name as the message shows which chapter lacks its bundle.
        Assert.All(world.chapters, c => Assert.True(c.IsDetailsAtLocalPath(), c.fileName));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Every_level_has_a_coin_economy_that_card_play_can_use()
    {
        using var game = Playtest.Start(boot: false);
        var bundle = ConfigBundle.Load();

        // Only the coin and stock configs may sit in folders that name them.
        Assert.All(
            bundle.GetAllAssetNames().Where(n => n.Contains('/')),
            n =>
                Assert.True(
                    n.StartsWith("coin/", StringComparison.Ordinal) || n.StartsWith("hand/", StringComparison.Ordinal),
                    n
                )
        );
        // Covers the positions of both worlds, so a level without a coin config fails with its own
        // position in the message.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas())
        {
            var coins = VIZConfig.Get().GetLevelRetrunCoinConfig(position);
            Assert.NotNull(coins);
            Assert.True(coins.LevelTicketCoins > 0 && coins.CompletionCoin > 0, $"{position} pays");
            Assert.True(coins.LimitTime > 0, $"{position} has a time limit");
            Assert.True(coins.TimeRewardMaxLimitCoin >= 0 && coins.TimeRewardReferenceCoin > 0);
            Assert.NotEmpty(coins.StreaksRewardCoin);
            Assert.Equal(4, coins.StreaksFormulaParameters.Count);
            Assert.NotEmpty(coins.StreaksNodeRewardCoin);
        }
        // Later islands cost more, never less.
        var tickets = UniverseConfig
            .Get()!
            .GetAllScheduleDatas()
            .Select(p => LevelRetrunCoinConfig.Read(p)!.LevelTicketCoins)
            .ToList();
        // Sorting a list that is already ascending changes nothing, so equality proves the order.
        // Prices of 100, 100, 200 would pass, while 100, 200, 150 would fail.
        Assert.Equal(tickets.Order(), tickets);
        Assert.True(bundle.Contains("hand/default.json"));
        Assert.Equal(3, GameConfig.Get().ShowRateCount);
        Assert.NotNull(VersionConfig.Initialization(bundle, null));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_introduction_nodes_keep_to_one_a_level_off_the_lessons_and_unlock_every_locked_booster()
    {
        using var game = Playtest.Start(boot: false);
        var nodes = Json.Deserialize<NodesRecord>(game.World.Get<Content>().ReadText("Configs/AppearNodeConfig"))!;
        var cards = nodes.CardTypeNodeConfigs;
        var extras = nodes.ExtraTypeNodeConfigs;
        // Both lists are joined before the duplicate check, so a card and an extra can't be
        // introduced on the same level either. The check relies on ScheduleData comparing by
        // value.
        var positions = cards.Concat(extras).Select(n => n.scheduleData).ToList();

        Assert.Equal(positions.Count, positions.Distinct().Count());
        Assert.DoesNotContain(positions, TutorialLevels.Contains);
        var unlocked = cards.Concat(extras).Select(n => n.booster).ToHashSet();
        // The range takes a start and a count, so this covers 605 to 613.
        Assert.All(Enumerable.Range(605, 9), b => Assert.Contains(b, unlocked));
        // The quests count bombs, number-grow cards, ropes and snakes.
        var extraKinds = extras.Select(n => n.extraType).ToList();
        Assert.Contains(3, extraKinds);
        Assert.Contains(14, extraKinds);
        // Either of the two card kinds is enough here, while both extra kinds above are required.
        Assert.Contains(cards, n => n.cardType is 4 or 5);
        // The rope tip of level 16 offers the booster that the rope introduction unlocked before it.
        var rope = Assert.Single(extras, n => n.extraType == 7);
        Assert.Equal(603, rope.booster);
        // Level 16 has index 15, so the rope must come at a number below 15.
        Assert.True(Number(rope.scheduleData) < Number(new ScheduleData(0, 0, 15)));

        var shown = nodes.BoosterTypeConfigs.Select(c => c.Type).ToList();
        Assert.Equal(shown.Count, shown.Distinct().Count());
        // The second range runs from 600 to 615. Further types may be listed, but none of these
        // may be missing.
        Assert.All(new[] { 0, 1, 2, 3, 101, 103 }.Concat(Enumerable.Range(600, 16)), t => Assert.Contains(t, shown));
        Assert.Empty(game.Faults);

        // Gives a running number within a world whose chapters have 20 levels: chapter 1, level 3
        // is 23. The world is left out, and the 200-level chapters would need another sum.
        static int Number(ScheduleData p) => p.chapter * 20 + p.level;
    }

    [Fact]
    public void Each_island_ships_its_layouts_in_order()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var universe = UniverseConfig.Get()!;
        var viz = VIZConfig.Get();

        var nodes = Json.Deserialize<NodesRecord>(game.World.Get<Content>().ReadText("Configs/AppearNodeConfig"))!;
        // The index goes along because a position names its chapter by number.
        foreach (var (chapter, index) in universe.worlds[0].chapters.Select((c, i) => (c, i)))
        {
            // Beside its layouts a chapter's bundle brings its beach and its music.
            var assets = chapter.GetDetailsAssetBundle()!.GetAllAssetNames();
            var layouts = assets.Where(n => n.Contains(ChapterConfig.LevelsMark, StringComparison.Ordinal)).ToArray();
            // Comparing whole sequences catches gaps as well as wrong order. Padding to three
            // digits keeps name order equal to level order, even with 200 levels: level_009 comes
            // before level_010.
            Assert.Equal(layouts.Select((_, i) => $"levels/level_{i:000}.json"), layouts);
            // Whatever is not a layout must be exactly these two assets, so a stray file in a
            // bundle fails here.
            Assert.Equal(["music.txt", "play.svg"], assets.Except(layouts));
            Assert.True(viz.IsPlayable(new ScheduleData(0, index, chapter.LevelCount - 1)));
            Assert.Equal(chapter.LevelCount, layouts.Length);
            // Level indexes start at zero: a chapter of 20 answers for 19 and gives null for 20.
            Assert.NotNull(chapter.GetLevelConfig(layouts.Length - 1));
            Assert.Null(chapter.GetLevelConfig(layouts.Length));
        }
        // A level that introduces a card kind shows one, or its lesson has nothing to point at.
        foreach (var node in nodes.CardTypeNodeConfigs)
        {
            var chapter = universe.GetChapterConfig(node.scheduleData.world, node.scheduleData.chapter)!;
            var name = ChapterConfig.LayoutName(node.scheduleData.level);
            // A node whose level has no layout in the bundle has no cards to check.
            if (!chapter.GetDetailsAssetBundle()!.Contains(name))
                continue;
            var layout = Json.Deserialize<LayoutRecord>(chapter.GetDetailsAssetBundle()!.ReadText(name))!;
            // The introduced card must lie face up; a closed one of the same kind is not enough.
            Assert.Contains(layout.Cards, c => c.CardType == node.cardType && c.IsOpen);
        }
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_chapter_counts_as_on_the_device_only_when_its_bundle_is_there_else_it_is_sent_for()
    {
        using var game = Playtest.Start(boot: false);
        var shipped = new ChapterConfig { fileName = "islands/island-0-0.asset" };
        var missing = new ChapterConfig { fileName = "islands/island-9-9.asset" };
        var copied = new ChapterConfig { fileName = "islands/island-copy.asset" };
        // The bundle is made under its bare name while the chapter's path has a folder in front,
        // so the chapter must find it by the last part of the path.
        ConfigBundle.Make("island-copy.asset", ("levels/level_000.json", "{}"));

        Assert.True(shipped.IsDetailsAtLocalPath());
        Assert.True(copied.IsDetailsAtLocalPath());
        Assert.False(missing.IsDetailsAtLocalPath());
        // The last part of this path names a folder and not a bundle, so it must not count as
        // present.
        Assert.False(new ChapterConfig { fileName = "islands/.." }.IsDetailsAtLocalPath());
        Assert.Null(missing.GetDetailsAssetBundle());
        Assert.Null(missing.GetLevelConfig(0));
        // Both chapters have a task to hand out, but only the missing one's may be in the download
        // list.
        Assert.DoesNotContain(shipped.GetDetailsDownloadTask(), TaskHelper.GetDownload().tasks);
        Assert.Contains(missing.GetDetailsDownloadTask(), TaskHelper.GetDownload().tasks);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Inline_pictures_are_found_by_name_and_an_unknown_name_shows_the_default()
    {
        using var game = Playtest.Start(boot: false);
        var config = LinkImageConfig.GetDefault()!;
        // Repeated calls must share one instance.
        Assert.Same(config, LinkImageConfig.GetDefault());
        Assert.Same(game.World.Get<Sprites>().Get("icons/coin"), config.GetSprite("coin"));
        Assert.Same(game.World.Get<Sprites>().Get(config.defaultSprite), config.GetSprite("no such picture"));
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(0, 10, 31)]
    [InlineData(1, 10, 31)]
    public void The_lesson_levels_have_fixed_faces_and_a_first_match_for_the_scripted_open_card(
        int level,
        int handCount,
        int openCard
    )
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var text = UniverseConfig
            .Get()!
            .GetChapterConfig(0, 0)!
            .GetDetailsAssetBundle()!
            .ReadText($"levels/level_{level:000}.json")!;
        var layout = Json.Deserialize<LayoutRecord>(text)!;
        Assert.Equal(handCount, layout.HandCount);
        Assert.All(layout.Cards, c => Assert.InRange(c.Index, 2, 52));
        var open = layout.Cards.Where(c => c.IsOpen).Select(c => Rank(c.Index));
        // Looks for an open card one rank above or below, with the ends of the suit joined. Adding
        // 13 keeps the remainder from going negative: against rank 4, rank 5 gives 1 and rank 3
        // gives 12.
        Assert.Contains(open, r => (r - Rank(openCard) + 13) % 13 is 1 or 12);

        // Maps an index to a rank from 0 to 12 whatever its suit: 31 gives 4, and so does 5.
        static int Rank(int index) => (index - 1) % 13;
    }
}
