using System.Numerics;

namespace Tavrune.Tests.Game.Play.Hand;

/// <summary>A desk in play over a small layout, with the hand, undo history and scoring of its game.</summary>
public sealed class HandFixture : IDisposable
{
    /// <param name="stock">The stock's indexes, bottom first; the last is the first open card.</param>
    /// <param name="before">Runs in the new game before the desk is made.</param>
    public HandFixture(
        LevelConfig layout,
        int[]? stock = null,
        int seed = 1,
        LevelRetrunCoinConfig? economy = null,
        Action? before = null
    )
    {
        Game = Playtest.Start(seed, boot: false);
        // An ordinary level: the first one's lesson scripts the stock and holds its taps.
        VIZConfig.Get().Schedule = DeskFixture.Ordinary;
        before?.Invoke();
        HandCardSystem.Get().PutHandNumber(stock ?? []);
        Desk = new Node("Card Desk").Add<PlayDesk>(d => d._LevelConfig = layout);
        Desk.Node.LocalPosition = new Vector3(0, 0.1f, 0);
        ScoringSystem.Get().SetLevel(economy ?? Economy(), lowBuyStep: false);
        Game.Wait(5);
        // Ordinary levels draw fresh faces; a test wants the layout's.
        var left = Desk.Pokers.OrderBy(c => c.Node.LocalPosition.X).ToList();
        var given = layout.Cards.OrderBy(c => c.Position.x).ToList();
        for (var i = 0; i < left.Count; i++)
            left[i].SetIndex(given[i].Index);
    }

    public Playtest Game { get; }
    public PlayDesk Desk { get; }
    public HandCardSystem Hand => HandCardSystem.Get();
    public LeftHandGroup Stock => Hand._LeftHandGroup;
    public RightHandGroup Open => Hand._RightHandGroup;

    public static LevelRetrunCoinConfig Economy() =>
        new()
        {
            LevelTicketCoins = 100,
            CompletionCoin = 40,
            LimitTime = 300,
            TimeRewardReferenceCoin = 200,
            TimeRewardMaxLimitCoin = 100,
            StreaksRewardCoin = [10, 20, 30],
            StreaksFormulaParameters = [2, 2, 1, 0],
            StreaksNodeRewardCoin = [70, 80],
        };

    public static CardConfig Card(float x, float y, int z, int index, bool open = true) =>
        new()
        {
            Position = new Vector2Config(x, y),
            zIndex = z,
            Index = index,
            IsOpen = open,
        };

    /// <summary>Cards side by side, none covering another, with fixed faces.</summary>
    public static LevelConfig Row(int handCount, params int[] indexes) =>
        new() { HandCount = handCount, Cards = [.. indexes.Select((index, i) => Card(-6 + 2.5f * i, 1, i, index))] };

    public static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    /// <summary>The desk card of that index, tapped as a player would.</summary>
    public void Tap(int index) => Tap(Desk.Pokers.Single(c => c.Index == index));

    public void Tap(BaseCard card)
    {
        Assert.True(Desk.OnFindObjects([card.Node]));
        Game.Wait(1.5);
    }

    public bool Undo()
    {
        var ran = UndoAction.Run();
        Game.Wait(1.5);
        return ran;
    }

    public static void Hold(long coins) =>
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins, false);

    public List<int> StockIndexes() => [.. Stock.baseCards.Select(c => c.Index)];

    public List<int> OpenIndexes() => [.. Open.baseCards.Select(c => c.Index)];

    public void Draw()
    {
        Hand.DoNextCardForce(true);
        Game.Wait(1);
    }

    public void Dispose() => Game.Dispose();
}
