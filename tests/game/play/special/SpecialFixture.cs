using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Special;

/// <summary>Small desks of special cards, side by side and face up, and ways to bring a special card to the open pile.</summary>
public static class SpecialFixture
{
    public static CardConfig Kind(CardType type, int index = 5) => new() { CardType = type, Index = index };

    /// <summary>A hand fixture over a row of the given cards; the stock's last index is the first open card.</summary>
    public static HandFixture Desk(int[] stock, params CardConfig[] cards)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Position = new Vector2Config(-6 + 2.5f * i, 1);
            cards[i].zIndex = i * 10;
            cards[i].IsOpen = true;
        }
        return new HandFixture(new LevelConfig { HandCount = stock.Length, Cards = [.. cards] }, stock);
    }

    /// <summary>A card of that kind lands on the open pile, as a draw brings it.</summary>
    public static BaseCard ToOpenPile(HandFixture f, CardType type, int index = 5)
    {
        var card = SolitaireVariationExtensions.GetBaseCard(Kind(type, index), false);
        card.Node.Position = f.Stock.Node.Position;
        f.Hand.AppendRightCardNormal(card);
        return card;
    }

    public static T Only<T>(HandFixture f)
        where T : BaseCard => f.Desk.Pokers.OfType<T>().Single();
}
