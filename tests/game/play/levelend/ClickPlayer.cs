using System.Numerics;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play.LevelEnd;

/// <summary>Plays a dealt level by clicks alone, after working out a winning order of taps from what lies open.</summary>
public static class ClickPlayer
{
    private const double MoveSeconds = 1.2;

    public static PlayDesk InPlay(Playtest game)
    {
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");
        // A new player's free undo and free cards each come with a tip that holds every other tap.
        AuxiliaryData.Get().FreeUndoTotal = 0;
        AuxiliaryData.Get().FreeHandTotal = 0;
        game.Wait(1);
        return PlayDesk.Get()!;
    }

    public static void Tap(Playtest game, BaseCard card)
    {
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new Vector2(card.Node.Position.X, card.Node.Position.Y)));
        game.Wait(MoveSeconds);
    }

    /// <summary>Clears the desk, a stock card standing for a draw; answers how many stock cards were left.</summary>
    public static int Win(Playtest game, PlayDesk desk)
    {
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        var plan = Plan(desk, HandCardSystem.Get());
        Assert.NotNull(plan);
        var left = stock.Count;
        foreach (var card in plan!)
        {
            left = stock.Count - (stock.Contains(card) ? 1 : 0);
            Tap(game, card);
        }
        return left;
    }

    /// <summary>Draws the whole stock, then gives up.</summary>
    public static void Lose(Playtest game)
    {
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        for (var held = stock.Count; held > 0; held--)
        {
            Tap(game, stock.Peek());
            // A tap that draws nothing would loop here for ever.
            Assert.Equal(held - 1, stock.Count);
        }
        game.Click("GiveUp");
    }

    private static List<BaseCard>? Plan(PlayDesk desk, HandCardSystem hand)
    {
        var cards = desk.Pokers.ToList();
        var covers = cards
            .Select(c =>
                desk.Overlapping(c, cards)
                    .Where(o => o.Config.zIndex > c.Config.zIndex)
                    .Select(o => cards.IndexOf(o))
                    .ToList()
            )
            .ToList();
        var stock = hand._LeftHandGroup.baseCards.ToList();
        var seen = new HashSet<(long, int, int)>();
        var moves = new List<BaseCard>();

        bool Search(long gone, int drawn, int open)
        {
            if (gone == (1L << cards.Count) - 1)
                return true;
            if (!seen.Add((gone, drawn, open)))
                return false;
            for (var i = 0; i < cards.Count; i++)
            {
                if ((gone & (1L << i)) != 0 || covers[i].Exists(j => (gone & (1L << j)) == 0))
                    continue;
                if (!MatchRule.IsMatch(open, cards[i].GetNumber()))
                    continue;
                moves.Add(cards[i]);
                if (Search(gone | (1L << i), drawn, cards[i].GetNumber()))
                    return true;
                moves.RemoveAt(moves.Count - 1);
            }
            if (drawn >= stock.Count)
                return false;
            moves.Add(stock[drawn]);
            if (Search(gone, drawn + 1, stock[drawn].GetNumber()))
                return true;
            moves.RemoveAt(moves.Count - 1);
            return false;
        }

        return Search(0, 0, hand.GetRightTop()!.GetNumber()) ? moves : null;
    }
}
