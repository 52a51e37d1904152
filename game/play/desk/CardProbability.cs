namespace Tavrune;

/// <summary>A weighted special-card entry of a stock configuration.</summary>
public sealed class CardProbability
{
    public string cardType = "";
    public int Index;
    public float probability;

    public CardType GetCardType() => EnumUtility.GetEnumType(cardType, CardType.Number);
}
