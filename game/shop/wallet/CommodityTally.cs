namespace Tavrune;

/// <summary>One line of a session's ledger: the sum of one commodity type from one source, or for one reason.</summary>
public abstract class CommodityTally
{
    public string Source = "";

    /// <summary>The member name of the booster type.</summary>
    public string Type = "";

    public long Numbers;
}
