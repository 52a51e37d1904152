/*
 * Pins down CoinRules with literal inputs and results: link coins, the time bonus, stock card
 * prices and the first undo price. Every test passes a fresh config from Economy and sets up no
 * game world. The expected numbers follow from Economy's defaults, so changing a default changes
 * them.
 */
namespace Tavrune.Tests.Game.Play.Scoring;

public class CoinRulesTests
{
    private static LevelRetrunCoinConfig Economy(
        int ticket = 100,
        int limit = 100,
        int reference = 500,
        int cap = 300
    ) =>
        new()
        {
            LevelTicketCoins = ticket,
            LimitTime = limit,
            TimeRewardReferenceCoin = reference,
            TimeRewardMaxLimitCoin = cap,
            StreaksRewardCoin = [1, 2],
            StreaksFormulaParameters = [2, 2, 1, 0],
        };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    // 7 + 2 x 1 + 1 x 3 = 12, then 12 + 2 x 2 + 1 x 4 = 20.
    [InlineData(4, 12)]
    [InlineData(5, 20)]
    public void Link_coins_come_from_the_list_then_grow_by_the_formula(int n, int coins) =>
        Assert.Equal(coins, CoinRules.GetNumber(Economy(), n));

    [Fact]
    public void A_very_long_run_is_paid_without_running_out_of_stack() =>
        Assert.True(CoinRules.GetNumber(Economy(), 20_000) > 0);

    /// <summary>
    /// At 0 the full 500 is cut to the cap of 300; at 50 half the limit is left, so 500 x 0.5 =
    /// 250; past the limit the bonus stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(50, 250)]
    [InlineData(99.9, 0)]
    [InlineData(100, 0)]
    [InlineData(400, 0)]
    public void The_time_bonus_shrinks_with_play_time_within_its_cap(double playTime, int bonus) =>
        Assert.Equal(bonus, CoinRules.TimeBonus(Economy(), playTime));

    [Theory]
    [InlineData(100, false, new[] { 200, 300, 400 })]
    [InlineData(100, true, new[] { 100, 150, 200 })]
    [InlineData(1, true, new[] { 1, 1, 1 })]
    public void Each_purchase_of_stock_cards_costs_half_the_first_price_more(int ticket, bool low, int[] prices)
    {
        // k counts earlier purchases from 0. Half of a base of 1 rounds down to 0, so that price
        // stays at 1.
        var baseCoins = CoinRules.BaseBuyCoins(Economy(ticket), low);
        Assert.Equal(prices, prices.Select((_, k) => CoinRules.BuyCoins(baseCoins, k)));
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    public void The_first_undo_costs_half_the_ticket_rounded_down(int ticket, int price) =>
        Assert.Equal(price, CoinRules.UndoStepCoins(Economy(ticket)));
}
