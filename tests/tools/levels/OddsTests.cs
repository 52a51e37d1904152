/*
 * Plays small hand-built desks many times through Odds.WinRate and checks how a shelled card and
 * streak cards move the share of games won. Row builds the desks, so that no card covers another
 * and only the rule under test matters.
 */
using System.Numerics;
using Tavrune.Levels;

namespace Tavrune.Tests.Tools.Levels;

public sealed class OddsTests
{
    /// <summary>
    /// At 400 games a rate near one half has a standard error of about 0.025, so the 0.1 gap asked
    /// for below is well beyond chance.
    /// </summary>
    private const int Games = 400;

    /// <summary>Cards side by side, none over another: every one is free from the deal.</summary>
    private static Level Row(int count)
    {
        var cards = Enumerable.Range(0, count).Select(i => new Placed(new Vector2(i * 1.5f, 0), 0)).ToList();
        Composer.Cover(cards);
        return new Level("row", cards, 1);
    }

    [Fact]
    public void A_shelled_card_waits_for_cards_taken_from_the_desk_before_it()
    {
        var bare = Row(1);
        var shelled = Row(1);
        shelled.Extras[0] = new ExtraConfig { ClassType = ExtraType.Batter };

        Assert.True(Odds.WinRate(bare, 30, Games, 1) > 0.9);
        // Nothing else on the desk can open its plates.
        Assert.Equal(0, Odds.WinRate(shelled, 30, Games, 1));
    }

    [Fact]
    public void Full_streak_phases_pay_stock_cards_from_the_third_level_on()
    {
        var level = Row(30);

        var paid = Odds.WinRate(level, 12, Games, 2, streakCards: true);
        var unpaid = Odds.WinRate(level, 12, Games, 2, streakCards: false);

        Assert.True(paid > unpaid + 0.1, $"with streak cards {paid:P0}, without {unpaid:P0}");
    }
}
