/*
 * Checks that one unusable coin table does not stop a DiffUtility run over several levels.
 */
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class DiffUtilityTests
{
    [Fact]
    public void A_level_whose_coins_cannot_be_scored_gets_no_block_and_the_run_goes_on()
    {
        using var game = Playtest.Start(seed: 4);
        StartAt.Entered(game);
        // This entry has no streak coins, so building a desk for the second level throws.
        LevelRetrunCoinConfig.hands[new ScheduleData(0, 0, 1)] = new LevelRetrunCoinConfig { LimitTime = 60 };
        var driver = new Node("Diff Utility").Add<DiffUtility>(d =>
        {
            d.CalcCount = 2;
            d.StartLevel = 1;
            d.EndLevel = 3;
        });

        game.Until(() => driver.Finished, "the run's end", TimeSpan.FromSeconds(30));

        var heads = driver.Report.Split(DiffReport.BlockEnd, StringSplitOptions.RemoveEmptyEntries).Select(b => b[..5]);
        Assert.Equal(["1-1-1", "1-1-3"], heads);
        // Three levels of two games: the level without a block still counts as played.
        Assert.Equal(6, driver.Played);
        // One fault is logged for the level, not one for each of its games. It names the level
        // from nought, so 0-0-1 is the missing 1-1-2.
        var fault = Assert.Single(game.Faults);
        Assert.Contains("0-0-1 cannot be scored", fault.Message, StringComparison.Ordinal);
        Assert.NotNull(driver.ReportFile);
    }
}
