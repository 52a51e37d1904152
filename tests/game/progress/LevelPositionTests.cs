/*
 * Checks ScheduleData as text, as JSON and as a dictionary key, then how UniverseConfig and
 * VIZConfig turn positions into numbers, neighbours and labels. A position is world, chapter and
 * level, each counted from 0, with world -1 holding the expert levels. Tests that need a universe
 * build a small one with ConfigBundle.Universe, one list of chapter sizes per world, so the
 * expected numbers can be counted by hand. That call also installs the universe that VIZConfig and
 * UniverseConfig.Get() consult, so it must come before them.
 */
namespace Tavrune.Tests.Game.Progress;

public class LevelPositionTests
{
    /// <summary>
    /// Fewer than three pieces between dashes give -1 in all places instead of an error, and a
    /// fourth piece is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, -1, -1, -1)]
    [InlineData("", -1, -1, -1)]
    [InlineData("1-2", -1, -1, -1)]
    [InlineData("default", -1, -1, -1)]
    [InlineData("0-0-19", 0, 0, 19)]
    [InlineData("1-2-3-4", 1, 2, 3)]
    public void A_position_reads_back_from_its_text(string? text, int world, int chapter, int level) =>
        Assert.Equal(new ScheduleData(world, chapter, level), ScheduleData.Parse(text));

    /// <summary>
    /// These have enough pieces to get as far as number parsing. In the first the middle piece is
    /// empty; in the last the leading dash leaves an empty first piece, so a negative world cannot
    /// be read from text.
    /// </summary>
    [Theory]
    [InlineData("1--2")]
    [InlineData("a-0-0")]
    [InlineData("-1-0-0")]
    public void A_piece_that_is_no_number_is_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => ScheduleData.Parse(text));

    [Fact]
    public void A_position_is_a_value_key_saved_as_world_chapter_level()
    {
        var position = new ScheduleData(0, 3, 7);
        // Pins the names and order of the stored properties; renaming one would change the saved
        // form.
        Assert.Equal("""{"world":0,"chapter":3,"level":7}""", Json.Serialize(position));
        Assert.Equal(position, Json.Deserialize<ScheduleData>(Json.Serialize(position)));
        var table = new Dictionary<ScheduleData, int> { [position] = 1 };
        // Despite its name, ToJson gives the dashed text, here 0-3-7, which is what Parse reads.
        Assert.True(table.ContainsKey(ScheduleData.Parse(position.ToJson())));
        Assert.True(ScheduleData.Empty.IsEmpty());
        // The default value is 0-0-0, a real level, so it cannot stand for a missing position.
        Assert.False(default(ScheduleData).IsEmpty());
    }

    [Fact]
    public void The_flat_list_numbers_every_level_and_labels_restart_in_each_world()
    {
        using var game = Playtest.Start(boot: false);
        // World 0 has chapters of 2 and 3 levels, world 1 has one chapter of 2: seven levels in
        // all.
        var universe = ConfigBundle.Universe([2, 3], [2]);

        Assert.Equal(
            ["0-0-0", "0-0-1", "0-1-0", "0-1-1", "0-1-2", "1-0-0", "1-0-1"],
            universe.GetAllScheduleDatas().Select(p => p.ToJson())
        );
        // Counts the levels that come before a position: 2 + 3 = 5 before 1-0-0. A chapter that
        // does not exist yields the full 7.
        Assert.Equal(0, universe.GetLevels(ScheduleData.Empty));
        Assert.Equal(5, universe.GetLevels(new ScheduleData(1, 0, 0)));
        Assert.Equal(7, universe.GetLevels(new ScheduleData(0, 5, 0)));
        // The count within a world starts again at 0, and a level past its chapter's end gives -1.
        Assert.Equal(0, universe.GetLevelInWorld(new ScheduleData(1, 0, 0)));
        Assert.Equal(-1, universe.GetLevelInWorld(new ScheduleData(0, 0, 2)));
        // The argument counts from 1: the third level is 0-1-0, and 8, beyond the seven, falls
        // back to the first.
        Assert.Equal(new ScheduleData(0, 1, 0), universe.GetScheduleData(3));
        Assert.Equal(new ScheduleData(0, 0, 0), universe.GetScheduleData(8));
        Assert.Equal(ScheduleData.Empty, universe.GetNextScheduleData(new ScheduleData(1, 0, 1)));
        Assert.Equal(ScheduleData.Empty, universe.GetPreScheduleData(new ScheduleData(0, 0, 0)));
        Assert.Equal(new ScheduleData(0, 1, 2), universe.GetPreScheduleData(new ScheduleData(1, 0, 0)));
        // Chapters are numbered across worlds, so the two of world 0 come first.
        Assert.Equal(2, universe.GetChapterIndex(1, 0));
        Assert.Null(universe.GetChapterConfig(2, 0));
        Assert.Null(universe.GetChapterConfig(0, 2));
        // Within one world; a point not in it leads to the world's first.
        var world0 = universe.GetWorldConfig(0)!;
        Assert.Equal(new ScheduleData(0, 0, 0), world0.GetNext(new ScheduleData(0, 9, 9)));
        // The world's own list stops at its end, although the universe would go on to 1-0-0.
        Assert.Equal(ScheduleData.Empty, world0.GetNext(new ScheduleData(0, 1, 2)));
        Assert.Equal("Level 1", VIZConfig.Get().GetLevelString(new ScheduleData(1, 0, 0)));
        // The label is the place in the world plus one: 0-1-0 follows two levels, hence 3.
        Assert.Equal("Level 3", VIZConfig.Get().GetLevelString(new ScheduleData(0, 1, 0)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Only_the_first_ten_levels_of_world_zero_sell_extra_cards_cheaply()
    {
        using var game = Playtest.Start(boot: false);
        // Both worlds have 12 levels, so a rule that ignored the world would find more than ten.
        // The tenth of world 0 is six from chapter 0 plus four from chapter 1, which ends at
        // 0-1-3.
        ConfigBundle.Universe([6, 6], [12]);
        var viz = VIZConfig.Get();
        var low = UniverseConfig.Get()!.GetAllScheduleDatas().Where(viz.IsLowBuyStepCoins).Select(p => p.ToJson());
        Assert.Equal(10, low.Count());
        Assert.Equal("0-1-3", low.Last());
    }

    [Fact]
    public void An_expert_position_numbers_below_every_ordinary_level()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Universe([3]);
        var viz = VIZConfig.Get();
        // An expert level the bundle lacks numbers the largest; one it holds, below every ordinary level.
        Assert.Equal(int.MaxValue, viz.GetLevel(new ScheduleData(-1, 99, 0)));
        Assert.Equal(int.MinValue, viz.GetLevel(new ScheduleData(-1, 0, 0)));
        // Ordinary levels take their place in the flat list, counted from 0.
        Assert.Equal(2, viz.GetLevel(new ScheduleData(0, 0, 2)));

        // An expert level is played without becoming the saved play position.
        PlayData.Get().PutLevelData(0, 0, 0, new LevelData { StarComplete = true });
        viz.SetPlaySchedule(new ScheduleData(0, 0, 0));
        viz.SetPlaySchedule(new ScheduleData(-1, 0, 4));
        Assert.Equal(new ScheduleData(-1, 0, 4), viz.Schedule);
        Assert.Equal(new ScheduleData(0, 0, 0), PlayData.Get().GetPlayScheduleData());
    }
}
