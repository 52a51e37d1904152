namespace Tavrune;

/// <summary>One level won in the current period, with the very result object that earned its rank coins.</summary>
public sealed class RankLevelDataGroup
{
    public LevelData? LevelData;

    /// <summary>The global level number.</summary>
    public int Level;

    public int Stars() => LevelData?.Star ?? 0;
}
