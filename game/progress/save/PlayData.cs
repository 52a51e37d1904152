namespace Tavrune;

/// <summary>
/// Level progress, the save root's part "Play": one record per world that has results, sorted by world, the expert
/// world -1 first. A level has a result exactly when its index is below the length of its chapter's list.
/// </summary>
public class PlayData
{
    /// <summary>The answers of <see cref="PutLevelData(int, int, int, LevelData?)"/>.</summary>
    public const int New = 0,
        Improved = 1,
        Unchanged = 2;

    public int playWorld;
    public List<WorldData> worlds = [];

    public static PlayData Get() => TavruneData.Get().Play ??= new PlayData();

    private static UniverseConfig? Universe => UniverseConfig.Get();

    public WorldData? GetWorldData(int world) => worlds.Find(w => w.world == world);

    public WorldData PutWorldData(int world)
    {
        if (GetWorldData(world) is { } found)
            return found;
        var made = new WorldData { world = world };
        worlds.Add(made);
        // Stable, so that records of one world that an old save repeats keep their order.
        var sorted = worlds.OrderBy(w => w.world).ToList();
        worlds.Clear();
        worlds.AddRange(sorted);
        return made;
    }

    public ChapterData? GetChapter(int world, int chapter) => GetWorldData(world)?.GetData(chapter);

    public LevelData? GetLevelData(int world, int chapter, int level) => GetChapter(world, chapter)?.GetData(level);

    public LevelData? GetLevelData(ScheduleData position) =>
        GetLevelData(position.world, position.chapter, position.level);

    public bool HasLevelData(int world, int chapter, int level) => GetLevelData(world, chapter, level) is not null;

    public bool HasLevelData(ScheduleData position) => GetLevelData(position) is not null;

    /// <summary>Stores a won level's result: 0 new, 1 a star was added, 2 nothing changed. Stars never go back.</summary>
    public int PutLevelData(int world, int chapter, int level, LevelData? levelData) =>
        PutWorldData(world).PutData(chapter, level, levelData);

    public int PutLevelData(ScheduleData position, LevelData? levelData) =>
        PutLevelData(position.world, position.chapter, position.level, levelData);

    public bool IsCompleted(ScheduleData position) => GetLevelData(position) is { Star: 3 };

    public int GetStars() => worlds.Sum(StarsOf);

    public int GetStars(int world) => GetWorldData(world) is { } record ? StarsOf(record) : 0;

    /// <summary>The saved play position; a new player starts at (0, 0, 0).</summary>
    public ScheduleData GetPlayScheduleData()
    {
        if (GetWorldData(playWorld) is not { } record)
            return new ScheduleData(playWorld, 0, 0);
        if (record.GetData(record.playChapter) is not { } chapter)
            return new ScheduleData(playWorld, record.playChapter, 0);
        return new ScheduleData(playWorld, record.playChapter, chapter.playLevel);
    }

    /// <summary>Stores the play position in the records that exist; the world is kept in any case.</summary>
    public void SetPlayScheduleData(ScheduleData position)
    {
        playWorld = position.world;
        if (GetWorldData(position.world) is not { } record)
            return;
        record.playChapter = position.chapter;
        if (record.GetData(position.chapter) is { } chapter)
            chapter.playLevel = position.level;
    }

    /// <summary>The last recorded level of the highest world; (0, 0, 0) without any record.</summary>
    public ScheduleData GetBestScheduleData()
    {
        if (worlds.Count == 0)
            return new ScheduleData(0, 0, 0);
        var best = worlds.MaxBy(w => w.world)!;
        return LastOf(best);
    }

    /// <summary>The furthest position the player may play: the one after the best result, or the best itself.</summary>
    public ScheduleData GetMaxPlayScheduleData()
    {
        if (Universe is not { } universe)
            return ScheduleData.Empty;
        var best = GetBestScheduleData();
        if (!HasLevelData(best))
            return best;
        var next = universe.GetNextScheduleData(best);
        return next.IsEmpty() ? best : next;
    }

    /// <summary>The player level: the 1-based global number of the furthest playable level; 0 without the universe.</summary>
    public int GetMax() => Universe is { } universe ? universe.GetLevels(GetMaxPlayScheduleData()) + 1 : 0;

    /// <summary>How many expert levels are open: one past the results, at most all of them.</summary>
    public int GetMaxMasterLevels()
    {
        if (GetWorldData(VIZConfig.ExpertWorld) is not { } record)
            return 0;
        var open = record.GetLevels() + 1;
        return ExpertLevelConfigGroup.Get().GetWorldConfig() is { } expert
            ? Math.Min(open, expert.GetPoints().Count)
            : open;
    }

    /// <summary>The furthest position within the play world: the one after its last result while still in that world.</summary>
    public ScheduleData GetMaxPlayInPlayWorld()
    {
        if (GetWorldData(playWorld) is not { chapters.Count: > 0 } record)
            return new ScheduleData(playWorld, 0, 0);
        var last = LastOf(record);
        var next = Universe?.GetNextScheduleData(last) ?? ScheduleData.Empty;
        return !next.IsEmpty() && next.world == playWorld ? next : last;
    }

    /// <summary>Whether the player may open the level: the first level, a level with a result, or the one after one.</summary>
    public bool PlayScheduleData(ScheduleData position)
    {
        if (position == new ScheduleData(0, 0, 0) || HasLevelData(position))
            return true;
        var previous = Universe?.GetPreScheduleData(position) ?? ScheduleData.Empty;
        return !previous.IsEmpty() && HasLevelData(previous);
    }

    public List<ScheduleData> GetPlayScheduleDatas() =>
        Universe?.GetAllScheduleDatas().Where(PlayScheduleData).ToList() ?? [];

    /// <summary>The number of chapters whose first level may be played.</summary>
    public int GetPlayChapterNumbers()
    {
        if (Universe is not { } universe)
            return 0;
        var count = 0;
        for (var world = 0; world < universe.worlds.Count; world++)
        for (var chapter = 0; chapter < universe.worlds[world].chapters.Count; chapter++)
            if (PlayScheduleData(new ScheduleData(world, chapter, 0)))
                count++;
        return count;
    }

    /// <summary>World 0 and any world with a record are open; another opens with the last level of the one before.</summary>
    public bool IsLock(int world)
    {
        if (world == 0 || GetWorldData(world) is not null)
            return false;
        var previous = Universe?.GetPreScheduleData(new ScheduleData(world, 0, 0)) ?? ScheduleData.Empty;
        return previous.IsEmpty() || !HasLevelData(previous);
    }

    public bool IsLock(int world, int chapter)
    {
        if (HasLevelData(world, chapter, 0))
            return false;
        if (IsLock(world))
            return true;
        if (chapter == 0)
            return false;
        var previous = Universe?.GetPreScheduleData(new ScheduleData(world, chapter, 0)) ?? ScheduleData.Empty;
        return previous.IsEmpty() || !HasLevelData(previous);
    }

    /// <summary>The highest chapter of the world that is not locked; 0 when all are.</summary>
    public int GetLastChapter(int world)
    {
        var count = Universe?.GetWorldConfig(world)?.chapters.Count ?? 0;
        for (var chapter = count - 1; chapter >= 0; chapter--)
            if (!IsLock(world, chapter))
                return chapter;
        return 0;
    }

    /// <summary>Whether the last level of the world's last chapter has a result.</summary>
    public bool HasCompleted(int world)
    {
        if (Universe?.GetWorldConfig(world) is not { chapters.Count: > 0 } config)
            return false;
        var last = config.chapters.Count - 1;
        return HasLevelData(world, last, config.chapters[last].LevelCount - 1);
    }

    private static int StarsOf(WorldData record) => record.chapters.Sum(c => c.lvs.Sum(l => l.Star));

    private static ScheduleData LastOf(WorldData record)
    {
        if (record.chapters.Count == 0)
            return new ScheduleData(record.world, 0, 0);
        var chapter = record.chapters.Count - 1;
        return new ScheduleData(record.world, chapter, record.chapters[chapter].lvs.Count - 1);
    }
}
