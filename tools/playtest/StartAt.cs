namespace Tavrune.Playtesting;

/// <summary>
/// Starts the game again on a save in which every level before the given one is won, and opens that level. The save
/// is written by the game's own progress types, as a player's wins would leave it.
/// </summary>
public static class StartAt
{
    /// <summary>Real time the configuration may take to load off the main thread.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>"W C L" for a position, or "N" for the Nth level of the first world, counted from 1.</summary>
    public static ScheduleData Parse(Playtest game, IReadOnlyList<int> numbers)
    {
        Entered(game);
        var universe = UniverseConfig.Get()!;
        switch (numbers.Count)
        {
            case 3:
                return new ScheduleData(numbers[0], numbers[1], numbers[2]);
            case 1 when numbers[0] >= 1 && numbers[0] <= universe.GetAllLevelInWorld(0):
                return universe.GetScheduleData(numbers[0]);
            case 1:
                throw new PlaytestException(
                    $"the first world has levels 1 to {universe.GetAllLevelInWorld(0)}, not {numbers[0]}"
                );
            default:
                throw new PlaytestException("start-at takes WORLD CHAPTER LEVEL, or N");
        }
    }

    public static void Run(Playtest game, ScheduleData target)
    {
        Save(game, target);
        game.Relaunch();
        Enter(game, target);
    }

    /// <summary>Writes the save in which every level before the target is won, and the target is the next to play.</summary>
    public static void Save(Playtest game, ScheduleData target)
    {
        Entered(game);
        var universe = UniverseConfig.Get()!;
        if (!universe.GetAllScheduleDatas().Contains(target))
            throw new PlaytestException($"there is no level {target}");
        if (!VIZConfig.Get().IsPlayable(target))
            throw new PlaytestException($"level {target} cannot be played");
        var play = PlayData.Get();
        var before = universe.GetAllScheduleDatas().TakeWhile(p => p != target).ToList();
        foreach (var position in before)
            play.PutLevelData(position, new LevelData { StarComplete = true });
        // A player past the level that brings the rocket button has had its tip there.
        if (before.Any(p => VIZConfig.Get().GetLevel(p) >= PlayScene.RocketFromLevel))
            AuxiliaryData.Get().RocketOpen = true;
        VIZConfig.Get().SetPlaySchedule(target);
        TavruneData.Get().FlushData();
    }

    /// <summary>
    /// Into the level once the game is past loading. A new save opens the first level by itself; a returning player
    /// lands on the island map, from which the level opens as the map's play button would.
    /// </summary>
    public static void Enter(Playtest game, ScheduleData target)
    {
        Entered(game);
        game.Until(
            () => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null,
            "the loading curtain gone",
            Patience
        );
        if (VIZConfig.Get().GetPlaySchedule() == target && PlayScene.Get() is not null)
            return;
        VIZConfig.Get().SetPlaySchedule(target);
        MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        game.Frames(2);
    }

    /// <summary>Until the loading screen has handed over to the game, which it logs.</summary>
    public static void Entered(Playtest game) => game.Until(() => game.EnteredAt is not null, "past loading", Patience);
}
