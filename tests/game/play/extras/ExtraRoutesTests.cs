/*
 * Checks how a card and its extra fare under the different ways a card can be struck, and how they
 * look to the playtesting bot. The main theory is a table: a row names an extra, a face, a route,
 * the place where the card should end up and whether the extra survives. The test deals the card
 * at x = -3, waits for a quiet desk, sends it down the route and compares the result after three
 * seconds. Two further tests cover a card with two extras and what Sight.Held reports.
 */
namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;
using static ExtraDesk;

public class ExtraRoutesTests
{
    /// <summary>
    /// The ways a strike can arrive. Tap goes through the fixture as a player's click, Golden,
    /// Rocket and Colour call the card itself, and Booster calls the extra, so an extra may answer
    /// Booster differently from the rest.
    /// </summary>
    public enum Route
    {
        Tap,
        Golden,
        Rocket,
        Colour,
        Booster,
    }

    /// <summary>
    /// Both sixes match the open five of spades in rank; the suit only matters to the colour extra,
    /// which treats the black six as an ordinary match and lets the red one vanish with the open
    /// card.
    /// </summary>
    private const int SixOfSpades = 6;
    private const int SixOfHearts = 19;

    /// <summary>Each extra against each route it treats its own way: where the card ends up, and whether the extra stays.</summary>
    [Theory]
    [InlineData(ExtraType.Rope, SixOfSpades, Route.Tap, "desk", false)]
    [InlineData(ExtraType.Rope, SixOfSpades, Route.Golden, "open", false)]
    [InlineData(ExtraType.Rope, SixOfSpades, Route.Rocket, "desk", false)]
    [InlineData(ExtraType.Rope, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Vine, SixOfSpades, Route.Tap, "desk", true)]
    [InlineData(ExtraType.Vine, SixOfSpades, Route.Golden, "open", false)]
    [InlineData(ExtraType.Vine, SixOfSpades, Route.Colour, "desk", false)]
    [InlineData(ExtraType.Vine, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Key, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.Key, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Lock, SixOfSpades, Route.Tap, "desk", true)]
    [InlineData(ExtraType.Lock, SixOfSpades, Route.Rocket, "open", false)]
    [InlineData(ExtraType.Lock, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Fixed, SixOfSpades, Route.Tap, "desk", true)]
    [InlineData(ExtraType.Fixed, SixOfSpades, Route.Golden, "open", false)]
    [InlineData(ExtraType.Mirror, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.Bomb, SixOfSpades, Route.Tap, "gone", false)]
    [InlineData(ExtraType.Bomb, SixOfSpades, Route.Rocket, "gone", false)]
    [InlineData(ExtraType.Bomb, SixOfSpades, Route.Booster, "gone", false)]
    [InlineData(ExtraType.Contagion, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.Contagion, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Swallowed, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.Swallowed, SixOfSpades, Route.Booster, "open", false)]
    [InlineData(ExtraType.Batter, SixOfSpades, Route.Tap, "desk", true)]
    [InlineData(ExtraType.Batter, SixOfSpades, Route.Golden, "open", false)]
    [InlineData(ExtraType.Batter, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.NumberGrow, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.NumberGrow, SixOfSpades, Route.Booster, "desk", false)]
    [InlineData(ExtraType.Color, SixOfSpades, Route.Tap, "open", false)]
    [InlineData(ExtraType.Color, SixOfHearts, Route.Tap, "gone", false)]
    [InlineData(ExtraType.Color, SixOfSpades, Route.Booster, "desk", false)]
    public void A_route_leaves_the_card_where_a_player_expects(
        ExtraType type,
        int index,
        Route route,
        string where,
        bool extraStays
    )
    {
        // The open card is the five of spades; a plain ace far off keeps the level going.
        using var f = new HandFixture(Layout(With(type, -3, 1, 0, index), HandFixture.Card(4, 1, 1, 40)), [9, 3, 5]);
        var card = At(f, -3);
        // Held in a variable because a successful strike removes the extra from the card's list,
        // and the last checks still need it.
        var extra = card.extras.Single();
        // A mouse may be carrying off a stock card; its run holds the desk.
        f.Game.Until(() => !f.Desk.IsAnimionBusy, "a quiet desk", TimeSpan.FromSeconds(3));

        switch (route)
        {
            case Route.Tap:
                f.Tap(card);
                break;
            case Route.Golden:
                card.DestoryByGolden();
                break;
            case Route.Rocket:
                card.DestoryByRocket();
                break;
            case Route.Colour:
                card.DestoryByColor();
                break;
            case Route.Booster:
                extra.DestoryByBooster();
                break;
        }
        // Long enough for strikes to play out and for a cut vine to grow back, which is why a
        // tapped vine is expected to be still on its card.
        f.Game.Wait(3);

        // Where looks on the desk first, then in the open pile, and answers "gone" when the card
        // is in neither, as with a bomb.
        Assert.Equal(where, Where(f, card));
        Assert.Equal(extraStays, card.extras.Contains(extra));
        // The list and the extra's life must agree: one that has left its card has to be dead, and
        // one that stays has to be alive.
        Assert.Equal(extraStays, extra.IsAlive);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_card_with_a_lock_and_a_rope_refuses_taps_and_gives_a_golden_card_to_the_extra_put_on_first()
    {
        var locked = With(ExtraType.Lock, -3, 1, 0, SixOfSpades);
        // The rope is added behind the lock, so the lock comes first in the list. The order
        // matters, because the golden card is handed to the first extra.
        locked.ExtraConfigs = [.. locked.ExtraConfigs!, new ExtraConfig { ClassType = ExtraType.Rope }];
        using var f = new HandFixture(Layout(locked, HandFixture.Card(4, 1, 1, 40)), [9, 3, 5]);
        var card = At(f, -3);

        f.Tap(card);
        // The six matches the open five, so only the extras can be what stops the tap; neither may
        // be used up by it.
        Assert.Equal(2, card.extras.Count);

        card.DestoryByGolden();
        f.Game.Wait(3);

        Assert.Equal("open", Where(f, card));
    }

    [Fact]
    public void The_bot_sees_a_locked_or_shelled_card_as_held_and_a_roped_one_as_free_until_the_shell_opens()
    {
        using var f = new HandFixture(
            Layout(
                With(ExtraType.Lock, -3, 1, 0, 6),
                With(ExtraType.Batter, 0, 1, 1, 7),
                With(ExtraType.Rope, 3, 1, 2, 8)
            ),
            [9, 3, 5]
        );
        // Looks the card up by its x at each call and asks about its front node, so the answer
        // reflects the state at that moment.
        bool Held(float x) => Tavrune.Playtesting.Sight.Held(At(f, x).FrontPoker.Node);

        Assert.True(Held(-3));
        Assert.True(Held(0));
        // A rope does not hold its card: a match is accepted and burns the rope, so the bot has to
        // see a legal move here.
        Assert.False(Held(3));

        At(f, 0).GetExtra<BatterExtra>()!.DestoryByBooster();
        // The shell needs time to open after the strike; only then may the bot count the card as
        // free.
        f.Game.Wait(1.5);
        Assert.False(Held(0));
    }
}
