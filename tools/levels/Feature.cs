namespace Tavrune.Levels;

/// <summary>A card kind or extra that acts in play, and the level number (0-based, all worlds in a row) from which layouts may use it.</summary>
public sealed record Feature(string Name, CardType? Kind, ExtraType? Extra, int Intro)
{
    /// <summary>The kinds that go on any open card when tapped; placed anywhere, they are found as they surface.</summary>
    public static readonly CardType[] AnyMatch =
    [
        CardType.Wild,
        CardType.Color,
        CardType.Fox,
        CardType.Golden,
        CardType.Rocket,
        CardType.Seagull,
        CardType.Add3,
        CardType.Add5,
    ];

    /// <summary>Extras that act on a number card, and the kinds besides, that layouts mix once introduced.</summary>
    public static readonly ExtraType[] ActingExtras =
    [
        ExtraType.Rope,
        ExtraType.Bomb,
        ExtraType.Lock,
        ExtraType.NumberGrow,
        ExtraType.Vine,
        ExtraType.Swallowed,
        ExtraType.Batter,
        ExtraType.Color,
        ExtraType.Clearance,
        ExtraType.Contagion,
        ExtraType.Mirror,
    ];

    /// <summary>The coin card needs no lesson: it plays as any number card and pays a little more.</summary>
    public const int CoinIntro = 30;
}
