namespace Tavrune;

/// <summary>
/// The scene-flow hub: where the player goes from loading, from the end of a level, from a quest, and into a level;
/// the big moves happen behind the loading curtain, which opens once the new screen reports it has loaded.
/// </summary>
public static partial class JoinPlayHelper
{
    public const string CurtainPath = LoadingGameScene.LoadingGameScenePath;
    public const string SelectIslandSound = "Audios/selectIsland.mp3";

    /// <summary>The log line by which the game says it has gone from loading into play; replays count from it.</summary>
    public const string EnteredLine = "Into the game at";

    private static readonly ScheduleData FirstLevel = new(0, 0, 0);

    /// <summary>From loading into the game: the map of the saved island for a returning player, level 1 for a new one.</summary>
    public static void JoinPlay()
    {
        var world = World.Current;
        SynchronizeUtility.Get();
        TavruneData.Get().OnOpenApplication();
        OndrelLogUtility.Get().Init();
        ClubSystemHelper.Get().OnFirstLoad();
        var position = PlayData.Get().GetPlayScheduleData();
        PlatformUtility.LogError(
            FormattableString.Invariant($"Chapter: {position.chapter} - World: {position.world}Level{position.level}")
        );
        EscapeInputManager.Get().ClearKey();
        world.Log.Info($"{EnteredLine} {position}");
        if (PlayData.Get().HasLevelData(FirstLevel))
            GlobalLoadingAnimation.Show(CurtainPath, () => OpenSavedIsland(position, FirstMapLoaded));
        else if (VIZConfig.Get().IsPlayable(FirstLevel))
        {
            PurchasingHelper.StartInitialize();
            VIZConfig.Get().SetPlaySchedule(FirstLevel);
            MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        }
        else
        {
            // Without a first level to play, the new player waits on the map for content to come.
            world.Log.Warning("The first level cannot be played; the new player goes to the map.");
            GlobalLoadingAnimation.Show(
                CurtainPath,
                () =>
                {
                    var map = OpenSavedIsland(FirstLevel, loaded => FirstMapLoaded(loaded, comingSoon: true));
                    if (map is null)
                        TipPopupNoIconScene.ShowComingSoon();
                    return map;
                }
            );
        }
    }

    /// <summary>The island selection of the world; returns it when built at once behind a curtain already up.</summary>
    public static SelectionIslandScene? JoinSelectionIslandScene(int world, Action<bool>? listener)
    {
        var mapOpen = WorldScene.Get() is not null || IslandScene.Get() is not null;
        if (mapOpen && UniverseConfig.Get()?.HasThumbnailInWorld(world) != true)
        {
            TipPopupNoIconScene.ShowDataDownloading();
            return null;
        }
        SelectionIslandScene? Build()
        {
            TavruneData.Get().CheckNewDay();
            var selection = SelectionIslandScene.Create(world);
            selection?.AddLoadListener(listener);
            selection?.OnStart(world);
            return selection;
        }
        if (GlobalLoadingAnimation.IsUp(World.Current))
            return Build();
        GlobalLoadingAnimation.Show(CurtainPath, Build);
        return null;
    }

    /// <summary>Towards a level: its island map, or the map tip first when that is due and allowed.</summary>
    public static void JoinPlayLevel(ScheduleData schedule, bool hasTips)
    {
        var saved = PlayData.Get().GetPlayScheduleData();
        GlobalLoadingAnimation.Show(CurtainPath, () => BuildTowards(schedule, saved, hasTips));
    }

    public static void QuickPlay(ScheduleData schedule) => JoinPlayLevel(schedule, false);

    /// <summary>Back from a level to its island map, through the quests popup when one is due.</summary>
    public static void JoinIslandByGameEnd(ScheduleData schedule, Action? action) =>
        QuestsScene.TryShow(() =>
        {
            if (schedule.world == VIZConfig.ExpertWorld)
            {
                JoinSelectionIslandScene(PlayData.Get().playWorld, null);
                return;
            }
            GlobalLoadingAnimation.Show(
                CurtainPath,
                () =>
                {
                    var map = OpenIsland(schedule.world, schedule.chapter);
                    map?.AddLoadListener(OnFalse(() => JoinToIslandDetailScene(null)));
                    action?.Invoke();
                    return map;
                }
            );
        });

    /// <summary>To the island a quest points at; no interludes and no jump.</summary>
    public static void JoinPlayByQuest(ScheduleData schedule) =>
        GlobalLoadingAnimation.Show(CurtainPath, () => OpenIsland(schedule.world, schedule.chapter));

    /// <summary>From the end of a level on to the next one; for an expert level, its popup over the island selection.</summary>
    public static void JoinPlayByGameEnd(ScheduleData schedule) =>
        QuestsScene.TryShow(() =>
        {
            if (schedule.world != VIZConfig.ExpertWorld)
            {
                JoinPlayLevel(schedule, true);
                return;
            }
            JoinSelectionIslandScene(
                PlayData.Get().playWorld,
                loaded =>
                {
                    if (!loaded)
                        return;
                    VIZConfig.Get().SetPlaySchedule(schedule);
                    MySceneManager.Get().Popup<LevelScene>(LevelScene.Path, new NavigationEffect());
                }
            );
        });

    /// <summary>Nothing to download: bundles come from the device.</summary>
    public static void TryDownload(bool force) { }

    public static void PurchaseListener() { }

    private static BaseScene? OpenSavedIsland(ScheduleData position, Action<bool> loaded)
    {
        ExpertLevelConfigGroup.Get().ReadAssetBundle();
        var (world, chapter, selection) = SavedIsland(position);
        if (selection)
            return JoinSelectionIslandScene(world, loaded);
        var map = OpenIsland(world, chapter);
        map?.AddLoadListener(loaded);
        return map;
    }

    /// <summary>
    /// Where a returning player lands: the saved island's map, or its world's island selection when the chapter's
    /// content is not on the device. A saved world that has no config gives way to world 0, whose maps exist.
    /// </summary>
    public static (int World, int Chapter, bool Selection) SavedIsland(ScheduleData position)
    {
        var universe = UniverseConfig.Get();
        var known = universe?.GetWorldConfig(position.world) is not null;
        var world = known ? position.world : 0;
        var chapter = known ? position.chapter : 0;
        var config = universe?.GetChapterConfig(world, chapter);
        var selection = config is null || !config.IsSupportVersion() || !config.IsDetailsAtLocalPath();
        return (world, chapter, selection);
    }

    /// <summary>The first map of the run has loaded: the purchase service starts, then the expert tip when due.</summary>
    private static void FirstMapLoaded(bool loaded) => FirstMapLoaded(loaded, comingSoon: false);

    private static void FirstMapLoaded(bool loaded, bool comingSoon)
    {
        if (loaded)
            return;
        try
        {
            PurchasingHelper.StartInitialize();
            if (comingSoon)
                TipPopupNoIconScene.ShowComingSoon();
            else
                LaunchToJoinIslandDetailScene();
        }
        catch (Exception e)
        {
            World.Current.Log.Error(e.Message);
        }
    }

    private static BaseScene? BuildTowards(ScheduleData target, ScheduleData saved, bool hasTips)
    {
        if (HasMapTips() && hasTips)
        {
            var current = OpenIsland(saved.world, saved.chapter);
            current?.AddLoadListener(OnFalse(() => JoinToIslandDetailScene(null)));
            return current;
        }
        if (target.world == saved.world && target.chapter == saved.chapter)
        {
            var map = OpenIsland(target.world, target.chapter);
            map?.AddLoadListener(OnFalse(() => JoinToIslandDetailScene(() => map.JumpTo(target))));
            return map;
        }
        if (target.world == saved.world && UniverseConfig.Get()?.HasThumbnailInWorld(target.world) == true)
        {
            TavruneData.Get().CheckNewDay();
            var selection = SelectionIslandScene.Create(target.world);
            selection?.AddLoadListener(loaded =>
            {
                if (loaded)
                    JumpToLevel(SelectionIslandScene.Get(), target);
            });
            selection?.OnStart(target.world);
            return selection;
        }
        TavruneData.Get().CheckNewDay();
        var worldMap = MySceneManager.Get().Navigation<WorldScene>(WorldScene.Path);
        worldMap?.OnStart(saved.world);
        worldMap?.AddLoadListener(
            OnFalse(() => worldMap.JumpTo(target.world, selection => JumpToLevel(selection, target)))
        );
        return worldMap;
    }

    /// <summary>The island selection scrolls to the level's island, whose map then moves to the level.</summary>
    private static void JumpToLevel(SelectionIslandScene? selection, ScheduleData target)
    {
        try
        {
            AudioUtility.GetSound().Play(SelectIslandSound);
            selection?.JumpTo(target.chapter, island => island?.JumpTo(target), false);
        }
        catch (Exception e)
        {
            World.Current.Log.Error(e.Message);
        }
    }

    /// <summary>An island map, started on its chapter; a map that opens on a new date rolls the day over first.</summary>
    private static IslandScene? OpenIsland(int world, int chapter)
    {
        TavruneData.Get().CheckNewDay();
        var map = IslandScene.Create(world);
        map?.OnStart(world, chapter);
        return map;
    }

    private static Action<bool> OnFalse(Action action) =>
        loaded =>
        {
            if (!loaded)
                action();
        };
}
