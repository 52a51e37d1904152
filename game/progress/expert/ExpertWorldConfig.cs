namespace Tavrune;

/// <summary>The expert world: chapters of 15 levels whose layouts and coins come from the expert bundle by flat index.</summary>
public sealed class ExpertWorldConfig : WorldConfig
{
    public override LevelConfig? GetLevelConfig(ScheduleData position) =>
        ExpertLevelConfigGroup.Get().ReadLevelConfig(GetLevel(position));

    public override LevelRetrunCoinConfig? GetLevelRetrunCoinConfig(ScheduleData position) =>
        ExpertLevelConfigGroup.Get().ReadLevelRetrunCoinConfig(GetLevel(position));
}
