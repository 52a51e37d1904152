namespace Tavrune;

/// <summary>The kind of a card; each member names the class a card of that kind is built from.</summary>
public enum CardType
{
    [Type(typeof(NumberCard))]
    Number = 0,
    Wild = 1,
    Color = 2,
    Golf = 3,
    Fork = 4,
    Snake = 5,
    Shape = 6,
    Sand = 7,
    MagnetBomb = 8,
    Insecticide = 9,
    Fox = 10,
    Golden = 11,
    Rocket = 12,
    SellRocket = 13,
    Coin = 14,
    Swallowed = 15,
    Seagull = 16,
    Add3 = 17,
    Add5 = 18,
    Dynamite = 19,
}

/// <summary>Questions about card kinds that hold whichever class plays them.</summary>
public static class CardKinds
{
    /// <summary>The plain playing card and the kinds built on it, which play by rank.</summary>
    public static bool IsNumberFamily(CardType type) =>
        type is CardType.Number or CardType.Sand or CardType.Coin or CardType.Swallowed;
}
