namespace Velmora;

/// <summary>The friends' scores and the player's own, as a score reply would bring them.</summary>
public sealed class FacebookHighscoreResults
{
    public FacebookUserScore[] friendScores = [];
    public FacebookUserScore _Self = new();
}
