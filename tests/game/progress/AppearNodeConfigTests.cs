/*
 * Tests which boosters a player may use, given a list of nodes that each tie a card type or an
 * extra type to a level position and a booster. Nodes builds a small list of that sort; winning
 * levels through PlayData then moves a booster from locked to usable. The other tests look nodes
 * up by position, draw random selections of boosters, and check names and pictures in the shipped
 * config.
 */
namespace Tavrune.Tests.Game.Progress;

public class AppearNodeConfigTests
{
    /// <summary>
    /// Order counts: the lists are compared element by element, and the random pick must keep this
    /// order.
    /// </summary>
    private static readonly BoosterType[] FromTheStart =
    [
        BoosterType.BurnRope,
        BoosterType.SnakeEliminate,
        BoosterType.FullFlip,
        BoosterType.MagicEye,
        BoosterType.MultipleStreaks,
    ];

    /// <summary>Two card nodes and two extra nodes; the snake's booster is also one of the five of the start.</summary>
    private static AppearNodeConfig Nodes() =>
        new()
        {
            CardTypeNodeConfigs =
            [
                new()
                {
                    // With booster None, winning this node adds nothing to the usable boosters,
                    // nor does None count as locked before.
                    cardType = CardType.Wild,
                    booster = BoosterType.None,
                    scheduleData = new(0, 0, 4),
                },
                new()
                {
                    cardType = CardType.Snake,
                    booster = BoosterType.SnakeEliminate,
                    scheduleData = new(0, 2, 9),
                },
            ],
            ExtraTypeNodeConfigs =
            [
                new()
                {
                    // Both extra nodes give the same booster, so one win is enough to unlock it.
                    extraType = ExtraType.Bomb,
                    booster = BoosterType.BombEliminate,
                    scheduleData = new(0, 0, 9),
                },
                new()
                {
                    extraType = ExtraType.NumberGrow,
                    booster = BoosterType.BombEliminate,
                    scheduleData = new(0, 3, 9),
                },
            ],
        };

    [Fact]
    public void A_new_player_has_the_five_boosters_of_the_start_and_a_won_node_unlocks_its_own_first()
    {
        using var game = Playtest.Start(boot: false);
        var nodes = Nodes();
        Assert.Equal(FromTheStart, nodes.GetBoosters());
        // One entry per locked node, hence the booster twice. SnakeEliminate is missing although
        // its node is not won, because the player has it from the start.
        Assert.Equal([BoosterType.BombEliminate, BoosterType.BombEliminate], nodes.GetNoBoosters());
        // No node names this booster, so nothing locks it.
        Assert.True(nodes.IsUsable(BoosterType.Wild));
        Assert.False(nodes.IsUsable(BoosterType.BombEliminate));

        // Results are kept in play order, so the node's level is won after the ones before it.
        for (var level = 0; level <= 9; level++)
            PlayData.Get().PutLevelData(0, 0, level, new LevelData { StarComplete = true });

        Assert.Equal([BoosterType.BombEliminate, .. FromTheStart], nodes.GetBoosters());
        // Winning level 9 of 0-0 wins the bomb node; NumberGrow at 0-3-9 is still ahead, yet its
        // booster is no longer locked.
        Assert.Empty(nodes.GetNoBoosters());
        Assert.True(nodes.HasExtraType(ExtraType.Bomb));
        Assert.False(nodes.HasExtraType(ExtraType.NumberGrow));
        Assert.False(nodes.HasCardType(CardType.Snake));
    }

    [Fact]
    public void A_node_is_found_at_its_exact_position_only()
    {
        using var game = Playtest.Start(boot: false);
        var nodes = Nodes();
        Assert.True(nodes.HasCardType(new ScheduleData(0, 0, 4)));
        Assert.False(nodes.HasCardType(new ScheduleData(0, 4, 0)));
        Assert.False(nodes.HasCardType(new ScheduleData(1, 0, 4)));
        Assert.Equal(ExtraType.NumberGrow, nodes.GetExtraConfig(new ScheduleData(0, 3, 9))!.extraType);
        Assert.Null(nodes.GetExtraConfig(new ScheduleData(0, 0, 4)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void Fewer_boosters_at_random_keep_their_order(int number)
    {
        using var game = Playtest.Start(boot: false);
        var kept = Nodes().RandomSmallBooster(number);
        Assert.Equal(Math.Min(number, FromTheStart.Length), kept.Count);
        // Filtering the fixed list by what was kept gives the same sequence only if order held and
        // nothing came twice.
        Assert.Equal(FromTheStart.Where(kept.Contains), kept);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    [InlineData(100, 3)]
    public void Three_random_boosters_share_the_units_each_at_least_one_smallest_first(int number, int picks)
    {
        using var game = Playtest.Start(boot: false);
        for (var seed = 0; seed < 20; seed++)
        {
            var items = Nodes().Random3SmallBooster(number);
            // The number of picks is the smaller of number and 3: 2 units make two picks of 1,
            // while 10 may split as 2, 3 and 5.
            Assert.Equal(picks, items.Count);
            Assert.Equal(number, items.Sum(i => i.count));
            Assert.All(items, i => Assert.True(i.count >= 1));
            Assert.Equal(items.Select(i => i.count).Order(), items.Select(i => i.count));
            Assert.Equal(picks, items.Select(i => i.boosterType).Distinct().Count());
        }
    }

    [Fact]
    public void The_shipped_config_names_and_draws_the_boosters_it_lists_and_leaves_the_others_blank()
    {
        using var game = Playtest.Start(boot: false);
        var config = AppearNodeConfig.Get();
        Assert.Same(config, AppearNodeConfig.Get());
        Assert.Equal("icons/coin", config.GetBoosterSprite(BoosterType.Coins)!.Name);
        // For a booster left blank callers get an empty title but null for the picture, so the two
        // need different checks.
        Assert.Equal("", config.GetBoosterTitle(BoosterType.World));
        Assert.Null(config.GetBoosterSprite(BoosterType.World));
        Assert.Null(config.GetBoosterMiniSprite(BoosterType.ClubStore));
        Assert.Empty(game.Faults);
    }
}
