/*
 * Pins the text that DiffReport.Block writes for one level from a list of game results. Won and
 * Lost build results with just the coins a test needs, and the rest stay at nought. The block
 * takes one of three shapes: wins and failures in full, a short line when nothing was won, and
 * separate wording for expert levels.
 */
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class DiffReportTests
{
    private static OndrelOnceReslut Won(int coins, float time = 0) =>
        new()
        {
            Success = true,
            WonCoins = coins,
            TimeCoins = time,
        };

    private static OndrelOnceReslut Lost(int coins) => new() { WonCoins = coins, WonPokerCoins = 3 };

    [Fact]
    public void A_level_with_wins_gets_its_means_to_the_cent_with_halves_to_even()
    {
        // Wins and losses are averaged apart: (10 + 15 + 12) / 3 gives 12.33 and the time coins 5
        // / 3 give 1.67, while (-40 - 35) / 2 gives -37.5. Three wins in five games make the rate
        // 0.6.
        var block = DiffReport.Block(
            new ScheduleData(0, 1, 2),
            [Won(10, 5), Won(15), Won(12), Lost(-40), Lost(-35)],
            expert: false
        );

        Assert.Equal(
            "1-2-3: Total games: 5, victories: 3, win rate: 0.6, total gold coins won after customs clearance: 12.33, node gold coins after customs clearance: 0, the remaining number of gold coins in the hand after clearing the game: 0, the number of gold coins after clearing the game: 1.67, the number of gold coins obtained by eliminating cards: 0"
                + "\n     Failure information: total gold coins won after failure: -37.5, node gold coins after failure: 0, remaining gold coins in hand after failure: 0, time gold coins after failure: 0, discard cards to get gold coins Number: 3"
                + "\n\n\n",
            block
        );
    }

    [Theory]
    // Means of exact halves of a cent go to the even cent.
    [InlineData(1, "0.12")]
    [InlineData(3, "0.38")]
    [InlineData(4, "0.5")]
    public void Means_round_halves_to_the_even_cent(int coins, string mean)
    {
        // One of eight wins carries the coins, so the mean is an exact number of eighths: 1 / 8 =
        // 0.125 goes down to 0.12 and 3 / 8 = 0.375 goes up to 0.38.
        var results = Enumerable.Range(0, 8).Select(i => Won(i == 0 ? coins : 0)).ToList();

        var block = DiffReport.Block(new ScheduleData(0, 0, 0), results, expert: false);

        Assert.Contains($"won after customs clearance: {mean},", block);
        Assert.Contains("win rate: 1,", block);
    }

    [Fact]
    public void A_rate_prints_at_most_seven_digits()
    {
        var block = DiffReport.Block(new ScheduleData(0, 0, 0), [Won(1), Lost(0), Lost(0)], expert: false);

        Assert.Contains("win rate: 0.3333333,", block);
    }

    [Fact]
    public void A_level_without_a_win_gets_the_short_line_and_an_expert_one_is_numbered_from_nought()
    {
        Assert.Equal(
            "1-1-1: total games: 2, wins: 0, win rate: 0\n\n\n",
            DiffReport.Block(new ScheduleData(0, 0, 0), [Lost(1), Lost(2)], expert: false)
        );
        // World -1 prints as 0, and the other two numbers also go up by one. An empty list gives a
        // rate of 0 rather than a division by zero.
        Assert.Equal(
            "0-2-4：总游戏场次:0，胜利场次:0，胜率:0\n\n\n",
            DiffReport.Block(new ScheduleData(-1, 1, 3), [], expert: true)
        );
    }

    [Fact]
    public void An_expert_level_with_wins_uses_the_expert_lines()
    {
        var block = DiffReport.Block(new ScheduleData(-1, 0, 0), [Won(8)], expert: true);

        Assert.StartsWith("0-1-1：总游戏场次:1，胜利场次:1，胜率:1，通关后赢得总金币数：8，", block);
        // Without a loss the failure means are 0. The comma before the last item is a plain one,
        // the others are full width, and the match is exact.
        Assert.EndsWith(
            "\n     失败信息：失败后赢得总金币数：0，失败后节点金币数：0，失败后剩余手牌金币数：0，失败后时间金币数：0,消牌获得金币数：0\n\n\n",
            block
        );
    }
}
