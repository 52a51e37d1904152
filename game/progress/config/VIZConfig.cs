namespace Tavrune;

/// <summary>
/// The position being played, and the one place that turns a position into a level number, a layout, a coin
/// economy or a label: the expert world -1 goes to the expert levels, every other world to the universe.
/// </summary>
public sealed class VIZConfig : SingletonClass<VIZConfig>
{
    public const int ExpertWorld = -1;
    public const string LabelFile = "Localization_level_confirm.json";

    /// <summary>Levels of world 0 below this number within it sell extra stock cards at the lower price.</summary>
    public const int LowBuyStepLevels = 10;

    public ScheduleData Schedule;

    private static UniverseConfig? Universe => UniverseConfig.Get();

    private static WorldConfig? Expert => ExpertLevelConfigGroup.Get().GetWorldConfig();

    /// <summary>Makes the position the one played; outside the expert world it is also the saved play position.</summary>
    public void SetPlaySchedule(ScheduleData position)
    {
        Schedule = position;
        if (position.world != ExpertWorld)
            PlayData.Get().SetPlayScheduleData(position);
    }

    public ScheduleData GetPlaySchedule() => Schedule;

    public int GetLevel() => GetLevel(Schedule);

    /// <summary>
    /// The global level index; an expert level's index has its top bit flipped, so that expert numbers lie below
    /// every ordinary one and an absent expert level reads as the largest number.
    /// </summary>
    public int GetLevel(ScheduleData position) =>
        position.world == ExpertWorld
            ? (Expert?.GetLevel(position) ?? -1) ^ int.MinValue
            : Universe?.GetLevels(position) ?? 0;

    public int GetLevelInWorld() => GetLevelInWorld(Schedule);

    public int GetLevelInWorld(ScheduleData position) =>
        position.world == ExpertWorld ? Expert?.GetLevel(position) ?? -1 : Universe?.GetLevelInWorld(position) ?? -1;

    public ScheduleData GetNextSchedule() => GetNextSchedule(Schedule);

    public ScheduleData GetNextSchedule(ScheduleData position) =>
        position.world == ExpertWorld
            ? Expert?.GetNext(position) ?? ScheduleData.Empty
            : Universe?.GetNextScheduleData(position) ?? ScheduleData.Empty;

    public ScheduleData GetPreSchedule() => GetPreSchedule(Schedule);

    public ScheduleData GetPreSchedule(ScheduleData position) =>
        position.world == ExpertWorld
            ? Expert?.GetPre(position) ?? ScheduleData.Empty
            : Universe?.GetPreScheduleData(position) ?? ScheduleData.Empty;

    public LevelConfig? GetLevelConfig() => GetLevelConfig(Schedule);

    public LevelConfig? GetLevelConfig(ScheduleData position) =>
        position.world == ExpertWorld
            ? Expert?.GetLevelConfig(position)
            : Universe?.GetChapterConfig(position.world, position.chapter)?.GetLevelConfig(position.level);

    public LevelRetrunCoinConfig? GetLevelRetrunCoinConfig() => GetLevelRetrunCoinConfig(Schedule);

    public LevelRetrunCoinConfig? GetLevelRetrunCoinConfig(ScheduleData position) =>
        GetWorldConfig(position.world)?.GetLevelRetrunCoinConfig(position);

    public int GetAllLevelInWorld(int world) =>
        world == ExpertWorld ? Expert?.GetPoints().Count ?? 0 : Universe?.GetAllLevelInWorld(world) ?? 0;

    public WorldConfig? GetWorldConfig(int world) => world == ExpertWorld ? Expert : Universe?.GetWorldConfig(world);

    public ChapterConfig? GetChapterConfig(int world, int chapter) => GetWorldConfig(world)?.GetChapterConfig(chapter);

    public string GetLevelString() => GetLevelString(Schedule);

    /// <summary>"Level n" as the player reads it, n counted within the position's world.</summary>
    public string GetLevelString(ScheduleData position)
    {
        var key = position.world == ExpertWorld ? "expert_label_level_num" : "label_level_num";
        return LocalizationUtility.Format(LabelFile, key, [GetLevelInWorld(position) + 1]);
    }

    public bool IsLowBuyStepCoins() => IsLowBuyStepCoins(Schedule);

    public bool IsLowBuyStepCoins(ScheduleData position) =>
        position.world == 0 && GetLevelInWorld(position) < LowBuyStepLevels;

    /// <summary>
    /// Whether the level can be played: its layout and its coin economy are both there. What is missing is logged,
    /// so that the caller can keep the player on the map instead of charging for a level that cannot start.
    /// </summary>
    public bool IsPlayable(ScheduleData position)
    {
        var layout = GetLevelConfig(position) is not null;
        var coins = GetLevelRetrunCoinConfig(position) is not null;
        if (layout && coins)
            return true;
        var missing =
            layout ? "coin config"
            : coins ? "layout"
            : "layout and coin config";
        World.Current.Log.Warning($"Level {position} cannot be played: its {missing} is missing.");
        return false;
    }
}
