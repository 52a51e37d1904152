namespace Tavrune;

/// <summary>A social player, the player or a friend, with the furthest level they have reached.</summary>
public sealed class OndrelPlayer
{
    /// <summary>The 1-based global number of the furthest level; 0 when none is known.</summary>
    public int Level;

    /// <summary>Whether the furthest level is this position.</summary>
    public bool IsInLevele(ScheduleData schedule) =>
        Level != 0 && UniverseConfig.Get() is { } universe && Level == universe.GetLevels(schedule) + 1;

    /// <summary>Whether the furthest level lies on this island.</summary>
    public bool IsInChapter(int world, int chapter)
    {
        if (UniverseConfig.Get() is not { } universe)
            return false;
        var all = universe.GetAllScheduleDatas();
        if (Level < 1 || Level > all.Count)
            return false;
        var at = all[Level - 1];
        return at.world == world && at.chapter == chapter;
    }
}
