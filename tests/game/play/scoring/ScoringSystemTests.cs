/*
 * Checks that ScoringSystem moves coins into and out of the wallet in step with the tallies in
 * OnceGameData, and that purchase and undo prices advance as they should. Each test first creates
 * a TestWorld, then calls Scoring to load a level config into the system that Get returns, and
 * only then pays, takes back or buys. Coins reads the wallet for the assertions.
 */
using System.Numerics;
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Play.Scoring;

public class ScoringSystemTests
{
    private static ScoringSystem Scoring(int ticket = 100, bool low = false, params int[] nodes)
    {
        var scoring = ScoringSystem.Get();
        scoring.SetLevel(
            new LevelRetrunCoinConfig
            {
                LevelTicketCoins = ticket,
                CompletionCoin = 40,
                LimitTime = 100,
                TimeRewardReferenceCoin = 500,
                TimeRewardMaxLimitCoin = 300,
                StreaksRewardCoin = [10, 20, 30],
                StreaksFormulaParameters = [2, 2, 1, 0],
                StreaksNodeRewardCoin = [.. nodes],
            },
            low
        );
        return scoring;
    }

    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    [Fact]
    public void A_match_pays_its_links_coins_and_taking_them_back_lowers_wallet_and_tally_alike()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var scoring = Scoring();

        // Links count from 1 here: links 1, 2 and 3 pay 10 + 20 + 30 = 60.
        var paid = Enumerable.Range(1, 3).Sum(link => scoring.CreateScoreUIByLink(Vector3.Zero, link));
        Assert.Equal(60, paid);
        Assert.Equal((60L, 60), (Coins(), OnceGameData.Get().StreaksCoins));

        // Taking back link 3 removes its 30 coins and leaves 30; link 0 means no run, so nothing
        // is removed.
        scoring.UndoScoreUI(3);
        scoring.UndoScoreUI(0);

        Assert.Equal((30L, 30), (Coins(), OnceGameData.Get().StreaksCoins));
    }

    [Fact]
    public void Taking_back_link_coins_never_drives_the_wallet_below_empty()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var scoring = Scoring();
        scoring.CreateScoreUIByLink(Vector3.Zero, 1);
        // The link paid 10 and 5 are spent, so taking back 10 finds only 5 and must stop at zero.
        SessionData.Get().UseCommodity(BoosterType.Coins, 5, ScoringSystem.UndoReason);

        scoring.UndoScoreUI(1);

        Assert.Equal(0, Coins());
    }

    [Fact]
    public void A_win_pays_the_stock_cards_the_time_bonus_and_the_completion_and_no_club_bonus_without_a_club()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var scoring = Scoring();
        // Must be set before the time bonus is paid: half the limit of 100 is left, so 500 x 0.5 =
        // 250, under the cap of 300.
        OnceGameData.Get().PlayTime = 50;
        var passed = 0;

        scoring.CreateScoreUIByHand(Vector3.Zero, 1);
        scoring.CreateScoreUIByHand(Vector3.Zero, 2);
        scoring.CreateTimeBonusCoinUI();
        scoring.CreateCompletionCoinUI();
        // The callback must still run once when no club bonus is paid, or whatever waits on it
        // would not go on.
        scoring.CreateClanBonusCoinUI(() => passed++);

        Assert.Equal(10 + 20 + 250 + 40, OnceGameData.Get().CompletionCoins);
        Assert.Equal(320, Coins());
        Assert.Equal((0, 1), (OnceGameData.Get().CompletionMoreCoins, passed));
    }

    /// <summary>
    /// Both candidates are 70, so the expected sum does not depend on which of them is paid.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2, 0)]
    [InlineData(new[] { 70 }, 2, 0)]
    [InlineData(new[] { 70, 70 }, 2, 70)]
    public void Streak_node_coins_need_as_many_candidates_as_the_link(int[] nodes, int link, int paid)
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var scoring = Scoring(nodes: nodes);

        Assert.Equal(paid, scoring.CreateScoreUIByStreaksNode(Vector3.Zero, link));
        Assert.Equal((paid, (long)paid), (OnceGameData.Get().StreaksCoins, Coins()));
    }

    [Fact]
    public void A_free_purchase_costs_nothing_and_leaves_the_next_price_and_paid_undos_get_dearer()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var scoring = Scoring(ticket: 100, low: true);
        AuxiliaryData.Get().FreeHandTotal = 1;

        // The free purchase does not count as a step, so the next price is still the low base of
        // 100, and only the paid one adds half of it.
        Assert.Equal(0, scoring.BuyStepCoins);
        scoring.BuyStep();
        Assert.Equal(100, scoring.BuyStepCoins);
        scoring.BuyStep();
        Assert.Equal(150, scoring.BuyStepCoins);

        // Half the ticket of 100: neither the purchases above nor the low stock price changes what
        // an undo costs.
        Assert.Equal(50, scoring.UndoCoins);
        scoring.UndoOnce();
        Assert.Equal(100, scoring.UndoCoins);
    }
}
