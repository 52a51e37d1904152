namespace Tavrune;

/// <summary>A special card that may be shuffled into the stock, or onto the desk, with its chance.</summary>
public class CardProbability
{
    /// <summary>The card kind's name; a name that is no kind reads as a number card.</summary>
    public string cardType = "";
    public int Index;

    /// <summary>Chance 0..1 that the entry fires, tested on its own for every entry.</summary>
    public float probability;
}
