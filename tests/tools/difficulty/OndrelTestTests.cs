/*
 * Checks OndrelTest, which plays levels by itself and tallies wins and losses for each. One test
 * lets AutoplayRun go through two levels, while the other feeds results in by hand and reads the
 * printed lines from the log.
 */
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class OndrelTestTests
{
    [Fact]
    public void The_auto_play_plays_each_level_its_replays_through_the_real_screens_and_moves_on()
    {
        var (tallies, faults) = AutoplayRun.Play(new AutoplayRun.Options(2, 3, 2, Seed: 5));

        Assert.Equal(["1-1-2", "1-1-3"], tallies.Select(t => t[..5]));
        Assert.All(tallies, t => Assert.Matches(@"成功次数:\d+ 失败次数:\d+ 胜率为:", t));
        // The pattern picks up the win and loss counts, each followed by a space. The rate ends
        // the line and is left out, so the sum is the two games played per level.
        Assert.All(
            tallies,
            t =>
                Assert.Equal(
                    2,
                    System.Text.RegularExpressions.Regex.Matches(t, @":(\d+) ").Sum(m => int.Parse(m.Groups[1].Value))
                )
        );
        Assert.Empty(faults);
    }

    [Fact]
    public void Shift_and_A_print_the_tallies()
    {
        using var game = Playtest.Start(seed: 1);
        StartAt.Entered(game);
        var test = new Node("Ondrel Test").Add<OndrelTest>();
        game.Frames(1);
        test.PutResluts(new ScheduleData(0, 0, 4), true);
        test.PutResluts(new ScheduleData(0, 0, 4), false);
        test.PutResluts(new ScheduleData(0, 0, 4), false);
        test.PutResluts(new ScheduleData(1, 2, 3), true);

        // Shift goes down first and is still held when A is struck.
        game.World.Get<Input>().KeyPressed(Key.Shift);
        game.Key(Key.A);

        // One win in three is printed in single precision with eight digits, where the difficulty
        // report stops at seven.
        Assert.Contains("1-1-5 成功次数:1 失败次数:2 胜率为:0.33333334", game.LogLines);
        Assert.Contains("2-3-4 成功次数:1 失败次数:0 胜率为:1", game.LogLines);
        Assert.Equal(20, game.World.Clock.TimeScale);
        Assert.Equal(0, AuxiliaryData.Get().FreeHandTotal);
    }
}
