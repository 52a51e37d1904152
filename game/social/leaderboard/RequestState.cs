namespace Tavrune;

/// <summary>Where a leaderboard request stands.</summary>
public enum RequestState
{
    Fail = 0,
    Loading = 1,
    Success = 2,
}
