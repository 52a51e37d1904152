using System.Globalization;

namespace Tavrune;

/// <summary>The card factory, and the countdown texts.</summary>
public static partial class SolitaireVariationExtensions
{
    /// <summary>
    /// Builds the card a layout record asks for. A fresh face is drawn when asked, and always for a layout value
    /// of 1: plain and swallowed cards take it from the stock's bag, other kinds at random.
    /// </summary>
    public static BaseCard GetBaseCard(CardConfig config, bool random)
    {
        var kind = CardClass(config.CardType);
        if (random || config.Index == 1)
            config.Index = config.CardType is CardType.Number or CardType.Swallowed
                ? HandCardSystem.Get().GetRandom()
                : World.Current.Random.Next(1, 53);
        var node = new Node(kind.Name);
        var card = (BaseCard)node.AddComponent((Component)Activator.CreateInstance(kind)!);
        card.OnStart(config);
        return card;
    }

    /// <summary>The class of a card kind; kinds whose own class is not in the game yet play as number cards.</summary>
    public static Type CardClass(CardType type) => EnumUtility.GetStringType(type) ?? typeof(NumberCard);

    public static string TOString(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            return "00:00:00";
        var clock = string.Create(CultureInfo.InvariantCulture, $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}");
        return span.Days >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{span.Days}d:{clock}") : clock;
    }

    public static string TOShortString(TimeSpan span) =>
        span < TimeSpan.Zero
            ? "00:00"
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes:00}:{span.Seconds:00}");
}
