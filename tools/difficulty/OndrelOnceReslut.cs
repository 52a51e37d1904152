namespace OndrelTools;

/// <summary>What one simulated game paid, won or lost, with the traces of its deal and moves.</summary>
public sealed class OndrelOnceReslut
{
    public bool Success;
    public int WonCoins;

    /// <summary>Holds a whole number; single precision as the formula computes it.</summary>
    public float TimeCoins;
    public int RemainHandCoins;
    public int WonPokerCoins;
    public int WonSteaksCoins;
    public string Step = "";
    public string CardInfo = "";
}
