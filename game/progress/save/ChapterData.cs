namespace Tavrune;

/// <summary>The results of one chapter by level index, and the level last opened there.</summary>
public class ChapterData
{
    public List<LevelData> lvs = [];
    public int playLevel;

    public LevelData? GetData(int level) => level >= 0 && level < lvs.Count ? lvs[level] : null;

    /// <summary>Appends a result for a level past the end of the list, else merges its stars into the stored one.</summary>
    public int PutData(int level, LevelData? levelData)
    {
        levelData ??= new LevelData();
        if (level >= lvs.Count || level < 0)
        {
            // Results are appended in play order; the index of a level past the end is not checked.
            lvs.Add(levelData);
            return PlayData.New;
        }
        var stored = lvs[level];
        var improved = false;
        if (levelData.StarComplete && !stored.StarComplete)
            improved = stored.StarComplete = true;
        if (levelData.StarSteaks && !stored.StarSteaks)
            improved = stored.StarSteaks = true;
        if (levelData.StarTime && !stored.StarTime)
            improved = stored.StarTime = true;
        return improved ? PlayData.Improved : PlayData.Unchanged;
    }
}
