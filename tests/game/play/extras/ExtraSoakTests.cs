/*
 * Plays random levels full of extras to find faults that only show when moves overlap. A seeded
 * Random builds the layout and the stock and then picks the moves: taps, draws, rocket and booster
 * strikes and undo, with short waits between them. When play ends, no fault may have been raised
 * and the surviving cards and their extras must still agree.
 */
namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;
using static ExtraDesk;

public class ExtraSoakTests
{
    private static readonly ExtraType[] Kinds =
    [
        ExtraType.Rope,
        ExtraType.Vine,
        ExtraType.Key,
        ExtraType.Lock,
        ExtraType.Mirror,
        ExtraType.Bomb,
        ExtraType.Contagion,
        ExtraType.Swallowed,
        ExtraType.Batter,
        ExtraType.NumberGrow,
        ExtraType.Color,
        ExtraType.Fixed,
        ExtraType.Ice,
        ExtraType.Autoignition,
    ];

    /// <summary>Two rows of every extra but the clearance, which would end the level early; the lower row half covers the upper, plain cards lie above.</summary>
    private static LevelConfig EveryExtra(Random random)
    {
        var cards = new List<CardConfig>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            // The fourteen cards run from x = -7 to 6, alternating between two heights. Since i is
            // also the depth, each card lies above the ones dealt before it.
            var x = -7 + i;
            var y = i % 2 == 0 ? 1.5f : -0.5f;
            // The upper bound of Next is exclusive, so faces run from 1 to 52 and the parameter is
            // 0 or 1.
            cards.Add(With(Kinds[i], x, y, i, random.Next(1, 53), random.Next(2), "300"));
        }
        for (var i = 0; i < 4; i++)
            cards.Add(HandFixture.Card(-6 + 4 * i, 3, Kinds.Length + i, random.Next(1, 53)));
        return Layout([.. cards]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_with_taps_in_flight_strikes_and_undo_raises_no_fault(int seed)
    {
        // The layout, the stock and the moves draw from this one generator in turn, so a seed
        // repeats its run; an extra call to it anywhere changes everything that follows.
        var random = new Random(seed);
        using var f = new HandFixture(
            EveryExtra(random),
            [.. Enumerable.Range(0, StockCount).Select(_ => random.Next(1, 53))]
        );
        HandFixture.Hold(100_000);
        // A bigger desk than the fixture's own takes longer to deal.
        f.Game.Until(() => f.Desk.IsPlaying, "play", TimeSpan.FromSeconds(10));

        var step = 0;
        for (; step < 200 && PlayDesk.Get() is not null && f.Desk.IsPlaying; step++)
        {
            // A copy, since the moves below change which cards are uppermost.
            var uppers = f.Desk.Uppers.ToList();
            // Half of the rolls tap, and one in six each draws, strikes or undoes. With no
            // uppermost card left, the tap and strike rolls fall through to undo.
            switch (random.Next(6))
            {
                case < 3 when uppers.Count > 0:
                    // Taps land whether or not the desk is busy, as a player's do.
                    f.Desk.OnFindObjects([uppers[random.Next(uppers.Count)].Node]);
                    break;
                case 3:
                    if (f.Stock.GetTop() is { } top)
                        f.Hand.InsertClick([top.Node]);
                    break;
                case 4 when uppers.Count > 0:
                    var card = uppers[random.Next(uppers.Count)];
                    if (random.Next(2) == 0)
                        card.DestoryByRocket();
                    else
                        card.extras.FirstOrDefault()?.DestoryByBooster();
                    break;
                default:
                    UndoAction.Run();
                    break;
            }
            // At most 0.6 seconds, so a move often lands while the one before it is still being
            // animated.
            f.Game.Wait(random.NextDouble() * 0.6);
        }
        f.Game.Wait(5);

        // Guards against a level that ends almost at once and would pass without having tested
        // much.
        Assert.True(step > 20, $"only {step} steps were played");
        Assert.Empty(f.Game.Faults);
        // Checks both directions of the link: an extra still listed on a living card must be alive
        // and must point back to that card.
        foreach (var card in f.Desk.Pokers.Where(c => c.IsAlive))
            Assert.All(card.extras, e => Assert.True(e.IsAlive && e.baseCard == card));
    }
}
