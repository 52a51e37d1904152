namespace Tavrune;

/// <summary>The player's last rank and its period.</summary>
// [Unbuilt]
public sealed class RankCache : SingletonData<RankCache>
{
    public int Rank_;
    public string RankId = "";
}
