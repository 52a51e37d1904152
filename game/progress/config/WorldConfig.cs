using Point = System.Drawing.Point;

namespace Tavrune;

/// <summary>One world of the content tree: its name and its chapters in order.</summary>
public class WorldConfig
{
    public string name = "";
    public List<ChapterConfig> chapters = [];

    /// <summary>Every level of the world in play order, X the chapter and Y the level.</summary>
    public List<Point> GetPoints()
    {
        var points = new List<Point>();
        for (var chapter = 0; chapter < chapters.Count; chapter++)
        for (var level = 0; level < chapters[chapter].LevelCount; level++)
            points.Add(new Point(chapter, level));
        return points;
    }

    /// <summary>The level's index in <see cref="GetPoints"/>, -1 when absent; the world field is not compared.</summary>
    public int GetLevel(ScheduleData position) => GetPoints().IndexOf(new Point(position.chapter, position.level));

    public ChapterConfig? GetChapterConfig(int chapter) =>
        chapter >= 0 && chapter < chapters.Count ? chapters[chapter] : null;

    /// <summary>The next level in this world; the empty position after the last, the first for one not here.</summary>
    public ScheduleData GetNext(ScheduleData position)
    {
        var points = GetPoints();
        var index = points.IndexOf(new Point(position.chapter, position.level));
        if (index + 1 >= points.Count)
            return ScheduleData.Empty;
        var next = points[index + 1];
        return new ScheduleData(position.world, next.X, next.Y);
    }

    /// <summary>The previous level in this world; the empty position before the first or for one not here.</summary>
    public ScheduleData GetPre(ScheduleData position)
    {
        var points = GetPoints();
        var index = points.IndexOf(new Point(position.chapter, position.level));
        if (index <= 0)
            return ScheduleData.Empty;
        var previous = points[index - 1];
        return new ScheduleData(position.world, previous.X, previous.Y);
    }

    public virtual LevelConfig? GetLevelConfig(ScheduleData position) =>
        GetChapterConfig(position.chapter)?.GetLevelConfig(position.level);

    public virtual LevelRetrunCoinConfig? GetLevelRetrunCoinConfig(ScheduleData position) =>
        LevelRetrunCoinConfig.Read(position);
}
