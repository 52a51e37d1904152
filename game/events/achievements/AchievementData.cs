namespace Tavrune;

/// <summary>The achievements' saved progress, the save root's part "Achievement", and the entries that report to it.</summary>
public sealed class AchievementData
{
    public List<AchievementInfo> AchievementDatas = [];

    /// <summary>Raised when an achievement may have become complete and not yet shown.</summary>
    [NonSerialized]
    public Event Changed = new();

    public static AchievementData Get() => TavruneData.Get().Achievement ??= new AchievementData();

    /// <summary>
    /// Binds the definitions to the saved rows, making rows for new ones and dropping rows whose definition is gone;
    /// a saved count survives a change of need.
    /// </summary>
    public void PutConfig(IEnumerable<AchievementConfig> configs)
    {
        // A save spoiled by hand may hold no list or empty entries; neither stops the game.
        AchievementDatas = [.. (AchievementDatas ?? []).Where(a => a is not null)];
        var identifiers = new HashSet<string>(StringComparer.Ordinal);
        foreach (var config in configs)
        {
            identifiers.Add(config.identifier);
            var info = AchievementDatas.Find(a =>
                string.Equals(a.identifier, config.identifier, StringComparison.Ordinal)
            );
            if (info is null)
                AchievementDatas.Add(info = new AchievementInfo());
            info.PutConfig(config);
        }
        AchievementDatas.RemoveAll(a => !identifiers.Contains(a.identifier));
    }

    private IEnumerable<AchievementInfo> OfKind(AchievementType type) =>
        AchievementDatas.Where(a => a.GetConfig()?.achievementType == type).ToList();

    /// <summary>Reports a count to every achievement of the kind; raises nothing.</summary>
    public void DoAchievement(AchievementType type, int count)
    {
        foreach (var info in OfKind(type))
            info.DoAchievement(count);
    }

    /// <summary>Reports a level position, and tells the listeners of each complete achievement not yet shown.</summary>
    public void PutAchievement(AchievementType type, ScheduleData position)
    {
        foreach (var info in OfKind(type))
        {
            info.DoAchievement(position);
            if (info.IsComplete() && !info.IsTips)
                Changed.Invoke();
        }
    }

    public void PutAchievement(AchievementType type, int count) =>
        PutAchievement(type, new ScheduleData(count, count, count));

    public int GetNeedTipsAchievementCount() => AchievementDatas.Count(a => !a.IsTips && a.IsComplete());

    public void DOChanged() => Changed.Invoke();

    /// <summary>The island check of every island, then the social login.</summary>
    public void CalcAchievement()
    {
        if (UniverseConfig.Get() is { } universe)
            for (var world = 0; world < universe.worlds.Count; world++)
            for (var chapter = 0; chapter < universe.worlds[world].chapters.Count; chapter++)
                CalcAchievement(world, chapter);
        if (FacebookMananger.Get().IsLogin())
            DoAchievement(AchievementType.LoginFacebook, 1);
    }

    /// <summary>Reports an island once every level of it has a result, and its stars once every one has three.</summary>
    public void CalcAchievement(int world, int chapter)
    {
        if (world == VIZConfig.ExpertWorld)
            return;
        if (PlayData.Get().GetChapter(world, chapter) is not { } saved)
            return;
        if (saved.lvs.Count != UniverseConfig.Get()?.GetChapterConfig(world, chapter)?.LevelCount)
            return;
        var island = new ScheduleData(world, chapter, 0);
        PutAchievement(AchievementType.CompeletedChapter, island);
        if (saved.lvs.All(l => l.Star > 2))
            PutAchievement(AchievementType.CollectedAllStarsInChapter, island);
    }
}
