/*
 * Plays the simulated desk on small hand-made layouts and checks its rules: chains, special cards,
 * streak coins and the deck. SimulatorFixture.Deal replaces the random faces, stock and open card,
 * so outcomes can be worked out by hand. One FindCard call makes one move, either taking cards or
 * drawing from the stock, and PlayOut repeats it until no move is left and collects the result.
 * Time is counted in units of play, not on the clock.
 */
using OndrelTools;
using static Tavrune.Tests.Tools.DifficultyTools.SimulatorFixture;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class SimulatorTests : IDisposable
{
    private readonly SimulatorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_three_card_chain_is_won_with_the_formulas_coins()
    {
        var desk = fixture.Deal(Layout(2, Card(0, 1), Card(3, 2), Card(6, 3)), [5, 6, 7], [20, 30], open: 4);

        var result = PlayOut(desk);

        Assert.True(result.Success);
        // Links 0, 1 and 2: the two table entries, then 1 × ((2 − 1 + 1) / 2) + 1 × (2 − 1) + 1 + 20.
        Assert.Equal(10 + 20 + 23, result.WonPokerCoins);
        // The opening draw and three takes leave 56 of 60 units: 93 of the reference coins, capped at 50.
        Assert.Equal(50, result.TimeCoins);
        // Two stock cards left pay the first two links.
        Assert.Equal(10 + 20, result.RemainHandCoins);
        Assert.Equal(0, result.WonSteaksCoins);
        // In order: node rewards, time coins, stock coins, chain coins and the completion prize,
        // less the ticket, which makes 193.
        Assert.Equal(0 + 50 + 30 + 53 + 100 - 40, result.WonCoins);
        // Cards are nodes under the shared parent, so a finished game must clear them away or they
        // would pile up over many runs.
        Assert.DoesNotContain(fixture.Parent.Children, c => !c.IsDestroying);
    }

    [Fact]
    public void A_bomb_left_uncovered_for_thirty_units_loses_the_game()
    {
        // Nothing matches the sevens of the stock, so each move is a draw of one unit.
        var desk = fixture.Deal(
            Layout(40, Card(0, 1, extra: ExtraType.Bomb), Card(3, 2)),
            [1, 1],
            [.. Enumerable.Repeat(7, 40)],
            open: 7
        );

        var result = PlayOut(desk);

        Assert.True(desk.over);
        Assert.False(result.Success);
        // The opening draw takes the first unit and the bomb's count the next 30. Ten stock cards
        // remain, which shows that the bomb ended the game and not an empty stock.
        Assert.Equal(1 + 30, desk.PlayTime);
        Assert.Equal(10, desk.leftHands.Count);
        Assert.Equal(-Coins.LevelTicketCoins, result.WonCoins);
    }

    [Fact]
    public void A_covered_bomb_does_not_count_down()
    {
        // The second card lies half a unit to the side and higher, so it covers the bomb for the
        // whole game.
        var desk = fixture.Deal(
            Layout(40, Card(0, 1, extra: ExtraType.Bomb), Card(0.5f, 2)),
            [1, 1],
            [.. Enumerable.Repeat(7, 40)],
            open: 7
        );

        PlayOut(desk);

        // The flag stays false although the game was not won: running out of stock does not set
        // it.
        Assert.False(desk.over);
        Assert.Empty(desk.leftHands);
    }

    [Fact]
    public void A_fork_and_a_snake_go_together_before_a_matching_card()
    {
        var desk = fixture.Deal(
            Layout(5, Card(0, 1, CardType.Fork), Card(3, 2, CardType.Snake), Card(6, 3)),
            [0, 0, 5],
            [9, 9],
            open: 4
        );

        Assert.True(desk.FindCard());

        // The five would go on the open four, but the pair is taken first. The pair counts as one
        // link, costs two units and leaves the open card as it was.
        Assert.Equal([5], desk.cards.Select(c => c.baseCard.Index));
        Assert.Equal(Coins.StreaksRewardCoin[0], desk.linkCoins);
        Assert.Equal(1 + 2, desk.PlayTime);
        Assert.Equal([4], desk.rightHands);
    }

    [Fact]
    public void A_seagull_adds_its_link_coins_and_stock_cards_first()
    {
        var desk = fixture.Deal(
            Layout(
                2,
                Card(0, 1),
                Card(3, 2, CardType.Seagull, content: "1-50,0-3"),
                Card(6, 3, CardType.Fork),
                Card(9, 4, CardType.Snake)
            ),
            [5],
            [9, 9],
            open: 4
        );

        Assert.True(desk.FindCard());

        // In the content, kind 1 adds coins and kind 0 adds stock cards, so "1-50,0-3" gives 50
        // coins and three cards. The seagull's take adds no streak coins of its own and costs one
        // unit.
        Assert.Equal(50, desk.linkCoins);
        Assert.Equal(2 + 3, desk.leftHands.Count);
        Assert.Equal(1 + 1, desk.PlayTime);
        Assert.DoesNotContain(desk.cards, c => c is OndrelSeagullCard);
        Assert.Equal(3, desk.cards.Count);
    }

    [Theory]
    [InlineData("1-x,0-2", 0, 2)]
    [InlineData("1-5-5,1-7", 7, 0)]
    [InlineData("", 0, 0)]
    public void A_seagull_skips_entries_it_cannot_read(string content, int coins, int cards)
    {
        // The second card keeps its random face, which does not matter, as the seagull goes first
        // and only one move is made.
        var desk = fixture.Deal(Layout(0, Card(0, 1, CardType.Seagull, content: content), Card(3, 2)), [], [], open: 4);

        // An entry needs exactly two parts and a number: "1-5-5" is dropped whole while "1-7"
        // after it still pays 7.
        desk.FindCard();

        Assert.Equal(coins, desk.linkCoins);
        Assert.Equal(cards, desk.leftHands.Count);
        Assert.Empty(fixture.Game.Faults);
    }

    [Fact]
    public void A_lock_is_freed_only_once_its_key_is_taken()
    {
        var desk = fixture.Deal(
            Layout(2, Card(0, 1, extra: ExtraType.Lock), Card(3, 2, extra: ExtraType.Key)),
            [5, 3],
            [4],
            open: 4
        );
        var locked = Assert.Single(desk.cards.OfType<OndrelLockCard>());
        Assert.False(locked.IsFree());

        // The lock matches the open four too, but only the key can go.
        desk.FindCard();
        Assert.Single(desk.cards);
        Assert.True(locked.IsFree());

        // The key left a three open, which the five cannot follow. Drawing the four from the stock
        // lets the freed lock go.
        var result = PlayOut(desk);
        Assert.True(result.Success);
    }

    [Fact]
    public void A_lock_without_a_key_on_the_desk_never_frees()
    {
        // Both fours and the six would take the five, so only the lock holds it back while the
        // stock runs out.
        var desk = fixture.Deal(Layout(3, Card(0, 1, extra: ExtraType.Lock)), [5], [4, 6, 4], open: 4);

        var result = PlayOut(desk);

        Assert.False(result.Success);
        Assert.Empty(desk.leftHands);
    }

    [Theory]
    // A card without a rank goes only on an ace; a colour card never goes.
    [InlineData(CardType.Wild, 1, true)]
    [InlineData(CardType.Wild, 2, false)]
    [InlineData(CardType.Color, 1, false)]
    [InlineData(CardType.Color, 10, false)]
    public void Unranked_cards_match_only_as_the_rank_value_says(CardType type, int open, bool taken)
    {
        var desk = fixture.Deal(Layout(1, Card(0, 1, type)), [], [9], open: open);

        desk.FindCard();

        // When the card does not match, the move draws the nine instead, so the count of cards
        // left tells the two cases apart.
        Assert.Equal(taken, desk.cards.Count == 0);
    }

    [Fact]
    public void A_shell_opens_after_five_cards_leave_and_closes_a_plate_a_draw()
    {
        var desk = fixture.Deal(
            Layout(
                3,
                Card(0, 1, extra: ExtraType.Batter),
                Card(3, 2),
                Card(6, 3),
                Card(9, 4),
                Card(12, 5),
                Card(15, 6)
            ),
            [1, 5, 6, 7, 8, 9],
            [2],
            open: 4
        );
        var shell = Assert.Single(desk.cards.OfType<OndrelBatterCard>());

        // The faces 5 to 9 follow on from the open four, so each call takes one card. The ace in
        // the shell cannot go on the nine, so the next move has to be a draw.
        for (var i = 0; i < 5; i++)
            desk.FindCard();
        Assert.Equal(0, shell.Index);
        Assert.Equal(3, shell.MaxIndex);
        Assert.True(shell.IsFree());

        // The draw of a two closes one plate: the ace no longer goes on it.
        desk.FindCard();
        Assert.Equal(1, shell.Index);
        Assert.Single(desk.cards);
    }

    [Fact]
    public void A_streak_of_twelve_then_a_draw_keeps_two_node_rewards()
    {
        var desk = fixture.Deal(Layout(0, Card(0, 1)), [9], [], open: 4);
        for (var i = 0; i < 12; i++)
            desk.LinkCard();
        // Deal left the stock empty, and the move needs a card to draw. The nine on the desk goes
        // on neither the four nor the three, so the draw breaks the streak.
        desk.leftHands.Add(3);

        desk.DONext();

        // A streak of twelve is kept as 10, and it pays both entries of the node table.
        Assert.Equal(10, desk.bestLink);
        Assert.Equal(0, desk.linkCount);
        Assert.Equal(50 + 100, desk.GetOndrelOnceReslut().WonSteaksCoins);
    }

    [Fact]
    public void The_deck_refills_once_it_runs_dry()
    {
        // 60 stock cards from a 52-card deck.
        var desk = new OndrelDesk(Layout(60, Card(0, 1)), Coins, fixture.Parent);

        Assert.Equal(59, desk.leftHands.Count);
        // The stock and the one desk card take 61 numbers: 52 empty the first deck and nine come
        // from the refill, leaving 43. One stock card has been turned open, hence 59 above.
        Assert.Equal(52 - (61 - 52), desk.numbers.Count);
        Assert.All(desk.leftHands.Concat(desk.rightHands), i => Assert.InRange(i, 1, 52));
    }

    [Fact]
    public void A_coin_config_without_streak_coins_is_refused()
    {
        var coins = new LevelRetrunCoinConfig();

        // The table is checked while the desk is being built, before any card is played.
        Assert.Throws<CoinConfigException>(() => new OndrelDesk(Layout(1, Card(0, 1)), coins, fixture.Parent));
    }

    [Fact]
    public void A_streak_past_the_table_without_a_formula_is_refused()
    {
        var coins = new LevelRetrunCoinConfig { StreaksRewardCoin = [10] };
        var desk = fixture.Deal(Layout(0, Card(0, 1)), [5], [], open: 4, coins);
        desk.LinkCard();

        // The first link was paid by the table's only entry. The second needs the formula, whose
        // parameters are not set, so the failure comes during play and not when dealing.
        Assert.Throws<CoinConfigException>(desk.LinkCard);
    }

    [Fact]
    public void The_same_layout_deals_again_and_again()
    {
        var layout = Layout(5, Card(3, 2), Card(0, 1));

        new OndrelDesk(layout, Coins, fixture.Parent).GetOndrelOnceReslut();
        var again = new OndrelDesk(layout, Coins, fixture.Parent);

        // The list went in with z 2 before 1, so building a desk sorts the caller's own list. No
        // card is used up by it, and the second desk still gets both.
        Assert.Equal([1, 2], layout.Cards.Select(c => c.zIndex));
        Assert.Equal(2, again.cards.Count);
    }
}
