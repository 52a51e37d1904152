namespace Tavrune;

/// <summary>The stored result of one level: its three stars, and coins that nothing records yet.</summary>
public class LevelData
{
    public bool StarComplete;
    public bool StarTime;
    public bool StarSteaks;
    public int WonCoins;

    /// <summary>How many of the three stars are earned.</summary>
    public int Star => (StarComplete ? 1 : 0) + (StarTime ? 1 : 0) + (StarSteaks ? 1 : 0);

    /// <summary>Keeps the higher coin result: 1 when the coins were raised, 2 when they stay.</summary>
    public int PutWonCoins(int coins)
    {
        if (WonCoins >= coins)
            return 2;
        WonCoins = coins;
        return 1;
    }
}
