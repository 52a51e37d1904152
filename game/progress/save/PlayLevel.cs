namespace Tavrune;

/// <summary>
/// The device's statistics of one level and outcome: how many games are folded in, the position, and running
/// averages of the coins, the play time and the boosters used.
/// </summary>
public class PlayLevel
{
    public int Index;
    public int world;
    public int chapter;
    public int level;
    public float completionCoins;
    public float timeCoins;
    public float streakCoins;
    public float time;
    public float rewardCoins;
    public float BuyStepCoins;
    public float UndoCoins;
    public PlayBoosterGroup LevelBoosters = new();
}
