namespace Tavrune;

/// <summary>The layout of one level.</summary>
// [Unbuilt]
public sealed class LevelConfig
{
    /// <summary>The desk's cards.</summary>
    public List<CardConfig> Cards = [];
}
