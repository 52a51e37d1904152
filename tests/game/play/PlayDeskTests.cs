/*
 * Drives a PlayDesk that DeskFixture builds from a layout, usually a few hand-placed cards, and
 * checks the deal, taps, the end of a level and the effects on hand, ad and boosters. Settings the
 * desk reads while it is built go into the before callback; Settle then runs the deal until the
 * desk is playing. Taps reach the desk directly: HitsAt collects the nodes under a card and
 * OnFindObjects receives them. Ordinary levels redraw the faces, so tests that need a match call
 * SetIndex after the deal and lay a known open card with Open.
 */
namespace Tavrune.Tests.Game.Play;

using static DeskFixture;

public class PlayDeskTests
{
    [Fact]
    public void A_card_across_two_lies_on_top_and_the_two_beneath_are_ordered_by_x()
    {
        // The right-hand card comes first in the layout, so finding the left one at Pokers[0]
        // proves a sort by x and not the order of input.
        using var f = new DeskFixture(Layout(Card(0.7f, 0, 0), Card(-0.7f, 0, 0), Card(0, 0.5f, 1)));

        var pokers = f.Desk.Pokers;
        // Draw order climbs by ten from card to card, with the lower layer first: the two beneath
        // get 0 and 10, the card across them 20.
        Assert.Equal([0, 10, 20], pokers.Select(c => c.Config.zIndex));
        Assert.True(pokers[0].Config.Position.x < pokers[1].Config.Position.x);
        f.Settle();
        Assert.True(f.Desk.IsPlaying);
        Assert.Equal([pokers[2]], f.Desk.Uppers);
        Assert.True(pokers[2].Config.IsOpen);
        Assert.False(pokers[0].Config.IsOpen);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void An_ordinary_level_draws_new_faces_and_never_keeps_a_layout_one()
    {
        using var f = new DeskFixture(
            Layout([.. Enumerable.Range(0, 12).Select(i => Card(i * 1.4f - 8, 0, 0, index: i % 2 == 0 ? 5 : 1))])
        );

        Assert.Contains(f.Desk.Pokers, c => c.Index != 5);
        Assert.DoesNotContain(f.Desk.Pokers, c => c.Index is < 1 or > 52);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 4, true)]
    [InlineData(0, 0, 2, false)]
    public void Tutorial_and_introduction_levels_keep_their_layout_faces(int world, int chapter, int level, bool kept)
    {
        using var f = new DeskFixture(
            Layout([.. Enumerable.Range(0, 12).Select(i => Card(i * 1.4f - 8, 0, 0, index: 5))]),
            before: () => VIZConfig.Get().Schedule = new ScheduleData(world, chapter, level)
        );

        // TrueForAll turns false at a single other face, so the false case needs just one of the
        // twelve fives to be redrawn.
        Assert.Equal(kept, f.Desk.Pokers.TrueForAll(c => c.Index == 5));
    }

    /// <summary>
    /// The result is the larger of the two times, not their sum: 0.3 asked on top of 0.5 leaves
    /// 0.5, and 0.8 asked gives 0.8, not 1.3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.8f)]
    public void Busy_time_is_raised_never_lowered(float asked, float before, float after)
    {
        using var f = new DeskFixture(Layout(Card(0, 0, 0)));
        f.Desk.BusyTime = before;

        f.Desk.AppendBusyTime(asked);

        Assert.Equal(after, f.Desk.BusyTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_layout_without_cards_goes_back_instead_of_hanging(bool missing)
    {
        // A null layout and one with a stock but no cards must end the same way: no pokers, one
        // known log line and no fault.
        using var f = new DeskFixture(missing ? null! : new LevelConfig { HandCount = 5 });
        f.Settle();

        Assert.Empty(f.Desk.Pokers);
        Assert.Contains(f.Game.LogLines, l => l.Contains("no playable layout", StringComparison.Ordinal));
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_tap_plays_an_uncovered_neighbour_and_shakes_any_other_card()
    {
        // Ace open; on the desk a queen, a two and, under the two, a king.
        using var f = new DeskFixture(
            Layout(Card(-3, 0, 0, index: 12, open: true), Card(3, 0, 0, index: 13), Card(3, 0.3f, 1, index: 2))
        );
        var desk = f.Desk;
        f.Settle();
        Open(f, index: 1);
        var clicks = new List<bool>();
        desk.OnClickCardChanged.Add(clicks.Add);
        // The cards are found by where they lie, since the desk sorts Pokers and their place in
        // the list differs from the layout. The queen is the one left of the centre, and the two
        // is the one raised by 0.3.
        var queen = desk.Pokers.Single(c => c.Node.LocalPosition.X < 0);
        var two = desk.Pokers.Single(c => c.Node.LocalPosition.Y > 0.2f);
        queen.SetIndex(12);
        two.SetIndex(2);

        // True means that the desk took the tap, not that a card was played: the queen stays, and
        // OnClickCardChanged is not raised for the miss.
        Assert.True(desk.OnFindObjects(HitsAt(f, queen)));
        Assert.Contains(queen, desk.Pokers);
        Assert.Empty(clicks);

        // The point over the two also lies over the covered king: the uncovered card takes the tap.
        Assert.True(desk.OnFindObjects(HitsAt(f, two)));
        Assert.DoesNotContain(two, desk.Pokers);
        Assert.Equal([true], clicks);
        Assert.Same(two, HandCardSystem.Get().GetRightTop());
    }

    [Fact]
    public void A_tap_only_on_covered_cards_or_while_busy_is_left_to_other_handlers()
    {
        using var f = new DeskFixture(Layout(Card(0, 0, 0, index: 2), Card(0, 0.3f, 1, index: 3)));
        f.Settle();
        Open(f, index: 1);
        var bottom = f.Desk.Pokers[0];
        var top = f.Desk.Pokers[1];
        // HitsAt would also return the card on top, so the list is built by hand to hold the
        // covered one alone.
        var underOnly = new[] { bottom.Node };

        Assert.False(f.Desk.OnFindObjects(underOnly));
        f.Desk.AppendBusyTime(1);
        // A free card that does not match still returns true, so false here comes from the busy
        // time and not from the card's face.
        Assert.False(f.Desk.OnFindObjects(HitsAt(f, top)));
    }

    [Fact]
    public void Playing_the_last_card_wins_once_and_clears_the_desk()
    {
        using var f = new DeskFixture(Layout(Card(0, 0, 0, index: 2)));
        f.Settle();
        Open(f, index: 1);
        var last = f.Desk.Pokers[0];
        last.SetIndex(2);

        Assert.True(f.Desk.OnFindObjects(HitsAt(f, last)));
        Assert.True(f.Desk.IsGameOver);
        Assert.False(f.Desk.IsPlaying);
        // The win has already ended the game, so this call must not end it a second time or raise
        // a fault while the desk is being cleared.
        f.Desk.GiveUp();
        f.Game.Wait(6);

        Assert.Null(PlayDesk.Get());
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Giving_up_during_the_deal_ends_at_once_and_only_once()
    {
        using var f = new DeskFixture(Shipped(2));
        // After 0.2 seconds the deal is still running. Giving up now skips the fly-off, so two
        // frames are enough for the desk to be gone.
        f.Game.Wait(0.2);

        f.Desk.GiveUp();
        f.Desk.GiveUp();
        f.Game.Frames(2);

        Assert.True(f.Desk.IsGameOver);
        Assert.Null(PlayDesk.Get());
        Assert.False(f.Desk.IsAlive);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Giving_up_in_play_flies_the_cards_off_before_the_end()
    {
        using var f = new DeskFixture(Shipped(2));
        f.Settle();
        Assert.True(f.Desk.IsPlaying);
        var card = f.Desk.Pokers[0];
        var y = card.Node.Position.Y;

        f.Desk.GiveUp();
        f.Game.Wait(1);

        // One second after giving up, the desk still exists and the card has risen by more than
        // one unit; the desk goes during the next second. Ending it at once would cut the
        // animation short.
        Assert.NotNull(PlayDesk.Get());
        Assert.True(card.Node.Position.Y > y + 1);
        f.Game.Wait(1);
        Assert.Null(PlayDesk.Get());
    }

    /// <summary>
    /// The scale is the screen's aspect ratio divided by 16:9, capped at 1. For 1024 by 768 that is
    /// 1.333 / 1.778 = 0.75, while 2560 by 1080 would give 1.33 and stays at 1. Both hand groups
    /// must shrink with the desk.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    public void A_screen_narrower_than_wide_shrinks_the_desk(int width, int height, float scale)
    {
        var layout = Layout(Card(0, 0, 0));
        // A layout scale of 0 must not collapse the desk: the expected sizes come from the screen
        // alone.
        layout.Scale = 0;
        using var f = new DeskFixture(layout, before: () => World.Current.Get<Display>().Resize(width, height));

        Assert.Equal(scale, f.Desk.Node.LocalScale.X, 3);
        var hand = HandCardSystem.Get();
        Assert.Equal(scale, hand._LeftHandGroup.Node.LocalScale.X, 3);
        Assert.Equal(scale, hand._RightHandGroup.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_native_ad_closes_while_a_card_lies_on_the_right_and_comes_back_once_none_does()
    {
        using var f = new DeskFixture(Layout(Card(-2, 0, 0), Card(2, 0, 1)));
        var panel = new Node("NativeAds").Add<NativeAdsAnimation>();
        panel.nativeAdsObject = new Node("Ad", panel.Node);
        HandCardSystem.Get().nativeAdsAnimation = panel;
        f.Settle();
        var ad = panel.nativeAdsObject;
        // Moving a node does not tell the desk anything, so the helper reports the change itself
        // and then waits for the ad's scaling to finish.
        void Change()
        {
            f.Desk.DestopChanged();
            f.Game.Wait(1.5);
        }

        Change();
        Assert.Equal(panel.baseScale, ad.LocalScale.X, 3);
        // The limit for the right side lies somewhere between 2 and 5: at x = 2 the ad keeps its
        // base scale, at x = 5 it shrinks to 0.
        f.Desk.Pokers[1].Node.LocalPosition = new Vector3(5, 0, 0);
        Change();
        Assert.Equal(0, ad.LocalScale.X, 3);
        f.Desk.Pokers[1].Node.LocalPosition = new Vector3(2, 0, 0);
        Change();
        Assert.Equal(panel.baseScale, ad.LocalScale.X, 3);
    }

    [Fact]
    public void One_plain_card_of_the_deepest_layer_becomes_the_special_card_the_stock_config_asks_for()
    {
        var row = Layout(Card(-3, 0, 0), Card(0, 0, 0), Card(3, 0, 0));
        using var f = new DeskFixture(
            row,
            before: () =>
                HandConfig.hands[ScheduleData.Empty] = new HandConfig
                {
                    DeskCardProbabilitys = [new CardProbability { cardType = "Coin", probability = 1 }],
                }
        );

        var coin = Assert.Single(f.Desk.Pokers, c => c.Config.CardType == CardType.Coin);
        Assert.Equal(3, f.Desk.Pokers.Count);
        // The special card takes over the place of the one it replaces, so count and positions
        // stay as laid out.
        Assert.Equal([-3f, 0, 3], f.Desk.Pokers.Select(c => c.Config.Position.x).Order());
        Assert.Equal(0, coin.Config.zIndex % 10);
        // The replaced card's node needs a frame to go. Inactive children are counted too, so a
        // card that was merely hidden would show up as a fourth.
        f.Game.Frames(1);
        Assert.Equal(3, f.Desk.Node.GetAllInChildren<BaseCard>(includeInactive: true).Count);
    }

    [Fact]
    public void The_rope_level_without_a_rope_button_gives_no_ropes_away()
    {
        using var f = new DeskFixture(
            Layout(Card(0, 0, 0)),
            before: () => VIZConfig.Get().SetPlaySchedule(new ScheduleData(0, 0, 15))
        );
        f.Settle();

        Assert.True(f.Desk.IsPlaying);
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.BurnRope).GetTotal());
        Assert.False(AuxiliaryData.Get().RopeTips);
    }

    [Theory]
    [InlineData(CardType.Wild, false)]
    [InlineData(CardType.Coin, true)]
    public void Uncovering_a_special_card_makes_earlier_moves_final(CardType beneath, bool undoable)
    {
        var under = Card(0, 0, 0) with { CardType = beneath };
        using var f = new DeskFixture(Layout(under, Card(0, 0.3f, 1)));
        f.Settle();
        Open(f, index: 1);
        var top = f.Desk.Pokers[1];
        top.SetIndex(2);

        Assert.True(f.Desk.OnFindObjects(HitsAt(f, top)));

        Assert.True(f.Desk.Pokers[0].Config.IsOpen);
        // Playing the top card leaves a step to undo, as the Coin case shows. When the card it
        // uncovers is a Wild, no step may remain.
        Assert.Equal(undoable, OperatingHelper.HasSteps());
    }

    [Fact]
    public void Three_earned_stock_cards_arrive_once()
    {
        // Deals a complete desk and returns the size of its stock. Comparing two runs isolates the
        // extra cards from whatever number the layout itself gives. The static flag must be down
        // again after the deal, or the next level would get the cards too.
        int Stock(bool earned)
        {
            using var f = new DeskFixture(Layout(Card(0, 0, 0)), before: () => PlayDesk.extra_card = earned);
            f.Settle();
            Assert.True(f.Desk.IsPlaying);
            Assert.False(PlayDesk.extra_card);
            return HandCardSystem.Get()._LeftHandGroup.Count;
        }

        Assert.Equal(3, Stock(earned: true) - Stock(earned: false));
    }

    [Fact]
    public void A_card_removed_without_collecting_leaves_the_desk_and_the_open_pile_alone()
    {
        using var f = new DeskFixture(Layout(Card(-3, 0, 0, index: 2), Card(3, 0, 0, index: 9)));
        f.Settle();
        var open = HandCardSystem.Get().GetRightTop();
        var card = f.Desk.Pokers[0];

        // The second card stays on the desk, so this removal does not empty it and the level must
        // go on.
        card.DestoryRemove();
        f.Game.Wait(1.5);

        Assert.DoesNotContain(card, f.Desk.Pokers);
        Assert.False(card.IsAlive);
        Assert.Same(open, HandCardSystem.Get().GetRightTop());
        Assert.True(f.Desk.IsPlaying);
    }

    /// <summary>
    /// Lays a card of a known face on the open pile, so that a test can tell which desk cards
    /// match. SetIndex replaces the face the card was created with.
    /// </summary>
    private static void Open(DeskFixture f, int index)
    {
        var open = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 2, IsOpen = true }, false);
        open.SetIndex(index);
        open.Node.Position = new Vector3(0, -4, 0);
        HandCardSystem.Get().FromDeskToRightHandCard(open);
        f.Game.Frames(1);
    }

    /// <summary>
    /// Returns everything under the card's centre, covered cards included, so the desk itself has
    /// to choose the one that takes the tap.
    /// </summary>
    private static Node[] HitsAt(DeskFixture f, BaseCard card)
    {
        var p = card.Node.Position;
        return [.. f.Game.World.Get<Physics>().PickAll(new Vector2(p.X, p.Y)).Select(c => c.Node)];
    }
}
