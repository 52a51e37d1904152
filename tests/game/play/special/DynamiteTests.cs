/*
 * Tests how a dynamite card on the open pile strikes the desk. Each test lays a small desk, lands
 * a dynamite with ToOpenPile and moves game time past ToStrike, then looks at what is left on the
 * desk and the pile. Between landing and blast some tests tap a card or draw, and one holds a
 * snake beforehand, since those steps decide what is struck.
 */
using static Tavrune.Tests.Game.Play.Special.SpecialFixture;

namespace Tavrune.Tests.Game.Play.Special;

public class DynamiteTests
{
    /// <summary>From joining the open pile to the blast.</summary>
    private const double ToStrike = 3.5;

    [Fact]
    public void The_blast_takes_the_uncovered_number_cards_off_the_desk_and_spares_the_others()
    {
        using var f = Desk([12], Kind(CardType.Number, 30), Kind(CardType.Coin, 33), Kind(CardType.Wild, -100));
        var wild = Only<WildCard>(f);

        var dynamite = ToOpenPile(f, CardType.Dynamite);
        // 5 seconds in all: 3.5 to the blast and 1.5 for the struck cards and the dynamite to go.
        f.Game.Wait(ToStrike + 1.5);

        Assert.Equal([wild], f.Desk.Pokers);
        Assert.False(dynamite.IsAlive);
        Assert.Equal([12], f.OpenIndexes());
        Assert.False(TavruneApp.tutorialDarkBackground.Node.ActiveSelf);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_fork_without_a_free_snake_is_no_target()
    {
        using var f = Desk([12], Kind(CardType.Fork), Kind(CardType.Snake), Kind(CardType.Number, 30));
        var snake = Only<SnakeCard>(f);
        // The extra answers IsFree with false, so the fork's only partner is not free.
        snake.extras.Add(snake.FrontPoker.Node.Add<HoldingExtra>());

        ToOpenPile(f, CardType.Dynamite);
        f.Game.Wait(ToStrike + 1.5);

        // Fork and snake are the two left, so only the number card went.
        Assert.Equal(2, f.Desk.Pokers.Count);
        Assert.Contains(Only<ForkCard>(f), f.Desk.Uppers);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_fork_and_a_snake_struck_go_as_a_pair()
    {
        using var f = Desk([12], Kind(CardType.Fork), Kind(CardType.Snake), Kind(CardType.Number, 30));

        ToOpenPile(f, CardType.Dynamite);
        f.Game.Wait(ToStrike + 2);

        Assert.Empty(f.Desk.Pokers);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_marked_card_played_before_the_blast_stays_on_the_open_pile()
    {
        using var f = Desk([12], Kind(CardType.Number, 13), Kind(CardType.Number, 30), Kind(CardType.Wild, -100));
        var king = f.Desk.Pokers.Single(c => c.Index == 13);

        ToOpenPile(f, CardType.Dynamite);
        f.Game.Wait(1.5);
        f.Tap(king);
        // The tap came at 1.5 seconds, so this wait ends at 5, again 1.5 past the blast.
        f.Game.Wait(ToStrike);

        Assert.True(king.IsAlive);
        Assert.Same(king, f.Hand.GetRightTop());
        Assert.Equal([Only<WildCard>(f)], f.Desk.Pokers);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Nothing_is_undone_into_a_falling_card_and_no_tap_reaches_one()
    {
        using var f = Desk([20, 12], Kind(CardType.Number, 30), Kind(CardType.Number, 33));

        ToOpenPile(f, CardType.Dynamite);
        f.Game.Wait(1.5);
        f.Hand.DoNextCardForce(true);
        Assert.NotEmpty(OperatingHelper.Get()._cardSteps);
        // 1.5 + 2.1 makes 3.6 seconds, just 0.1 after the strike, while the cards are still
        // falling.
        f.Game.Wait(ToStrike - 1.5 + 0.1);

        Assert.Empty(OperatingHelper.Get()._cardSteps);
        Assert.True(f.Desk.IsAnimionBusy);
    }

    [Fact]
    public void A_dynamite_covered_by_a_draw_before_its_fuse_ends_stays_quiet()
    {
        using var f = Desk([20, 12], Kind(CardType.Number, 30));

        var dynamite = ToOpenPile(f, CardType.Dynamite);
        // Drawn at once rather than after 1.5 seconds as above, the card covers the dynamite in
        // time to stop the blast.
        f.Hand.DoNextCardForce(true);
        f.Game.Wait(ToStrike + 1);

        Assert.Single(f.Desk.Pokers);
        Assert.Contains(dynamite, f.Open.baseCards);
        Assert.Empty(f.Game.Faults);
    }

    /// <summary>Holds its card and takes every strike, as a lock does.</summary>
    private sealed class HoldingExtra : BaseExtra
    {
        public override bool IsFree() => false;

        public override bool DestoryByRocket() => true;
    }
}
