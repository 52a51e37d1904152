/*
 * Covers extras that run on a clock: the bomb, the contagion and the mouse. The tests let game
 * time pass with Wait or Until and compare a countdown or its effect before and after. A clock may
 * stand still, as the bomb's does under another card and the mouse's does with an empty stock, so
 * the layouts decide whether it runs.
 */
namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;
using static ExtraDesk;

public class TimedExtrasTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_bomb_loses_the_level_after_thirty_seconds_uncovered_and_never_while_covered(bool covered, bool lost)
    {
        var cards = new List<CardConfig> { With(ExtraType.Bomb, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40) };
        if (covered)
            cards.Add(HandFixture.Card(-2.8f, 0.7f, 2, 30));
        using var f = new HandFixture(Layout([.. cards]), [9, 3, 5]);
        var bomb = At(f, -3).GetExtra<BombExtra>()!;

        f.Game.Wait(10);
        if (!covered)
            Assert.InRange(bomb.PokerRig!.Node.Find("Ring")!.Get<SpriteRenderer>()!.FillAmount, 0.45f, 0.6f);
        // Together the two waits make 28 seconds, by which an uncovered bomb must have gone off;
        // the ring at 0.45 to 0.6 after the first shows it about half spent.
        f.Game.Wait(18);

        Assert.Equal(lost, f.Desk.IsGameOver);
    }

    [Fact]
    public void A_bomb_matched_with_a_second_left_stops_and_the_level_goes_on()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Bomb, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)),
            [9, 3, 5]
        );
        var card = At(f, -3);
        var bomb = card.GetExtra<BombExtra>()!;
        f.Game.Until(() => bomb.TimeStep < 1, "the last second", TimeSpan.FromSeconds(40));

        f.Tap(card);
        // Longer than the second that was left, so a bomb still ticking after the match would end
        // the level here.
        f.Game.Wait(3);

        Assert.Equal("gone", Where(f, card));
        Assert.False(f.Desk.IsGameOver);
        Assert.True(f.Desk.IsPlaying);
    }

    [Fact]
    public void A_contagion_gives_its_face_to_the_plain_card_in_reach_only()
    {
        using var f = new HandFixture(
            Layout(
                With(ExtraType.Contagion, -3, 1, 0, 6, content: "300"),
                HandFixture.Card(-0.8f, 1, 1, 30),
                HandFixture.Card(6, 1, 2, 40)
            ),
            [9, 3, 5]
        );
        var contagion = At(f, -3).GetExtra<ContagionExtra>()!;
        // The card 2.2 away is in reach and the one 9 away is not, so there is exactly one
        // candidate.
        Assert.Single(contagion.Candidates());

        f.Game.Wait(ContagionExtra.Interval + 1.5);

        Assert.Equal(6, At(f, -0.8f).Index);
        Assert.Equal(40, At(f, 6).Index);
        // The neighbour that has taken the face no longer counts as a candidate, so the list is
        // empty although the card is still there.
        Assert.Empty(contagion.Candidates());
    }

    [Fact]
    public void A_mouse_carries_off_stock_cards_and_waits_while_the_stock_is_empty()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Swallowed, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)),
            [9, 3, 5]
        );
        var mouse = At(f, -3).GetExtra<SwallowedExtra>()!;
        // Two cards were left after the first draw; the mouse takes one two seconds after its card lies uncovered.
        f.Game.Until(() => f.Stock.Count == 1, "the first theft", TimeSpan.FromSeconds(3));
        // The countdown starts over after a theft, so right after one it stands close to a full
        // Interval.
        Assert.Equal(SwallowedExtra.Interval, mouse.TimeStep, 0.5);

        f.Game.Wait(SwallowedExtra.Interval + 1);
        Assert.Equal(0, f.Stock.Count);
        // With nothing left to steal the countdown must stop and not run out, so five seconds
        // later it has to show exactly the same value.
        var left = mouse.TimeStep;
        f.Game.Wait(5);

        Assert.Equal(left, mouse.TimeStep);
        // The mouse takes from the stock alone; the open five is left in place.
        Assert.Equal(5, f.Hand.GetRightTop()!.Index);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Cheese_tactics_takes_the_mouse_card_and_empties_the_undo_history()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Swallowed, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)),
            [9, 3, 5]
        );
        var card = At(f, -3);
        HandFixture.Hold(1000);
        // After the first theft, so that no running mouse empties the history on its own.
        f.Game.Until(() => f.Stock.Count == 1 && !f.Desk.IsAnimionBusy, "the first theft", TimeSpan.FromSeconds(5));
        // Deals a card to put a step into the undo history, so that finding it empty at the end is
        // the work of the booster.
        f.Hand.DoNextCardForce(true);
        Assert.True(OperatingHelper.HasSteps());

        card.GetExtra<SwallowedExtra>()!.DestoryByBooster();
        f.Game.Wait(1);

        Assert.Equal("open", Where(f, card));
        Assert.False(OperatingHelper.HasSteps());
    }
}
