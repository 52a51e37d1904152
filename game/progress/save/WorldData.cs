namespace Tavrune;

/// <summary>The chapter records of one world by chapter index, and the chapter last played there.</summary>
public class WorldData
{
    public List<ChapterData> chapters = [];
    public int world;
    public int playChapter;

    public ChapterData? GetData(int chapter) => chapter >= 0 && chapter < chapters.Count ? chapters[chapter] : null;

    /// <summary>Stores a result; a chapter past the end of the list gets a new record appended.</summary>
    public int PutData(int chapter, int level, LevelData? levelData)
    {
        if (chapter >= chapters.Count || chapter < 0)
            chapters.Add(new ChapterData());
        var record = chapter >= 0 && chapter < chapters.Count ? chapters[chapter] : chapters[^1];
        return record.PutData(level, levelData);
    }

    /// <summary>The number of level results of the world.</summary>
    public int GetLevels() => chapters.Sum(c => c.lvs.Count);
}
