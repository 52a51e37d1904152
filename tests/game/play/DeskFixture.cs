namespace Tavrune.Tests.Game.Play;

/// <summary>A desk dealt from a layout over the beach, in a game that opened no screen.</summary>
public sealed class DeskFixture : IDisposable
{
    public DeskFixture(LevelConfig layout, int seed = 1, Action? before = null)
    {
        Game = Playtest.Start(seed, boot: false);
        // An ordinary level: neither a tutorial nor one that introduces a card kind.
        VIZConfig.Get().Schedule = Ordinary;
        before?.Invoke();
        var backdrop = new Node("Backdrop").Add<SpriteRenderer>();
        backdrop.Sprite = Game.World.Get<Sprites>().Get("backdrops/beach");
        backdrop.Size = new Vector2(19.2f, 10.8f);
        backdrop.SortingOrder = -1000;
        // The play screen sets the level's coin economy; a small one stands in for it.
        ScoringSystem
            .Get()
            .SetLevel(
                new LevelRetrunCoinConfig
                {
                    LimitTime = 60,
                    StreaksRewardCoin = [10, 20],
                    StreaksFormulaParameters = [1, 1, 1, 1],
                    StreaksNodeRewardCoin = [50, 100],
                },
                false
            );
        // Where the play screen puts the two piles.
        var hand = HandCardSystem.Get();
        hand._LeftHandGroup.Node.LocalPosition = new Vector3(-1.5f, -3.7f, 0);
        hand._RightHandGroup.Node.LocalPosition = new Vector3(1.2f, -3.7f, 0);
        Desk = new Node("Card Desk").Add<PlayDesk>(d => d._LevelConfig = layout);
        Desk.Node.LocalPosition = new Vector3(0, 0.1f, 0);
    }

    public static readonly ScheduleData Ordinary = new(0, 0, 2);

    public Playtest Game { get; }
    public PlayDesk Desk { get; }

    /// <summary>A shipped layout of the first island.</summary>
    public static LevelConfig Shipped(int level)
    {
        var path = Path.Combine(
            Playtest.ContentFolder,
            "bundles",
            "island-0-0.asset",
            "levels",
            $"level_{level:000}.json"
        );
        return Json.Deserialize<LevelConfig>(File.ReadAllText(path))!;
    }

    public static CardConfig Card(float x, float y, int z, int index = 5, bool open = false) =>
        new()
        {
            Position = new Vector2Config(x, y),
            zIndex = z,
            Index = index,
            IsOpen = open,
        };

    public static LevelConfig Layout(params CardConfig[] cards) => new() { HandCount = 10, Cards = [.. cards] };

    /// <summary>Lets the deal and the start sequence run out.</summary>
    public void Settle() => Game.Wait(8);

    public void Dispose() => Game.Dispose();
}
