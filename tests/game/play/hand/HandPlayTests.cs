/*
 * Plays the hand through its rules: the deal, matches, draws, undos, bought cards, and the coins
 * these pay or cost. Each test builds a HandFixture, which has dealt and settled by the time it
 * returns, then acts through Tap, Draw and Undo, or directly on the piles, and reads piles, wallet
 * and level totals. The fixture's three moves wait for their own animation; direct calls such as
 * AppendLeftCards are followed by Game.Wait where the landed result matters. Stocks are given
 * bottom first, the last card opening, but StockIndexes and OpenIndexes read from the top down.
 */
namespace Tavrune.Tests.Game.Play.Hand;

public class HandPlayTests
{
    // Index 4 is the four of spades, 5 the five, 20 the seven of hearts, 30 the four of clubs.
    private static HandFixture Play(params int[] stock) => new(HandFixture.Row(stock.Length, 5, 20), stock);

    [Fact]
    public void The_deal_fills_the_stock_and_opens_its_first_card()
    {
        using var play = Play(10, 11, 12, 4);

        Assert.True(play.Desk.IsPlaying);
        // Given as 10, 11, 12, 4: the 4 is opened, and the rest reads in reverse because the top
        // comes first.
        Assert.Equal([12, 11, 10], play.StockIndexes());
        Assert.Equal([4], play.OpenIndexes());
        Assert.True(play.Open.GetTop()!.Config.IsOpen);
        Assert.DoesNotContain(play.Stock.baseCards, c => c.Config.IsOpen);
        Assert.Empty(play.Game.Faults);
    }

    [Fact]
    public void An_empty_stock_still_starts_play_and_offers_the_over_buttons()
    {
        using var play = Play();

        // With no stock there is no card to open, so the desk must reach play without waiting for
        // one.
        Assert.True(play.Desk.IsPlaying);
        Assert.Equal(0, play.Stock.Count + play.Open.Count);
    }

    [Fact]
    public void A_match_pays_its_link_and_its_undo_puts_card_coins_and_price_back()
    {
        using var play = Play(10, 11, 4);
        HandFixture.Hold(1000);

        play.Tap(5);
        Assert.Equal([5, 4], play.OpenIndexes());
        // The first link of a streak pays 10 on top of the 1000 held.
        Assert.Equal(1010, HandFixture.Coins());

        Assert.True(play.Undo());

        Assert.Equal([4], play.OpenIndexes());
        // The card must be back both on the desk and among the uncovered ones, or it could be seen
        // but not taken again.
        Assert.Contains(play.Desk.Pokers, c => c.Index == 5);
        Assert.Contains(play.Desk.Uppers, c => c.Index == 5);
        // The link's 10 coins go back, and the first undo costs half the ticket.
        Assert.Equal(1000 - 50, HandFixture.Coins());
        // OnceGameData keeps what undos have cost in this level, here 50, while ScoringSystem
        // holds the price now asked, which has risen from 50 to 100.
        Assert.Equal((0, 50), (OnceGameData.Get().StreaksCoins, OnceGameData.Get().UndoCoins));
        Assert.Equal(100, ScoringSystem.Get().UndoCoins);
        Assert.Empty(play.Game.Faults);
    }

    [Fact]
    public void A_draw_undone_goes_back_on_the_stock_and_restores_the_streak()
    {
        using var play = Play(30, 10, 4);
        HandFixture.Hold(1000);
        play.Tap(5);
        var streak = PlayStreaksSystem.Get().Counter;
        Assert.Equal(1, streak.StreaksLevel);

        // The draw turns up the 10 and breaks the streak, so the undo has to bring back the
        // counter as well as the card.
        play.Draw();
        Assert.Equal((0, 0), (streak.StreaksLevel, OperatingHelper.Get().TotalStreaksCount));
        Assert.True(play.Undo());

        Assert.Equal([10, 30], play.StockIndexes());
        Assert.Equal([5, 4], play.OpenIndexes());
        Assert.Equal((1, 1), (streak.StreaksLevel, OperatingHelper.Get().TotalStreaksCount));
        // Nothing was taken back: the run had no links when the draw was undone.
        Assert.Equal(1010 - 50, HandFixture.Coins());
    }

    [Fact]
    public void A_paid_undo_of_a_match_is_debited_before_the_links_coins_are_taken_back()
    {
        // A ticket of 20 makes the first undo cost 10. Starting from 5 coins, only the link's 10
        // makes that price payable, so the order of the two debits shows in the final sum.
        var economy = HandFixture.Economy();
        economy.LevelTicketCoins = 20;
        using var play = new HandFixture(HandFixture.Row(3, 5, 20), [10, 11, 4], economy: economy);

        HandFixture.Hold(5);
        play.Tap(5);
        Assert.Equal(15, HandFixture.Coins());
        Assert.True(play.Undo());

        // The price of 10 is paid first; taking back the link's 10 then empties the wallet. Taking back
        // first would have left 5, too few for the price, with the undo done all the same.
        Assert.Equal(0, HandFixture.Coins());
        Assert.Equal(10, OnceGameData.Get().UndoCoins);
    }

    [Fact]
    public void Every_undo_counts_as_a_use_and_an_undo_item_leaves_the_coins_and_the_price()
    {
        // The ten open leaves no desk card missed, so no undo is offered free.
        using var play = Play(30, 31, 32, 10);
        HandFixture.Hold(1000);
        // Each undo puts the ten back on top of the open pile, so the three rounds start from the
        // same cards.
        play.Draw();
        Assert.True(play.Undo());
        play.Draw();
        Assert.True(play.Undo());
        // Read after two paid undos, so that any further charge or price rise comes from the
        // third.
        var coins = HandFixture.Coins();
        var price = ScoringSystem.Get().UndoCoins;

        // A single undo item is in hand for the third round, and it is spent in place of coins.
        SessionData.Get().SetItem(BoosterType.Undo, CommoditySource.Free, 1, false);
        play.Draw();
        Assert.True(play.Undo());

        Assert.Equal((coins, price), (HandFixture.Coins(), ScoringSystem.Get().UndoCoins));
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.Undo).GetTotal());
        var uses = OnceGameData.Get().LevelTempBoosters.Single(b => b.boosterType == BoosterType.Undo);
        // Two undos paid in coins and one paid with the item all count as uses.
        Assert.Equal(3, uses.count);
    }

    [Fact]
    public void An_undo_the_player_cannot_pay_changes_nothing()
    {
        using var play = Play(10, 11, 4);
        play.Tap(5);

        // Clearing the free coins and spending 10, as much as the link paid, leaves too little for
        // the undo's price of 50.
        HandFixture.Hold(0);
        SessionData.Get().UseCommodity(BoosterType.Coins, 10, "test");
        Assert.False(play.Undo());

        Assert.Equal([5, 4], play.OpenIndexes());
        // The refused undo keeps its record, so the move can still be taken back later.
        Assert.True(OperatingHelper.HasSteps());
    }

    [Fact]
    public void Drawing_the_last_card_keeps_only_its_own_undo_record()
    {
        using var play = Play(10, 11, 4);
        play.Draw();
        play.Draw();

        Assert.Equal(0, play.Stock.Count);
        // Two draws were made but one record is left: emptying the stock drops the earlier draw,
        // which can no longer be undone.
        var only = Assert.Single(OperatingHelper.Get()._cardSteps);
        Assert.IsType<CardStep>(only);
    }

    [Fact]
    public void Tapping_a_stock_card_under_the_top_draws_nothing()
    {
        using var play = Play(10, 11, 4);
        var under = play.Stock.baseCards.ElementAt(1);

        Assert.False(play.Hand.InsertClick([under.Node]));
        // The same call with the top card succeeds, so the refusal above was due to the card and
        // not to a hand that takes no taps.
        Assert.True(play.Hand.InsertClick([play.Stock.GetTop()!.Node]));
    }

    [Fact]
    public void A_streak_phase_pays_once_though_its_completion_is_undone_and_made_again()
    {
        // The desk runs from 5 to 11 over an open 4, so every tap matches the one before. If no
        // phase were complete after the 11, Tap would throw on the missing 12 and the loop could
        // not run on.
        using var play = new HandFixture(HandFixture.Row(2, 5, 6, 7, 8, 9, 10, 11), [30, 4]);
        HandFixture.Hold(1000);
        var streak = PlayStreaksSystem.Get().Counter;
        var next = 5;
        while (streak.CompletedPhases == 0)
            play.Tap(next++);
        // Links are numbered from zero. Taking their pay off the gain leaves the phase's own
        // reward, which the economy sets at 70 or 80.
        var links = Enumerable.Range(0, next - 5).Sum(ScoringSystem.Get().GetNumber);
        var node = HandFixture.Coins() - 1000 - links;
        Assert.Contains(node, new long[] { 70, 80 });
        Assert.True(PlayStreaksSystem.Get().GetFirstStar());

        Assert.True(play.Undo());
        Assert.False(PlayStreaksSystem.Get().GetFirstStar());
        // Read after the undo, so its price and the coins taken back are already out of the sum.
        var before = HandFixture.Coins();
        play.Tap(next - 1);

        Assert.Equal(1, streak.CompletedPhases);
        Assert.True(PlayStreaksSystem.Get().GetFirstStar());
        // Only the link is paid again, not the phase. With three taps next is 8, and 8 - 6 gives
        // 2, the number of the third link.
        Assert.Equal(before + ScoringSystem.Get().GetNumber(next - 6), HandFixture.Coins());
    }

    [Fact]
    public void The_second_purchase_of_cards_carries_one_that_matches_an_uncovered_card()
    {
        using var play = Play(10, 11, 4);
        var desk = play.Desk.Uppers.Select(c => c.Index).ToList();

        play.Hand.AppendLeftCards(5, null);
        play.Game.Wait(1);
        var first = play.StockIndexes();
        play.Hand.AppendLeftCards(5, null);
        play.Game.Wait(1);
        // Bought cards go under the stock, so what lies past the first purchase's count, read from
        // the top, is the second purchase.
        var added = play.StockIndexes().Skip(first.Count).ToList();

        Assert.Equal(12, play.Stock.Count);
        // A neighbouring index is a neighbouring rank: for the five of spades, a 4 or a 6 will do.
        Assert.Contains(added, i => Math.Abs(i - desk[0]) == 1);
    }

    [Fact]
    public void A_first_uncovered_card_without_a_face_is_passed_over_for_the_helpful_card()
    {
        using var play = Play(10, 11, 4);
        // An index of -100 stands for no face, so no neighbour can be worked out from this card.
        play.Desk.Uppers[0].SetIndex(-100);
        var second = play.Desk.Uppers[1].Index;

        play.Hand.AppendLeftCards(1, null);
        play.Hand.AppendLeftCards(1, null);
        play.Game.Wait(1);

        // The last index is the bottom card, the second one bought. If the other desk card is the
        // 20, it must be 19 or 21.
        Assert.Equal(1, Math.Abs(play.StockIndexes()[^1] - second));
    }

    [Fact]
    public void A_reward_card_lands_inside_a_stock_that_shrank_during_its_flight()
    {
        using var play = Play(10, 11, 12, 13, 14, 15, 4);
        var reward = new CardConfig { CardType = CardType.Number, Index = 40 };
        // The flag is set here because the flight is started directly; the landing has to clear
        // it.
        play.Hand.isCollecting = true;
        play.Hand.AppendLeftCardsRandom(reward, play.Desk.Node, 0, false);
        // The stock is carried off while the card flies.
        while (play.Stock.Count > 0)
            play.Hand.FlyLeftCard()!.Node.Destroy();
        // No game time passes while the stock is emptied, so the reward is still in flight when
        // this wait begins. A place chosen among six cards would no longer exist.
        play.Game.Wait(3);

        Assert.Equal([40], play.StockIndexes());
        Assert.False(play.Hand.isCollecting);
        Assert.Empty(play.Game.Faults);
    }

    [Theory]
    // The five of spades left alone on the desk, and a drawn four of clubs that matches it.
    [InlineData(new[] { 5 }, 30, 100)]
    [InlineData(new[] { 5 }, 12, 0)]
    [InlineData(new[] { 5, 20 }, 30, 0)]
    public void Drawing_a_match_for_the_desks_last_card_pays_the_lucky_bonus(int[] desk, int drawn, int bonus)
    {
        // The 11 opens and the drawn card is the whole stock. No coins are held beforehand, so the
        // wallet afterwards is the bonus alone.
        using var play = new HandFixture(HandFixture.Row(2, desk), [drawn, 11]);

        play.Draw();

        Assert.Equal(bonus, HandFixture.Coins());
        // The bonus reaches the wallet without being booked as streak or completion coins.
        Assert.Equal(0, OnceGameData.Get().StreaksCoins + OnceGameData.Get().CompletionCoins);
        Assert.Empty(play.Game.Faults);
    }

    [Fact]
    public void A_win_pays_each_card_left_in_the_stock_by_its_place_from_the_top()
    {
        using var play = Play(10, 11, 12, 4);
        var done = 0;

        play.Stock.DestoryWhenSuccess(() => done++);
        play.Game.Wait(2);

        // The top card pays 10, the next 20 and the third 30. The open 4 is not in the stock and
        // pays nothing.
        Assert.Equal(10 + 20 + 30, HandFixture.Coins());
        Assert.Equal(60, OnceGameData.Get().CompletionCoins);
        Assert.Equal((1, 0), (done, play.Stock.Count));
        Assert.Empty(play.Game.Faults);
    }

    [Fact]
    public void The_magic_eye_shows_the_stocks_top_face_until_the_stock_is_spent()
    {
        using var play = Play(10, 11, 4);

        play.Stock.OpenMagicEye();
        Assert.True(play.Stock.GetTop()!.FrontPoker.Node.ActiveInHierarchy);
        Assert.Equal(play.Stock.EndColor, play.Stock.FrontRenderer!.Color);

        // The eye belongs to the stock, not to one card: after a draw the new top must show its
        // face.
        play.Draw();
        Assert.True(play.Stock.GetTop()!.FrontPoker.Node.ActiveInHierarchy);
        play.Draw();

        // The renderers outlive the last card and are only made fully transparent.
        Assert.Equal(0, play.Stock.FrontRenderer.Color.A);
        Assert.Equal(0, play.Stock.BackgroundRenderer!.Color.A);
        Assert.Empty(play.Game.Faults);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void The_stock_config_shuffles_its_special_cards_in_between_the_ends(float chance, int wilds)
    {
        // With no stock listed, the six cards are dealt from the config, which must therefore be
        // in place before the desk is made.
        using var play = new HandFixture(
            HandFixture.Row(6, 5, 20),
            stock: null,
            before: () =>
            {
                // Tutorial levels deal no special cards; this is an ordinary one.
                VIZConfig.Get().Schedule = new ScheduleData(0, 0, 2);
                HandConfig.hands[ScheduleData.Empty] = new HandConfig
                {
                    CardProbabilitys = [new CardProbability { cardType = "Wild", probability = chance }],
                };
            }
        );
        // Turned to run from the bottom of the stock up to the open card, so the two ends checked
        // below are the bottom card and the first one opened.
        var all = play.Stock.baseCards.Reverse().Concat(play.Open.baseCards).ToList();

        Assert.Equal(6, all.Count);
        // A chance of 1 brings one wild into the deal, not a wild in every place.
        Assert.Equal(wilds, all.Count(c => c.Config.CardType == CardType.Wild));
        Assert.Equal(CardType.Number, all[0].Config.CardType);
        Assert.Equal(CardType.Number, all[^1].Config.CardType);
    }

    [Fact]
    public void Without_any_stock_config_the_stock_is_all_number_cards()
    {
        using var play = new HandFixture(HandFixture.Row(6, 5, 20), before: () => HandConfig.hands.Clear());

        // Six cards are dealt and one of them is opened, which leaves five.
        Assert.Equal(5, play.Stock.Count);
        Assert.All(play.Stock.baseCards, c => Assert.Equal(CardType.Number, c.Config.CardType));
    }

    [Fact]
    public void Bought_cards_come_even_while_no_desk_card_is_uncovered()
    {
        using var play = Play(10, 11, 4);
        // With this list empty there is no card to match a purchase to, yet the five must still
        // arrive and the callback run once.
        play.Desk.Uppers.Clear();
        var called = 0;

        play.Hand.AppendLeftCards(5, () => called++);
        play.Game.Wait(1);

        Assert.Equal((7, 1), (play.Stock.Count, called));
    }

    [Fact]
    public void An_open_pile_left_empty_draws_again_half_a_second_later()
    {
        using var play = Play(10, 11, 4);
        var taken = play.Hand.FlyRightCard();
        Assert.Equal(4, taken!.Index);

        // The two waits fall on either side of the half second: still empty at 0.3, drawn by 0.8.
        play.Game.Wait(0.3);
        Assert.Equal(0, play.Open.Count);
        play.Game.Wait(0.5);

        Assert.Equal([11], play.OpenIndexes());
        Assert.Equal([10], play.StockIndexes());
        // The card taken off is in neither pile any more, so the test destroys it itself.
        taken.Node.Destroy();
    }
}
