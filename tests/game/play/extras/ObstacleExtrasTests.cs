/*
 * Covers extras that stand between a card and the player: rope, vine, lock with its key, and the
 * mirror. Most tests put the extra on a six at x = -3, which plays on the open five and again on
 * the seven that follows it, so one card can be matched twice in a row. They read where the card
 * ended up, what is left in its extras and whether the undo history survived.
 */
namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;
using static ExtraDesk;

public class ObstacleExtrasTests
{
    // The open card is the five of spades; the stock's next card, a seven, comes up once the five is spent.
    private static readonly int[] Stock = [9, 7, 5];

    [Fact]
    public void A_roped_card_matched_loses_its_rope_and_stays_then_a_second_match_takes_it()
    {
        using var f = new HandFixture(Layout(With(ExtraType.Rope, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)), Stock);
        var card = At(f, -3);

        f.Tap(card);

        // The match spends the open five on the rope and not on the card, so the seven comes up
        // and the six, now bare, can be tapped again.
        Assert.Equal("desk", Where(f, card));
        Assert.True(card.IsFree() && card.Config.IsOpen && card.extras.Count == 0);
        Assert.Equal(7, f.Hand.GetRightTop()!.Index);
        Assert.False(OperatingHelper.HasSteps());

        f.Tap(card);
        Assert.Equal("open", Where(f, card));
    }

    [Fact]
    public void A_burning_rope_is_off_the_card_at_once_and_keeps_the_undo_history()
    {
        using var f = new HandFixture(Layout(With(ExtraType.Rope, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)), Stock);
        var card = At(f, -3);
        // Puts a step into the undo history, without which the check that burning the rope keeps
        // it would mean nothing. It also opens the seven, which the six still matches.
        f.Draw();
        var rope = card.GetExtra<RopeExtra>()!;

        rope.DestoryByBooster();
        // The repeated strike checks that a rope already burning takes a second one without a
        // fault or further effect.
        rope.DestoryByBooster();

        Assert.Empty(card.extras);
        Assert.True(OperatingHelper.HasSteps());
        // Tapped while the rope still burns: the match takes the card instead of feeding the rope.
        f.Tap(card);
        Assert.Equal("open", Where(f, card));
    }

    [Fact]
    public void A_golden_card_takes_a_roped_card_in_one_play_unheard_by_a_batter()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Rope, -3, 1, 0, 6), With(ExtraType.Batter, 4, 1, 1, 40)),
            Stock
        );
        var card = At(f, -3);
        var batter = At(f, 4).GetExtra<BatterExtra>()!;

        card.DestoryByGolden();
        f.Game.Wait(2);

        Assert.Equal("open", Where(f, card));
        Assert.Empty(card.extras);
        // A full set of plates shows that the batter was not told of a removal, though the golden
        // card did take a card off the desk.
        Assert.Equal(BatterExtra.Plates, batter.LinkIndex);
        Assert.False(OperatingHelper.HasSteps());
    }

    [Theory]
    [InlineData(0.2, "open")]
    [InlineData(3, "desk")]
    public void A_cut_vine_takes_a_second_match_only_within_its_window(double wait, string where)
    {
        using var f = new HandFixture(Layout(With(ExtraType.Vine, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)), Stock);
        var card = At(f, -3);
        var vine = card.GetExtra<VineExtra>()!;

        // The first tap cuts the vine and brings up the seven. After 0.2 seconds the vine is still
        // hiding, so the second match takes the card; after 3 it has grown back, and the match is
        // spent on the vine again.
        f.Tap(card);
        Assert.Equal(VineExtra.LifeState.Hiding, vine._LifeState);
        f.Game.Wait(wait);
        f.Tap(card);

        Assert.Equal(where, Where(f, card));
    }

    [Fact]
    public void A_vine_left_alone_after_its_cut_grows_back_with_a_longer_window()
    {
        using var f = new HandFixture(Layout(With(ExtraType.Vine, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)), Stock);
        var vine = At(f, -3).GetExtra<VineExtra>()!;

        f.Tap(At(f, -3));
        f.Game.Wait(3);

        Assert.Equal(VineExtra.LifeState.Running, vine._LifeState);
        // The first regrowth changes the time the vine stays cut, so a later cut gives the player
        // LaterWindow and not the opening value.
        Assert.Equal(VineExtra.LaterWindow, vine.TimeStep);
        // The state alone does not show that the vine can be seen, so its sprite must have faded
        // back in as well.
        Assert.True(vine.Node.Find("Vine Rig/Vine")!.Get<SpriteRenderer>()!.Color.A > 0.9f);
    }

    [Fact]
    public void Taking_the_key_opens_a_lock_on_a_covered_card()
    {
        using var f = new HandFixture(
            Layout(
                With(ExtraType.Key, -3, 1, 0, 6),
                With(ExtraType.Lock, 4, 1, 1, 40),
                HandFixture.Card(4.3f, 0.6f, 2, 30)
            ),
            Stock
        );
        var locked = At(f, 4);
        // Confirms that the card at 4.3 really covers the locked one; otherwise the test would not
        // show that the key reaches covered cards.
        Assert.DoesNotContain(locked, f.Desk.Uppers);

        f.Tap(At(f, -3));
        f.Game.Wait(1);

        // The key takes only the lock away; the card itself stays on the desk and is free.
        Assert.Equal("desk", Where(f, locked));
        Assert.Empty(locked.extras);
        Assert.True(locked.IsFree());
    }

    public static TheoryData<bool, int> MirrorCases => new() { { false, 20 }, { true, 40 } };

    [Theory]
    [MemberData(nameof(MirrorCases))]
    public void A_mirror_takes_the_face_open_before_a_draw_but_never_a_wild_cards(bool wildOpen, int shown)
    {
        using var f = new HandFixture(Layout(With(ExtraType.Mirror, -3, 1, 0, 40)), [9, 3, 20]);
        // The wild card is laid over the open 20 by hand, so it is the card that is open when the
        // draw comes.
        if (wildOpen)
        {
            var wild = new Node("Wild").Add<WildCard>();
            wild.OnStart(
                new CardConfig
                {
                    CardType = CardType.Wild,
                    Index = -100,
                    IsOpen = true,
                }
            );
            f.Open.AppendCard(wild);
        }

        f.Draw();

        // With the 20 open, the mirror shows 20 and not the newly drawn 3. With the wild card open
        // it keeps its own face, 40.
        Assert.Equal(shown, At(f, -3).Index);
        Assert.Equal(3, f.Hand.GetRightTop()!.Index);
    }
}
