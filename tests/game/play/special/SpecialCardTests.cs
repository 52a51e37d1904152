/*
 * Tests what special cards do when judged, tapped or landed on the open pile. PlayDesk.Judge is
 * asked directly where only the outcome matters; where the effect matters, the card is tapped or
 * brought in with ToOpenPile, and effects that take time get game time to finish. Forks depend on
 * a free snake, which HoldingExtra takes away. The checks then read desk, pile, stock, coins and
 * undo steps.
 */
using Tavrune.Tests.Game.Play.Hand;
using static Tavrune.Tests.Game.Play.Special.SpecialFixture;

namespace Tavrune.Tests.Game.Play.Special;

public class SpecialCardTests
{
    [Theory]
    [InlineData(CardType.Wild, true)]
    [InlineData(CardType.Color, true)]
    [InlineData(CardType.Fox, true)]
    [InlineData(CardType.Golden, true)]
    [InlineData(CardType.Rocket, true)]
    [InlineData(CardType.SellRocket, true)]
    [InlineData(CardType.Seagull, true)]
    [InlineData(CardType.Add3, true)]
    [InlineData(CardType.Add5, true)]
    [InlineData(CardType.Golf, false)]
    [InlineData(CardType.Shape, false)]
    [InlineData(CardType.MagnetBomb, false)]
    [InlineData(CardType.Insecticide, false)]
    [InlineData(CardType.Dynamite, false)]
    public void A_kind_plays_on_any_open_card_or_never_by_a_tap(CardType kind, bool plays)
    {
        // The open card is a queen; the desk card's own rank, if any, is far from it.
        using var f = Desk([12], Kind(kind, 4));
        var card = f.Desk.Pokers.Single();

        Assert.Equal(kind, card.Config.CardType);
        Assert.Equal(plays ? TapOutcome.Match : TapOutcome.Error, PlayDesk.Judge(card, f.Hand.GetRightTop()!));
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Wild_and_golden_cards_are_faceless_whatever_the_layout_says_and_number_kinds_keep_their_rank()
    {
        using var game = Playtest.Start(boot: false);
        // GetBaseCard builds the card from its config, here with layout index 20, so a result of
        // -100 shows that the index was replaced.
        int Index(CardType t) => SolitaireVariationExtensions.GetBaseCard(Kind(t, 20), false).Index;

        Assert.Equal(-100, Index(CardType.Wild));
        Assert.Equal(-100, Index(CardType.Golden));
        var coin = SolitaireVariationExtensions.GetBaseCard(Kind(CardType.Coin, 20), false);
        // Index 20 gives number 6 in suit 1, which fits 20 - 1 = 1 * 13 + 6.
        Assert.Equal((6, 1), (coin.GetNumber(), coin.GetSuit()));
        // Index 19 is the neighbour one below, number 5 by the same sum, so the coin matches by
        // rank.
        Assert.True(coin.CalcClickMatch(SolitaireVariationExtensions.GetBaseCard(Kind(CardType.Number, 19), false)));
    }

    [Fact]
    public void Golden_and_wild_open_cards_take_a_fork_only_as_a_pair()
    {
        using var f = Desk([12], Kind(CardType.Fork), Kind(CardType.Snake));
        var fork = Only<ForkCard>(f);
        var snake = Only<SnakeCard>(f);
        var golden = ToOpenPile(f, CardType.Golden);

        // Not by gold, which would take it without its partner: by its own pairing rule.
        Assert.Equal(TapOutcome.Match, PlayDesk.Judge(fork, golden));
        // Holding the only snake removes the partner, so the same fork on the same golden card
        // turns from Match to Error.
        snake.extras.Add(snake.FrontPoker.Node.Add<HoldingExtra>());
        Assert.Equal(TapOutcome.Error, PlayDesk.Judge(fork, golden));
        Assert.Equal(TapOutcome.Error, PlayDesk.Judge(fork, ToOpenPile(f, CardType.Wild)));
    }

    [Fact]
    public void A_fork_and_a_snake_leave_together_and_leave_the_open_card_as_it_was()
    {
        using var f = Desk([12], Kind(CardType.Fork), Kind(CardType.Snake), Kind(CardType.Number, 30));
        var fork = Only<ForkCard>(f);
        var snake = Only<SnakeCard>(f);

        f.Tap(fork);

        Assert.DoesNotContain(fork, f.Desk.Pokers);
        Assert.DoesNotContain(snake, f.Desk.Pokers);
        // Neither card lands on the pile.
        Assert.Equal([12], f.OpenIndexes());
        Assert.False(fork.IsAlive);
        Assert.False(snake.IsAlive);
        // The pair leaves no step, so an undo has nothing of it to bring back.
        Assert.Empty(OperatingHelper.Get()._cardSteps);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_fork_whose_only_snake_is_held_shakes_instead()
    {
        using var f = Desk([12], Kind(CardType.Fork), Kind(CardType.Snake));
        var snake = Only<SnakeCard>(f);
        snake.extras.Add(snake.FrontPoker.Node.Add<HoldingExtra>());
        var fork = Only<ForkCard>(f);

        // The same open 12 takes a fork when its snake is free, so the hold alone makes this an
        // Error.
        Assert.Equal(TapOutcome.Error, PlayDesk.Judge(fork, f.Hand.GetRightTop()!));
        Assert.Equal(2, f.Desk.Pokers.Count);
    }

    [Theory]
    [InlineData(CardType.Fox, 3)]
    [InlineData(CardType.Add3, 3)]
    [InlineData(CardType.Add5, 5)]
    public void A_stock_bonus_card_slides_cards_under_the_stock_and_flies_off_the_pile(CardType kind, int count)
    {
        using var f = Desk([20, 12], Kind(CardType.Number, 30));
        // ToOpenPile builds its card anew rather than drawing it, so the growth counted from here
        // is the bonus alone.
        var stock = f.Stock.Count;

        var bonus = ToOpenPile(f, kind);
        f.Game.Wait(2);

        Assert.Equal(stock + count, f.Stock.Count);
        Assert.False(bonus.IsAlive);
        Assert.Equal([12], f.OpenIndexes());
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_bonus_card_covered_before_its_cards_come_stays_on_the_pile()
    {
        using var f = Desk([20, 12], Kind(CardType.Number, 30));

        var fox = ToOpenPile(f, CardType.Fox);
        // At 0.6 seconds the bonus is still pending; the draw then covers the fox, which uncovered
        // would be gone after 2 seconds, as the test above shows.
        f.Game.Wait(0.6);
        f.Hand.DoNextCardForce(true);
        f.Game.Wait(2);

        Assert.True(fox.IsAlive);
        Assert.Contains(fox, f.Open.baseCards);
    }

    [Fact]
    public void A_coin_card_pays_the_link_and_a_quarter_ticket_and_keeps_no_undo_step()
    {
        using var f = Desk([20, 12], Kind(CardType.Coin, 11), Kind(CardType.Number, 30));
        var before = HandFixture.Coins();
        // Link pay for 0 plus a quarter of the level's ticket: a ticket of 100 would add 25. Both
        // are read before the tap, so the sum does not depend on what the tap changes.
        var expected = ScoringSystem.Get().GetNumber(0) + HandFixture.Economy().LevelTicketCoins / 4;

        f.Tap(Only<CoinCard>(f));

        Assert.Equal(before + expected, HandFixture.Coins());
        Assert.Equal(11, f.Hand.GetRightTop()!.Index);
        Assert.Empty(OperatingHelper.Get()._cardSteps);
        Assert.Empty(f.Game.Faults);
    }

    /// <summary>Holds its card, as a lock or a rope does, and takes every strike.</summary>
    private sealed class HoldingExtra : BaseExtra
    {
        /// <summary>
        /// False is what makes a snake count as held.
        /// </summary>
        public override bool IsFree() => false;

        public override bool DestoryByRocket() => true;
    }
}
