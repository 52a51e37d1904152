/*
 * Runs boosters against small desks and checks what they take, when they stop and what the player
 * may do meanwhile. A test lays out a row with Row, Number and Kind from BoosterDesk, starts a
 * booster, lets game time pass with Game.Wait and then reads the desk, the open pile and the
 * booster's own state. Rockets and colour matches work by themselves once started, while the
 * colour switch and the shuffle act on ClickDesk. The tests end by asserting that Game.Faults is
 * empty, so an error raised during a wait fails them too.
 */
using static Tavrune.Tests.Game.Play.Boosters.BoosterDesk;

namespace Tavrune.Tests.Game.Play.Boosters;

public class InLevelBoosterTests
{
    /// <summary>Long enough for five missiles and every card's flight to the open pile.</summary>
    private const double RocketRuns = 6;

    /// <summary>A card no rocket or colour strikes, so the desk is never emptied and the level goes on.</summary>
    private const CardType Held = CardType.Golf;

    /// <summary>
    /// These faces appear on no desk dealt with this stock, so an index found in the open pile
    /// tells whether it came from the desk or from the stock.
    /// </summary>
    private static readonly int[] Stock = [30, 31, 32, 33, 34, 35, 36, 37];

    [Fact]
    public void A_rocket_over_nine_cards_strikes_five_of_them_onto_the_open_pile_and_then_lets_go_of_the_desk()
    {
        // Nine cards are more than the five missiles can strike, so 9 - 5 = 4 must remain and the
        // rocket ends for want of missiles, not of targets.
        using var d = new BoosterDesk(Stock, Row([.. Enumerable.Range(1, 9).Select(Number)]));
        var hints = TipPokerSystem.Get();
        var rocket = d.Start<RocketBooster>(0);
        // Hints pause while the booster works and must be running again once it has let go.
        Assert.False(hints.IsRuning);

        d.Game.Wait(RocketRuns);

        Assert.False(rocket.IsAlive);
        Assert.Equal(4, d.Desk.Pokers.Count);
        // OpenIndexes lists the newest card first, so the first five entries are the struck ones;
        // being distinct and within 1 to 9 shows that five different desk cards landed there.
        var struck = d.OpenIndexes().Take(5).ToList();
        Assert.Equal(5, struck.Distinct().Count());
        Assert.All(struck, index => Assert.InRange(index, 1, 9));
        Assert.True(hints.IsRuning);
        // The desk is the player's again: a matching card plays.
        var open = d.Fixture.Hand.GetRightTop()!;
        var card = d.Desk.Pokers.FirstOrDefault(c => c.CalcClickMatch(open));
        // The test does not fix which cards are struck, so the four left may hold no match for the
        // open card; with a 5 open and 1, 2, 8 and 9 left, for instance, there is nothing to
        // click.
        if (card is not null)
        {
            d.Click(card);
            Assert.DoesNotContain(card, d.Desk.Pokers);
        }
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void Forks_and_snakes_go_in_pairs_for_free_and_a_rocket_with_nothing_left_ends_with_a_missile_unspent()
    {
        // The four number cards cost a missile each and the fork and snake cost none, which leaves
        // 5 - 4 = 1 in LaserCount; the golf card is no target and stays behind.
        using var d = new BoosterDesk(
            Stock,
            Row(Kind(CardType.Fork), Kind(CardType.Snake), Number(2), Number(4), Number(6), Number(8), Kind(Held))
        );
        var rocket = d.Start<RocketBooster>(0);

        d.Game.Wait(RocketRuns);

        Assert.False(rocket.IsAlive);
        Assert.Equal(1, rocket.LaserCount);
        Assert.Equal([Held], d.Desk.Pokers.Select(c => c.Config.CardType));
        Assert.Equal([2, 4, 6, 8], d.OpenIndexes().Take(4).Order());
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_fork_whose_snake_is_held_is_no_target_but_the_snake_is_and_takes_the_fork_along()
    {
        using var d = new BoosterDesk(Stock, Row(Kind(CardType.Fork), Kind(CardType.Snake), Number(2), Kind(Held)));
        var snake = d.Desk.Pokers.OfType<SnakeCard>().Single();
        // The extra is attached by hand, since it is a test type that no card config can name: it
        // goes on the front node, is started with its card, and is then listed in extras so that
        // the snake counts as held.
        var holding = snake.FrontPoker.Node.Add<Holding>();
        holding.OnStart(snake, 0);
        snake.extras.Add(holding);
        var fork = d.Desk.Pokers.OfType<ForkCard>().Single();
        // The rule is asked before the rocket starts, while both cards are still on the desk,
        // because the answer for the fork depends on its snake being held.
        Assert.False(RocketBoosterRule(fork));
        var rocket = d.Start<RocketBooster>(0);

        d.Game.Wait(RocketRuns);

        // Had the fork been struck alone it would have stayed, and the rocket would strike it for ever.
        Assert.False(rocket.IsAlive);
        // Only the 2 costs a missile, so 5 - 1 = 4 remain; the snake takes the fork along for free
        // even though it was held.
        Assert.Equal(4, rocket.LaserCount);
        Assert.Equal([Held], d.Desk.Pokers.Select(c => c.Config.CardType));
        Assert.Empty(d.Game.Faults);
    }

    /// <summary>
    /// Asks a fresh booster that is never started, so the rule can be checked without firing
    /// anything at the desk.
    /// </summary>
    private static bool RocketBoosterRule(BaseCard card) => new RocketBooster().IsMatch(card);

    [Fact]
    public void A_card_taken_while_the_missile_flies_is_not_collected_a_second_time()
    {
        using var d = new BoosterDesk(Stock, Row(Number(3), Kind(Held)));
        var card = d.Desk.Pokers.Single(c => c.Index == 3);
        // Counted before the rocket starts, because the pile already holds a card from the stock;
        // the strike may add exactly one to this number.
        var before = d.OpenIndexes().Count;
        var rocket = d.Start<RocketBooster>(0);
        // The missile is on its way; something else takes the card first.
        d.Game.Wait(RocketBooster.StepSeconds + RocketBooster.FlightSeconds / 2);
        card.DestoryByRocket();

        d.Game.Wait(RocketRuns);

        Assert.False(rocket.IsAlive);
        Assert.Equal(before + 1, d.OpenIndexes().Count);
        Assert.Single(d.OpenIndexes(), 3);
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void While_a_booster_works_a_click_on_a_matching_card_does_nothing()
    {
        // The open card is a 5; the 4 would play.
        using var d = new BoosterDesk([5], Row(Number(4), Number(30)));
        var four = d.Desk.Pokers.Single(c => c.Index == 4);
        // One that never ends by itself.
        var booster = d.Start<JusticeCardBooster>(0);

        d.Click(four);
        Assert.Contains(four, d.Desk.Pokers);
        // Destroying the booster's node is what ends it here. The same click then takes the card,
        // which proves that the first one was refused because of the booster and not for want of a
        // match.
        booster.Node.Destroy();
        d.Click(four);

        Assert.DoesNotContain(four, d.Desk.Pokers);
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_rocket_holds_while_a_popup_is_over_play_and_fires_once_it_closes()
    {
        using var d = new BoosterDesk(Stock, Row(Number(3), Number(4), Kind(Held)));
        var manager = MySceneManager.Get();
        // Two popups are stacked, so play is covered until both have been closed; each Close below
        // takes one away.
        manager.Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path);
        manager.Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path);
        d.Game.Wait(0.5);
        var rocket = d.Start<RocketBooster>(0);

        // Three seconds would be enough for a strike if the rocket were not waiting, so three
        // cards still on the desk show that it holds its fire.
        d.Game.Wait(3);
        Assert.Equal(3, d.Desk.Pokers.Count);
        manager.Close();
        manager.Close();
        d.Game.Wait(RocketRuns);

        Assert.False(rocket.IsAlive);
        Assert.Single(d.Desk.Pokers);
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_level_given_up_while_the_missile_flies_strikes_nothing_more()
    {
        using var d = new BoosterDesk(Stock, Row(Number(3), Number(4), Number(5)));
        d.Start<RocketBooster>(0);
        d.Game.Wait(RocketBooster.StepSeconds + RocketBooster.FlightSeconds / 2);
        // Taken with the missile still in the air. One more flight would bring it down, so an
        // unchanged count after that wait means the missile struck nothing once the level was
        // given up.
        var left = d.Desk.Pokers.Count;

        d.Desk.GiveUp();
        d.Game.Wait(RocketBooster.FlightSeconds);
        Assert.Equal(left, d.Desk.Pokers.Count);
        d.Game.Wait(RocketRuns);

        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_red_match_collects_the_red_cards_half_a_second_apart_and_the_last_stays_open()
    {
        // The five of hearts, the nine of spades and the two of diamonds.
        using var d = new BoosterDesk(Stock, Row(Number(18), Number(9), Number(41)));
        var colour = d.Start<ColorMatchBooster>(ColorCard.Red);

        // The extra tenth puts each reading just after a strike: one step takes the first red card
        // and leaves two, the second step leaves only the nine of spades.
        d.Game.Wait(ColorMatchBooster.StepSeconds + 0.1);
        Assert.Equal(2, d.Desk.Pokers.Count);
        d.Game.Wait(ColorMatchBooster.StepSeconds);
        Assert.Equal([9], d.Desk.Pokers.Select(c => c.Index));
        d.Game.Wait(3);

        Assert.False(colour.IsAlive);
        // The order in which the two red cards are taken is left open, so the indexes are sorted
        // here and either may be on top below.
        Assert.Equal([18, 41], d.OpenIndexes().Take(2).Order());
        Assert.Contains(d.Fixture.Hand.GetRightTop()!.Index, new[] { 18, 41 });
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_colour_match_that_finds_nothing_lets_the_stock_deal_over_the_colour_card()
    {
        using var d = new BoosterDesk(Stock, Row(Number(9)));
        // The nine of spades gives a red match nothing to collect. The colour card is laid on the
        // open pile by hand, and the stock is counted only after it has settled, so the single
        // card missing later is the one dealt over it.
        var card = SolitaireVariationExtensions.GetBaseCard(Kind(CardType.Color, 7), false);
        d.Fixture.Hand.AppendRightCardNormal(card);
        d.Game.Wait(1);
        var stock = d.Fixture.Stock.Count;

        d.Start<ColorMatchBooster>(ColorCard.Red);
        d.Game.Wait(2);

        Assert.Equal(stock - 1, d.Fixture.Stock.Count);
        Assert.NotSame(card, d.Fixture.Hand.GetRightTop());
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void A_listed_card_that_left_the_desk_meanwhile_is_skipped()
    {
        using var d = new BoosterDesk(Stock, Row(Number(18), Number(41), Kind(Held)));
        var gone = d.Desk.Pokers.Single(c => c.Index == 18);
        var colour = d.Start<ColorMatchBooster>(ColorCard.Red);
        // No game time passes between the start and this strike, so the card leaves before the
        // booster's first step; one copy of each index in the pile shows that 18 was not collected
        // again.
        gone.DestoryByRocket();

        d.Game.Wait(3);

        Assert.False(colour.IsAlive);
        Assert.Single(d.OpenIndexes(), 18);
        Assert.Single(d.OpenIndexes(), 41);
        Assert.Empty(d.Game.Faults);
    }

    [Theory]
    [InlineData(CardType.Number, 42, 3)]
    [InlineData(CardType.Number, 13, 26)]
    [InlineData(CardType.Number, 27, 40)]
    [InlineData(CardType.Color, 6, 7)]
    public void Switching_colour_moves_a_card_to_the_next_suit_or_flips_a_colour_card(CardType kind, int from, int to)
    {
        // A number card moves on by 13, which keeps its rank, and wraps after 52: 13 becomes 26,
        // 27 becomes 40, and 42 + 13 = 55 becomes 3. A colour card flips from 6 to 7 instead.
        using var d = new BoosterDesk(Stock, Row(Kind(kind, from)));
        var card = d.Desk.Pokers.Single();
        card.SetIndex(from);
        var booster = d.Start<SwitchColorBooster>(0);
        d.Game.Wait(1);

        booster.ClickDesk();
        d.Game.Wait(0.5);

        Assert.False(booster.IsAlive);
        Assert.Equal(to, card.Index);
        Assert.True(card.opening);
        Assert.Empty(d.Game.Faults);
    }

    [Fact]
    public void Shuffling_trades_the_number_cards_places_and_keeps_each_cards_face()
    {
        using var d = new BoosterDesk(
            Stock,
            Row(Number(1), Number(2), Number(3), Kind(CardType.Wild, -100), Number(4), Number(5))
        );
        // Keyed by index, which works because the six indexes differ and a shuffle moves the cards
        // without changing their faces.
        var places = d.Desk.Pokers.ToDictionary(c => c.Index, c => c.Node.LocalPosition);
        var wild = d.Desk.Pokers.OfType<WildCard>().Single();
        var booster = d.Start<ShuffleBooster>(0);

        booster.ClickDesk();
        d.Game.Wait(2);

        Assert.False(booster.IsAlive);
        var now = d.Desk.Pokers.ToDictionary(c => c.Index, c => c.Node.LocalPosition);
        // The wild card lies in the middle of the row, yet it is no number card and must stay
        // where it was.
        Assert.Equal(places[wild.Index], now[wild.Index]);
        // Comparing the sorted places shows that the cards only traded positions among themselves:
        // none was lost and no two ended up on the same spot.
        Assert.Equal(places.Values.Order(Comparer), now.Values.Order(Comparer));
        // The config has to follow the node, since code that reads a card's place from
        // Config.Position would otherwise still see the old one.
        Assert.All(d.Desk.Pokers, c => Assert.Equal(c.Config.Position.x, c.Node.LocalPosition.X, 3));
        Assert.Equal(6, d.Desk.Uppers.Count);
        Assert.Empty(d.Game.Faults);
    }

    /// <summary>
    /// Orders by X alone, which is enough to line up the places of a single row before they are
    /// compared in full.
    /// </summary>
    private static readonly Comparer<System.Numerics.Vector3> Comparer = Comparer<System.Numerics.Vector3>.Create(
        (a, b) => a.X.CompareTo(b.X)
    );

    /// <summary>An extra that holds its card until a strike takes both.</summary>
    private sealed class Holding : BaseExtra
    {
        public override bool IsFree() => false;
    }
}
