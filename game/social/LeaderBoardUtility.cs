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
}
