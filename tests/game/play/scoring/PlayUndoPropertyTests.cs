/*
 * Plays random sequences of draws, taps and undos on a real hand and checks each move against a
 * small model. The model is a stack of snapshots, one taken before each move that can be undone,
 * plus the highest phase count reached. Apply makes one move, compares the coin change with the
 * rules, and on an undo compares the table with the popped snapshot. After each move the test also
 * checks that the same card objects are still there and that no fault was raised.
 */
using CsCheck;
using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Scoring;

public class PlayUndoPropertyTests
{
    /// <summary>
    /// Undos cost coins, and Apply expects one to run whenever a snapshot is left, so the purse
    /// must outlast a whole game.
    /// </summary>
    private const long Purse = 100_000;

    private enum Move
    {
        Draw,
        Tap,
        Undo,
    }

    /// <summary>What a player sees of the hand and desk, and the counters an undo must restore.</summary>
    private sealed record Snapshot(string Stock, string Open, string Desk, int Links, string Streak);

    /// <summary>
    /// Card numbers may repeat within a game. The weights 3, 6 and 3 make half the moves taps and a
    /// quarter each draws and undos.
    /// </summary>
    private static readonly Gen<(int[] Desk, int[] Stock, (Move Move, int Pick)[] Moves)> Games = Gen.Select(
        Gen.Int[1, 52].Array[4, 7],
        Gen.Int[1, 52].Array[1, 12],
        Gen.Select(
            Gen.Frequency((3, Gen.Const(Move.Draw)), (6, Gen.Const(Move.Tap)), (3, Gen.Const(Move.Undo))),
            Gen.Int[0, 99]
        ).Array[5, 30]
    );

    [Fact]
    public void Random_games_with_undos_lose_no_card_and_pay_and_take_back_exactly_the_rules_coins()
    {
        Games.Sample(
            game =>
            {
                using var play = new HandFixture(HandFixture.Row(game.Stock.Length, game.Desk), game.Stock);
                HandFixture.Hold(Purse);
                var all = Cards(play);
                var history = new Stack<Snapshot>();
                // A one-element array, so that Apply can raise the value for the later moves.
                var mostPhases = new int[1];
                foreach (var (move, pick) in game.Moves)
                {
                    // With one card left the next tap could clear the desk, and Apply's sums have
                    // no term for the coins a win pays.
                    if (!play.Desk.IsPlaying || play.Desk.IsGameOver || play.Desk.Pokers.Count <= 1)
                        break;
                    Apply(play, move, pick, history, mostPhases);
                    Assert.Equal(all, Cards(play));
                    Assert.Empty(play.Game.Faults);
                }
            },
            iter: 25
        );
    }

    /// <param name="mostPhases">The most phases completed so far in the game: only a step beyond it pays.</param>
    private static void Apply(HandFixture play, Move move, int pick, Stack<Snapshot> history, int[] mostPhases)
    {
        var scoring = ScoringSystem.Get();
        var helper = OperatingHelper.Get();
        var streak = PlayStreaksSystem.Get().Counter;
        // Table and coins are read before the switch, because the move changes both.
        var before = Take(play);
        var coins = HandFixture.Coins();
        switch (move)
        {
            case Move.Draw when play.Stock.Count > 0:
                play.Draw();
                history.Push(before);
                // Once the last stock card is drawn, only that draw can be undone: a second undo
                // straight after it must not run.
                if (play.Stock.Count == 0)
                    KeepNewest(history);
                Assert.Equal(coins, HandFixture.Coins());
                break;
            case Move.Tap:
                var open = play.Hand.GetRightTop()!;
                var playable = play.Desk.Uppers.Where(c => c.CalcClickMatch(open)).ToList();
                if (playable.Count == 0)
                    return;
                play.Tap(playable[pick % playable.Count]);
                history.Push(before);
                // The count is read after the tap and GetNumber counts from 0, so the first link
                // of a run is paid GetNumber(0).
                var link = CoinRules.GetNumber(scoring.Config, helper.TotalStreaksCount - 1);
                var node = HandFixture.Coins() - coins - link;
                // An undo does not lower mostPhases, so a phase completed, undone and completed
                // again must pay no node coins the second time.
                if (streak.CompletedPhases > mostPhases[0])
                {
                    mostPhases[0] = streak.CompletedPhases;
                    Assert.Contains(node, scoring.Config.StreaksNodeRewardCoin.Select(n => (long)n));
                }
                else
                    Assert.Equal(0, node);
                break;
            case Move.Undo:
                // Price and link coins are read first, since the undo changes the counters they
                // come from. Node coins are not part of what is taken back.
                var price = scoring.UndoCoins;
                var takenBack = helper.TotalStreaksCount > 0 ? scoring.GetNumber(helper.TotalStreaksCount - 1) : 0;
                var ran = play.Undo();
                Assert.Equal(history.Count > 0, ran);
                if (!ran)
                    return;
                Assert.Equal(history.Pop(), Take(play));
                Assert.Equal(coins - price - takenBack, HandFixture.Coins());
                break;
        }
    }

    private static void KeepNewest(Stack<Snapshot> history)
    {
        var newest = history.Pop();
        history.Clear();
        history.Push(newest);
    }

    private static Snapshot Take(HandFixture play)
    {
        var streak = PlayStreaksSystem.Get().Counter;
        // Piles become strings so that the record compares them by content. The desk is sorted
        // because its list order does not matter, while stock and open keep theirs.
        return new(
            string.Join(",", play.StockIndexes()),
            string.Join(",", play.OpenIndexes()),
            string.Join(",", play.Desk.Pokers.Select(c => c.Index).Order()),
            OperatingHelper.Get().TotalStreaksCount,
            $"{streak.StreaksGrade}/{streak.StreaksLevel}/{streak.RealLinkCount}/{streak.CompletedPhases}"
        );
    }

    /// <summary>Every card object of the game, each once.</summary>
    private static List<int> Cards(HandFixture play)
    {
        var cards = play.Stock.baseCards.Concat(play.Open.baseCards).Concat(play.Desk.Pokers).ToList();
        Assert.Equal(cards.Count, cards.Distinct().Count());
        // Instance ids tell apart two cards with the same number, and sorting makes the list
        // independent of which pile holds a card.
        return [.. cards.Select(c => c.Node.InstanceId).Order()];
    }
}
