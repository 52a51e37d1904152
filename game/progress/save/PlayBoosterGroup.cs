namespace Tavrune;

/// <summary>The boosters used in one game, or their averages per level.</summary>
public sealed class PlayBoosterGroup
{
    public List<PlayBooster> levelTempBoosters = [];
}
