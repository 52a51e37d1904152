namespace Tavrune;

/// <summary>The rank period's state.</summary>
public enum RankType
{
    None = 0,
    Upload = 1,
    Settle = 2,
    Reward = 3,
}
