namespace Tavrune.Tests.Game.Play.Extras;

using Tavrune.Tests.Game.Play.Hand;

/// <summary>Small desks with extras on their cards, played through the hand fixture.</summary>
public static class ExtraDesk
{
    /// <summary>A face-up card at that place carrying one extra.</summary>
    public static CardConfig With(
        ExtraType type,
        float x,
        float y,
        int z,
        int index,
        int parameter = 0,
        string? content = null
    )
    {
        var card = HandFixture.Card(x, y, z, index);
        card.ExtraConfigs = [new ExtraConfig { ClassType = type, Index = parameter }];
        card.ExtraContent = content;
        return card;
    }

    /// <summary>The stock given to the fixture must hold exactly this many cards.</summary>
    public const int StockCount = 3;

    public static LevelConfig Layout(params CardConfig[] cards) => new() { HandCount = StockCount, Cards = [.. cards] };

    public static BaseCard At(HandFixture f, float x) =>
        f.Desk.Pokers.Single(c => MathF.Abs(c.Config.Position.x - x) < 0.01f);

    /// <summary>Where a card has ended up, as a player would see it.</summary>
    public static string Where(HandFixture f, BaseCard card) =>
        f.Desk.Pokers.Contains(card) ? "desk"
        : f.Open.baseCards.Contains(card) ? "open"
        : "gone";
}
