using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

/// <summary>A simulated desk over a hand-made layout, its faces, stock and open card set by the test.</summary>
public sealed class SimulatorFixture : IDisposable
{
    public static readonly LevelRetrunCoinConfig Coins = new()
    {
        LevelTicketCoins = 40,
        CompletionCoin = 100,
        LimitTime = 60,
        TimeRewardReferenceCoin = 100,
        TimeRewardMaxLimitCoin = 50,
        StreaksRewardCoin = [10, 20],
        StreaksFormulaParameters = [1, 1, 1, 1],
        StreaksNodeRewardCoin = [50, 100],
    };

    public SimulatorFixture()
    {
        Game = Playtest.Start(seed: 1, boot: false);
        Parent = new Node("Simulator");
    }

    public Playtest Game { get; }
    public Node Parent { get; }

    /// <summary>
    /// Deals the layout, then gives each card the face of <paramref name="faces"/> (0 keeps the dealt one), and sets
    /// the stock (its last card drawn next) and the open card.
    /// </summary>
    public OndrelDesk Deal(LevelConfig layout, int[] faces, int[] stock, int open, LevelRetrunCoinConfig? coins = null)
    {
        var desk = new OndrelDesk(layout, coins ?? Coins, Parent);
        for (var i = 0; i < faces.Length; i++)
            if (faces[i] != 0)
                desk.cards[i].baseCard.SetIndex(faces[i]);
        desk.leftHands.Clear();
        desk.leftHands.AddRange(stock);
        desk.rightHands.Clear();
        desk.rightHands.Add(open);
        return desk;
    }

    public static CardConfig Card(
        float x,
        int z,
        CardType type = CardType.Number,
        ExtraType? extra = null,
        string? content = null,
        float y = 0
    ) =>
        new()
        {
            CardType = type,
            Position = new Vector2Config(x, y),
            zIndex = z,
            IsOpen = true,
            ExtraConfigs = extra is { } e ? [new ExtraConfig { ClassType = e }] : null,
            ExtraContent = content,
        };

    public static LevelConfig Layout(int hand, params CardConfig[] cards) =>
        new() { HandCount = hand, Cards = [.. cards] };

    /// <summary>Plays moves until the game is over.</summary>
    public static OndrelOnceReslut PlayOut(OndrelDesk desk)
    {
        while (desk.FindCard()) { }
        return desk.GetOndrelOnceReslut();
    }

    public void Dispose() => Game.Dispose();
}
