/*
 * Covers extras that react to the player's moves: the batter, number grow, colour and clearance
 * cards. Each test deals a small layout through HandFixture, with the last number of the stock
 * list as the open card and the one before it as the next draw. Moves are then made with Tap, Draw
 * and Undo, or by calling the batter's own handlers, and the counters, faces and end of the level
 * are read back.
 */
namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;
using static ExtraDesk;

public class CountingExtrasTests
{
    [Fact]
    public void A_batter_opens_with_removals_closes_with_draws_down_to_a_lower_cap_and_undoes_step_by_step()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Batter, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)),
            [9, 3, 5]
        );
        var batter = At(f, -3).GetExtra<BatterExtra>()!;
        // The batter starts at five. Two removals bring it to 3, where draws no longer raise it;
        // three more open it fully, and a draw from 0 closes it to 1. The first undo takes back
        // that draw (1 to 0), the second the removal before it (0 to 1).
        var steps = new (string Event, int Counter)[]
        {
            ("remove", 4),
            ("remove", 3),
            ("draw", 3),
            ("draw", 3),
            ("remove", 2),
            ("remove", 1),
            ("remove", 0),
            ("draw", 1),
            ("undo", 0),
            ("undo", 1),
        };

        foreach (var (e, counter) in steps)
        {
            if (e == "remove")
                batter.OnRemoveCard();
            else if (e == "draw")
                batter.OnHandChange();
            else
                batter.OnUndo(false);
            // Gives the plates time to finish moving, because the sprite count below goes by their
            // scale.
            f.Game.Wait(0.6);
            Assert.Equal(counter, batter.LinkIndex);
            // The batter holds its card until the last plate is gone, so the card is free at 0 and
            // at no other count.
            Assert.Equal(counter == 0, At(f, -3).IsFree());
            var shown = batter.PokerRig!.Node.GetAllInChildren<SpriteRenderer>().Count(r => r.Node.LocalScale.X > 0.5f);
            Assert.Equal(counter, shown);
        }
    }

    [Fact]
    public void A_batter_counts_a_real_removal_and_a_real_draw()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Batter, -3, 1, 0, 20), HandFixture.Card(4, 1, 1, 6), HandFixture.Card(6, 1, 2, 40)),
            [9, 3, 5]
        );
        var batter = At(f, -3).GetExtra<BatterExtra>()!;

        // The 6 plays on the open 5, which takes one plate off (5 to 4); the draw then puts it
        // back.
        f.Tap(At(f, 4));
        Assert.Equal(4, batter.LinkIndex);
        f.Draw();
        Assert.Equal(5, batter.LinkIndex);
    }

    [Theory]
    [InlineData(0, 13, 1)]
    [InlineData(1, 1, 13)]
    [InlineData(0, 20, 21)]
    [InlineData(1, 27, 39)]
    public void A_number_grow_card_steps_its_rank_with_a_draw_keeps_its_suit_and_steps_back_on_undo(
        int parameter,
        int face,
        int after
    )
    {
        // Parameter 0 steps the rank up and 1 steps it down, wrapping inside the suit's block of
        // 13: 13 goes up to 1, and 27 goes down to 39 and not to 26.
        using var f = new HandFixture(Layout(With(ExtraType.NumberGrow, -3, 1, 0, face, parameter)), [9, 3, 50]);
        var card = At(f, -3);
        HandFixture.Hold(1000);

        f.Draw();
        Assert.Equal(after, card.Index);

        Assert.True(f.Undo());
        Assert.Equal(face, card.Index);
    }

    [Fact]
    public void A_colour_card_matched_with_the_other_colour_goes_with_the_open_card_and_a_stock_card_comes_up()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Color, -3, 1, 0, 19), HandFixture.Card(4, 1, 1, 40)),
            [9, 3, 5]
        );
        // Kept from before the tap, because this card is destroyed and could not be found in the
        // pile afterwards.
        var open = f.Hand.GetRightTop()!;

        f.Tap(At(f, -3));
        f.Game.Wait(1);

        Assert.False(open.IsAlive);
        // The five leaves with the red six, so the 3 comes up by itself. Of the three stock cards
        // one was opened at the deal and one now, which leaves 1.
        Assert.Equal(3, f.Hand.GetRightTop()!.Index);
        Assert.Equal(1, f.Stock.Count);
        Assert.Single(f.Desk.Pokers);
        Assert.False(OperatingHelper.HasSteps());
    }

    [Fact]
    public void Taking_the_last_clearance_card_wins_though_other_cards_remain()
    {
        using var f = new HandFixture(
            Layout(
                With(ExtraType.Clearance, -3, 1, 0, 6),
                With(ExtraType.Clearance, 0, 1, 1, 7),
                HandFixture.Card(4, 1, 2, 40)
            ),
            [9, 3, 5]
        );

        // The 6 plays on the 5 and the 7 on that 6. The level must survive the first, since a
        // clearance card is still left, and end with the second although the ace remains.
        f.Tap(At(f, -3));
        Assert.True(f.Desk.IsPlaying);
        f.Tap(At(f, 0));

        Assert.False(f.Desk.IsPlaying);
        Assert.True(f.Desk.IsGameOver);
        Assert.Contains(f.Desk.Pokers, c => c.Index == 40);
    }
}
