/*
 * Tests cards from the bare number up to the turning node: how an index reads as a face, which
 * ranks match, where faces are drawn from, and how a card opens, sorts and shakes. The pure rules
 * are checked by tables without a game. The rest start a game without its boot, because cards are
 * nodes and their faces come from the hand system's bag. Animated steps are started by a call and
 * judged after a wait in game time.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Play;

public class CardTests
{
    /// <summary>
    /// Indexes run from 1 to 52 in suits of thirteen, and the colour is the suit's parity. The
    /// number sprite is rank + 1, plus 13 for colour 1: index 52 has rank 12, suit 3 and colour 1,
    /// so 12 + 1 + 13 = 26. The suit sprite is suit + 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(14, 0, 1, 1, 14, 2)]
    [InlineData(27, 0, 2, 0, 1, 3)]
    [InlineData(52, 12, 3, 1, 26, 4)]
    public void A_face_value_reads_as_rank_suit_and_colour(
        int index,
        int rank,
        int suit,
        int colour,
        int number,
        int suitSprite
    )
    {
        Assert.Equal(
            (rank, suit, colour, number, suitSprite),
            (
                CardFace.Rank(index),
                CardFace.Suit(index),
                CardFace.Colour(index),
                CardFace.NumberSprite(index),
                CardFace.SuitSprite(index)
            )
        );
    }

    /// <summary>
    /// King and ace touch from both sides. The last row is one apart as well, yet must fail,
    /// because -1 is no rank.
    /// </summary>
    [Theory]
    [InlineData(0, 12, true)]
    [InlineData(11, 12, true)]
    [InlineData(0, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(12, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(10, 12, false)]
    [InlineData(-1, 0, false)]
    public void Ranks_play_one_up_or_down_and_the_king_touches_the_ace(int open, int tapped, bool expected) =>
        Assert.Equal(expected, MatchRule.IsMatch(open, tapped));

    [Fact]
    public void A_number_card_never_matches_a_card_outside_its_family()
    {
        using var game = Playtest.Start(boot: false);
        var two = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 2 }, false);
        var special = new Node("Special").Add<BaseCard>();
        // Index 1 is an ace and would match the two by rank, so only the kind of card can be what
        // refuses it.
        special.OnStart(new CardConfig { Index = 1 });

        Assert.False(two.CalcClickMatch(special));
        Assert.False(two.CalcClickMatch(null));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_wild_open_card_takes_any_free_card_and_a_golden_one_takes_it_by_gold()
    {
        using var game = Playtest.Start(boot: false);
        var two = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 2 }, false);
        BaseCard Open<T>()
            where T : BaseCard, new()
        {
            var card = new Node(typeof(T).Name).Add<T>();
            // An index of -100 is no face, so rank cannot make the match. The plain BaseCard,
            // judged an error below, shows that the outcome comes from the card's type.
            card.OnStart(new CardConfig { Index = -100 });
            return card;
        }

        Assert.Equal(TapOutcome.Match, PlayDesk.Judge(two, Open<WildCard>()));
        Assert.Equal(TapOutcome.Golden, PlayDesk.Judge(two, Open<GoldenCard>()));
        Assert.Equal(TapOutcome.Error, PlayDesk.Judge(two, Open<BaseCard>()));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_layout_value_of_one_is_redrawn_and_drawn_faces_come_from_one_bag()
    {
        using var game = Playtest.Start(boot: false);
        var kept = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 5 }, false);
        var bag = Enumerable
            .Range(0, 52)
            .Select(_ => SolitaireVariationExtensions.GetBaseCard(new CardConfig(), true).Index)
            .ToList();
        var redrawn = Enumerable
            .Range(0, 20)
            .Select(_ => SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 1 }, false))
            .ToList();

        Assert.Equal(5, kept.Index);
        // A redraw may give 1 again by chance, so only one of the twenty has to differ.
        Assert.Contains(redrawn, c => c.Index != 1);
        Assert.Equal(52, bag.Distinct().Count());
    }

    [Theory]
    [InlineData(CardType.Number, true)]
    [InlineData(CardType.Swallowed, true)]
    [InlineData(CardType.Coin, false)]
    [InlineData(CardType.Sand, false)]
    [InlineData(CardType.Wild, false)]
    public void Only_plain_and_swallowed_cards_draw_their_faces_from_the_stocks_bag(CardType kind, bool fromBag)
    {
        using var game = Playtest.Start(boot: false);
        var bag = HandCardSystem.Get().numbers;
        // One draw before counting, so that whatever a first draw does to the bag is already in
        // the number.
        SolitaireVariationExtensions.GetBaseCard(new CardConfig(), true);
        var before = bag.Count;

        // Index 1 asks for a redraw, so every kind here needs a face and only its source differs.
        SolitaireVariationExtensions.GetBaseCard(new CardConfig { CardType = kind, Index = 1 }, false);

        Assert.Equal(fromBag ? before - 1 : before, bag.Count);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Turning_shows_the_front_to_the_camera_and_only_then_counts_as_opened()
    {
        using var game = Playtest.Start(boot: false);
        var card = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 10 }, false);
        Assert.False(card.FrontPoker.Node.ActiveSelf);

        Assert.True(card.TryOpenCard(true));
        Assert.True(card.isAnimtoring);
        game.Wait(0.3);

        Assert.False(card.isAnimtoring);
        Assert.True(card.opening);
        Assert.True(card.FrontPoker.Node.ActiveSelf);
        Assert.False(card.BackgroundPoker.Node.ActiveSelf);
        // An active front could still be turned away, so the world matrix is asked which side the
        // camera sees.
        Assert.False(Affine.ShowsBack(card.FrontPoker.BackgroundRenderer.Node.WorldMatrix));
        Assert.False(card.TryOpenCard(true));
    }

    [Fact]
    public void Faces_draw_in_the_card_own_run_of_orders()
    {
        using var game = Playtest.Start(boot: false);
        var card = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 10, IsOpen = true }, false);

        // A card given order 30 may use 30 to 39. Inactive renderers are counted too, as the
        // hidden face must keep to the same run.
        card.UpdateOrderLayer(30);

        var orders = card
            .Node.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Select(r => r.SortingOrder)
            .ToList();
        Assert.All(orders, o => Assert.InRange(o, 30, 39));
        Assert.Equal(orders.Count, orders.Distinct().Count() + 1); // the two faces share their first orders
    }

    [Fact]
    public void A_shake_during_a_turn_is_dropped_and_a_second_shake_restarts_cleanly()
    {
        using var game = Playtest.Start(boot: false);
        var card = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 10, IsOpen = true }, false);

        card.MatchedError();
        game.Wait(0.05);
        // Comes while the first shake may still be running. If the restart began from a tilted
        // pose, the card would not end at 180 degrees, the rest of an open card.
        card.MatchedError();
        game.Wait(1);

        Assert.Equal(new Vector3(0, 180, 0), Round(card.PokerTransform.LocalEuler));
    }

    /// <summary>
    /// Whole degrees hide float noise, and the remainder makes a full turn equal none: 359.8
    /// becomes 360, then 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X) % 360, MathF.Round(v.Y) % 360, MathF.Round(v.Z) % 360);

    [Fact]
    public void Countdown_texts()
    {
        // Days are written only when there are some, and time already past reads as zero. The
        // short form gives minutes and seconds alone, so the hour of 1:05:00 is not shown.
        Assert.Equal("1d:02:03:04", SolitaireVariationExtensions.TOString(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("00:00:59", SolitaireVariationExtensions.TOString(TimeSpan.FromSeconds(59)));
        Assert.Equal("00:00:00", SolitaireVariationExtensions.TOString(TimeSpan.FromSeconds(-5)));
        Assert.Equal("05:00", SolitaireVariationExtensions.TOShortString(new TimeSpan(1, 5, 0)));
    }
}
