namespace Tavrune;

/// <summary>The leaderboard strip of the level end.</summary>
// [Unbuilt]
public sealed class MiniLeaderBoardUI : Component
{
    /// <summary>Shows the strip, refreshed from the service when <paramref name="uploaded"/>.</summary>
    public void OnLeaderBoardStart(bool uploaded) { }
}
