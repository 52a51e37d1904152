/*
 * Checks StartAt in a real game session: a typed number is parsed to a position, its level is
 * opened, and the wins stored before it are read back after a relaunch.
 */
namespace Tavrune.Tests.Tools.Playtesting;

public class StartAtTests
{
    [Fact]
    public void Start_at_opens_the_level_on_a_save_where_every_level_before_it_is_won()
    {
        using var game = Playtest.Start();
        // Typed numbers count from 1 and positions from 0, so 5 becomes ScheduleData(0, 0, 4).
        var target = StartAt.Parse(game, [5]);

        StartAt.Run(game, target);

        Assert.Equal(new ScheduleData(0, 0, 4), target);
        Assert.Equal(target, VIZConfig.Get().GetPlaySchedule());
        Assert.NotNull(PlayScene.Get());
        // Stored, not only held: a further start reads the same wins.
        game.Relaunch();
        StartAt.Entered(game);
        var play = PlayData.Get();
        var all = UniverseConfig.Get()!.GetAllScheduleDatas();
        Assert.All(all.TakeWhile(p => p != target), p => Assert.True(play.HasLevelData(p), $"{p}"));
        Assert.False(play.HasLevelData(target));
        // Levels 0 to 3 precede the target, hence 4.
        Assert.Equal(4, play.GetWorldData(0)!.GetLevels());
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 100000 })]
    [InlineData(new[] { 0, 7 })]
    public void Start_at_refuses_a_level_that_is_not_there(int[] numbers)
    {
        using var game = Playtest.Start();
        // Parsing happens inside the lambda, so a refusal by either Parse or Run passes.
        Assert.Throws<PlaytestException>(() => StartAt.Run(game, StartAt.Parse(game, numbers)));
    }
}
