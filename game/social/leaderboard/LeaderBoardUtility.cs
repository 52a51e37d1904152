namespace Tavrune;

/// <summary>The leaderboard client.</summary>
// [Unbuilt]
public sealed class LeaderBoardUtility : SingletonBehaviour<LeaderBoardUtility>
{
    /// <summary>Re-reads the service's address.</summary>
    public void OnAppStart() { }

    public void UploadScore(int score, string avatar, Action? done) { }

    public bool connect_;
    public RankType currentRankType;
    public RequestState RewardRequest;

    /// <summary>Raised with the rank period's new state.</summary>
    public readonly Event<RankType> RankChanged = new();

    /// <summary>The rank period's state while connected.</summary>
    public RankType GetRankType() => connect_ ? currentRankType : RankType.None;
}
