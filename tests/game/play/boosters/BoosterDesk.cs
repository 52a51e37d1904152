using System.Numerics;
using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Boosters;

/// <summary>
/// A desk in play under a screen-wide canvas that routes clicks to the cards, as the play screen's does; in-level
/// boosters start on that canvas, above the router, as the play screen starts them.
/// </summary>
public sealed class BoosterDesk : IDisposable
{
    private Node canvas = null!;

    /// <param name="stock">The stock's indexes, bottom first; the last is the first open card.</param>
    public BoosterDesk(int[] stock, params CardConfig[] cards)
    {
        Fixture = new HandFixture(
            new LevelConfig { HandCount = stock.Length, Cards = [.. cards] },
            stock,
            before: Taps
        );
        HandFixture.Hold(100_000);
    }

    private void Taps()
    {
        canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var taps = new Node("Taps", canvas).Stretch();
        taps.Add<Image>().Color = new Color(0, 0, 0, 0);
        taps.Add<FindObjectsWithClick>();
    }

    public HandFixture Fixture { get; }
    public Playtest Game => Fixture.Game;
    public PlayDesk Desk => Fixture.Desk;

    /// <summary>Face-up cards in a row, none covering another.</summary>
    public static CardConfig[] Row(params CardConfig[] cards)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Position = new Vector2Config(-7.2f + 1.8f * i, 1);
            cards[i].zIndex = i * 10;
            cards[i].IsOpen = true;
        }
        return cards;
    }

    public static CardConfig Number(int index) => new() { CardType = CardType.Number, Index = index };

    public static CardConfig Kind(CardType type, int index = 5) => new() { CardType = type, Index = index };

    public T Start<T>(int number)
        where T : Booster, new()
    {
        var booster = new Node(typeof(T).Name, canvas).Add<T>();
        booster.OnStart(number);
        return booster;
    }

    /// <summary>A click on the card where it shows, through the interface as a player's.</summary>
    public void Click(BaseCard card)
    {
        var p = card.Node.Position;
        Game.ClickAt(Game.World.Get<Camera>().WorldToDesign(new Vector2(p.X, p.Y)));
        Game.Wait(1.5);
    }

    public List<int> OpenIndexes() => Fixture.OpenIndexes();

    public void Dispose() => Fixture.Dispose();
}
