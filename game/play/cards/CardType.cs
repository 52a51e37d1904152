namespace Tavrune;

/// <summary>The kind of a card; each member names the class a card of that kind is built from.</summary>
public enum CardType
{
    [Type(typeof(NumberCard))]
    Number = 0,

    [Type(typeof(WildCard))]
    Wild = 1,

    [Type(typeof(ColorCard))]
    Color = 2,

    [Type(typeof(GolfCard))]
    Golf = 3,

    [Type(typeof(ForkCard))]
    Fork = 4,

    [Type(typeof(SnakeCard))]
    Snake = 5,

    [Type(typeof(ShapeCard))]
    Shape = 6,

    [Type(typeof(SandCard))]
    Sand = 7,

    [Type(typeof(MagnetBombCard))]
    MagnetBomb = 8,

    [Type(typeof(InsecticideCard))]
    Insecticide = 9,

    [Type(typeof(FoxCard))]
    Fox = 10,

    [Type(typeof(GoldenCard))]
    Golden = 11,

    [Type(typeof(RocketCard))]
    Rocket = 12,

    [Type(typeof(SellRocketCard))]
    SellRocket = 13,

    [Type(typeof(CoinCard))]
    Coin = 14,

    [Type(typeof(SwallowedCard))]
    Swallowed = 15,

    [Type(typeof(SeagullCard))]
    Seagull = 16,

    [Type(typeof(Add3Card))]
    Add3 = 17,

    [Type(typeof(Add5Card))]
    Add5 = 18,

    [Type(typeof(DynamiteCard))]
    Dynamite = 19,
}

/// <summary>Questions about card kinds that hold whichever class plays them.</summary>
public static class CardKinds
{
    /// <summary>The plain playing card and the kinds built on it, which play by rank.</summary>
    public static bool IsNumberFamily(CardType type) =>
        type is CardType.Number or CardType.Sand or CardType.Coin or CardType.Swallowed;
}
