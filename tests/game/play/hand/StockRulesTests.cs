/*
 * Checks the rules that fill and lay out the stock, and the lookup of a level's stock config. The
 * rules are static methods that take their bag, card source and random generator as arguments, so
 * the first tests call them with fixed seeds and repeat them over many rounds to cover the random
 * choices. The config tests load a bundle into HandConfig first, then look up levels by their
 * schedule.
 */
using Tavrune.Tests.Engine;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play.Hand;

public class StockRulesTests
{
    [Fact]
    public void The_bag_hands_out_a_full_deck_before_it_starts_another()
    {
        var random = new Random(7);
        var bag = new List<int>();

        // Both runs share one bag, and what is left in it between calls is what keeps a card from
        // coming twice within 52 draws.
        var first = Enumerable.Range(0, 52).Select(_ => StockRules.TakeRandom(bag, random)).ToList();
        var second = Enumerable.Range(0, 52).Select(_ => StockRules.TakeRandom(bag, random)).ToList();

        Assert.Equal(Enumerable.Range(1, 52), first.Order());
        Assert.Equal(Enumerable.Range(1, 52), second.Order());
        // Unsorted, the two decks must differ: the refilled bag is drawn in a new order, not
        // replayed.
        Assert.NotEqual(first, second);
    }

    [Theory]
    [InlineData(10, 2, 2)]
    [InlineData(2, 1, 1)]
    // Too many specials for the stock: only as many as leave one plain card each.
    [InlineData(3, 5, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 2, 0)]
    public void Special_cards_lie_neither_at_the_bottom_nor_first_to_draw(int handCount, int fired, int kept)
    {
        var random = new Random(3);
        for (var round = 0; round < 50; round++)
        {
            var entries = Enumerable.Range(0, fired).Select(_ => new CardProbability { cardType = "Wild" }).ToList();
            var next = 1;
            // The counter gives plain cards 1, 2, 3 and so on, which makes visible how often and
            // in what order Deal asks for one.
            var cards = StockRules.Deal(handCount, entries, () => next++, random);

            Assert.Equal(handCount, cards.Count);
            Assert.Equal(kept, cards.Count(c => c.Kind is not null));
            if (handCount > 0)
                Assert.Null(cards[0].Kind);
            // Over two cards the last one drawn first is plain too; with two it is the special one.
            if (handCount > 2 && kept < handCount - 1)
                Assert.Null(cards[^1].Kind);
            // A special card uses up no number: ten cards with two specials hold plain cards 1 to
            // 8, in order from the bottom.
            Assert.Equal(Enumerable.Range(1, handCount - kept), cards.Where(c => c.Kind is null).Select(c => c.Index));
        }
    }

    [Theory]
    [InlineData(new[] { 52 }, new[] { 51 })]
    [InlineData(new[] { 51 }, new[] { 50 })]
    [InlineData(new[] { 1 }, new[] { 2 })]
    [InlineData(new[] { 13 }, new[] { 12, 14 })]
    // Wild and golden cards have no face: the first card with one counts.
    [InlineData(new[] { -100, 0, 30 }, new[] { 29, 31 })]
    [InlineData(new[] { -100 }, new[] { 40 })]
    [InlineData(new int[0], new[] { 40 })]
    public void The_helpful_card_is_one_rank_from_the_first_uncovered_card_with_a_face(int[] uncovered, int[] allowed)
    {
        var random = new Random(5);
        var seen = new HashSet<int>();
        // Forty rounds gather the answers into a set, so for 13 both 12 and 14 must turn up and
        // nothing else may. The constant 40 is the fallback, expected only when no uncovered card
        // has a face.
        for (var round = 0; round < 40; round++)
            seen.Add(StockRules.HelpfulIndex(uncovered, () => 40, random));

        Assert.Equal(allowed.Order(), seen.Order());
    }

    /// <summary>
    /// Each card shifts by -0.2 until depth 30 reaches -6; depth 45 would give -9 but is held
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -0.2f)]
    [InlineData(30, -6f)]
    [InlineData(45, -6f)]
    public void The_fan_grows_leftwards_and_stops_at_its_width(int depth, float x) =>
        Assert.Equal(x, StockRules.GetPositionX(depth), 4);

    /// <summary>
    /// A depth past the end becomes the last index, count - 1, so 7 in a stock of 3 lands at 2. An
    /// empty stock gives 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 7)]
    [InlineData(7, 3, 2)]
    [InlineData(4, 0, 0)]
    public void A_landing_depth_drawn_earlier_stays_in_the_stock(int depth, int count, int landed) =>
        Assert.Equal(landed, StockRules.ClampDepth(depth, count));

    [Fact]
    public void A_level_takes_its_own_stock_config_else_the_default_else_none()
    {
        using var t = new TestWorld();
        HandConfig.PutAssetBundle(
            ConfigBundle.Make(
                "hands",
                ("hand/default.json", """{"CardProbabilitys":[]}"""),
                ("hand/0-0-3.json", """{"CardProbabilitys":[{"cardType":"Wild","Index":0,"probability":0.5}]}"""),
                ("coin/0-0-4.json", """{"CardProbabilitys":[{"cardType":"Wild"}]}""")
            )
        );

        Assert.Equal(0.5f, HandConfig.Read(new ScheduleData(0, 0, 3))!.CardProbabilitys.Single().probability);
        // Level 0-0-4 has an entry only under coin, so the empty list shows that the default was
        // taken and the coin entry ignored.
        Assert.Empty(HandConfig.Read(new ScheduleData(0, 0, 4))!.CardProbabilitys);
        // The default is stored under ScheduleData.Empty; without it a level with no config of its
        // own gets null.
        HandConfig.hands.Remove(ScheduleData.Empty);
        Assert.Null(HandConfig.Read(new ScheduleData(0, 0, 4)));
    }

    [Fact]
    public void The_shipped_stock_configs_have_a_default_and_fit_their_levels()
    {
        using var game = Playtest.Start(boot: false);
        HandConfig.PutAssetBundle(ConfigBundle.Load());

        Assert.NotNull(HandConfig.hands.GetValueOrDefault(ScheduleData.Empty));
        foreach (var config in HandConfig.hands.Values)
            Assert.All(config.CardProbabilitys, p => Assert.InRange(p.probability, 0f, 1f));
        Assert.Empty(game.Faults);
    }
}
