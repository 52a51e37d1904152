namespace Tavrune.Playtesting;

/// <summary>The maps as players reach them: the island map, the island selection and the world map, early and late in the game.</summary>
public static class MapTour
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Saves with every level before the position won, and the state each is pictured under.</summary>
    private static readonly (string Name, ScheduleData Reached)[] Saves =
    [
        ("early", new(0, 0, 3)),
        ("mid", new(0, 2, 7)),
        ("late", new(0, 11, 5)),
        ("second-world", new(1, 2, 4)),
    ];

    /// <summary>The save whose maps are pictured again with friends standing on them.</summary>
    private const string FriendsOn = "mid";

    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        foreach (var (name, reached) in Saves)
        {
            using var game = Playtest.Start(seed);
            Reach(game, reached);
            if (IslandScene.Get() is not null)
                picture(game, IslandScene.Path, name);
            if (name == FriendsOn)
            {
                FriendsTour.Plant();
                game.Wait(1);
                if (IslandScene.Get() is not null)
                    picture(game, IslandScene.Path, $"{name}-friends");
            }
            Selection(game);
            picture(game, SelectionPath(reached.world), name);
            Click(game, "_WorldButton");
            game.Until(() => WorldScene.Get() is not null && Settled(game), "the world map", Patience);
            game.Wait(1);
            picture(game, WorldScene.Path, name);
            problems.AddRange(game.Faults.Select(f => $"maps {name}: {f}"));
        }
    }

    /// <summary>A save in which every level before the position is won, relaunched onto the map it opens.</summary>
    public static void Reach(Playtest game, ScheduleData reached)
    {
        StartAt.Entered(game);
        var universe = UniverseConfig.Get()!;
        var play = PlayData.Get();
        foreach (var position in universe.GetAllScheduleDatas().TakeWhile(p => p != reached))
            play.PutLevelData(position, new LevelData { StarComplete = true, StarTime = position.level % 2 == 0 });
        VIZConfig.Get().SetPlaySchedule(reached);
        var auxiliary = AuxiliaryData.Get();
        // The expert button's one-time tip would hold every other tap.
        auxiliary.PutView(JoinPlayHelper.ExpertLockingView);
        // The islands before were seen opening as they were reached.
        foreach (var (world, chapter) in Before(universe, reached))
            if (!auxiliary.UnLocks.Contains(new ChapterScheduleData(world, chapter)))
                auxiliary.UnLocks.Add(new ChapterScheduleData(world, chapter));
        TavruneData.Get().FlushData();
        game.Relaunch();
        StartAt.Entered(game);
        game.Until(
            () => Settled(game) && (IslandScene.Get() ?? (BaseScene?)SelectionIslandScene.Get()) is not null,
            "a map",
            Patience
        );
        game.Wait(1);
    }

    private static IEnumerable<(int World, int Chapter)> Before(UniverseConfig universe, ScheduleData reached)
    {
        for (var world = 0; world <= reached.world && world < universe.worlds.Count; world++)
        for (var chapter = 0; chapter < universe.worlds[world].chapters.Count; chapter++)
            if (world < reached.world || chapter < reached.chapter)
                yield return (world, chapter);
    }

    /// <summary>From wherever the map is to the island selection of its world, by the map button.</summary>
    public static void Selection(Playtest game)
    {
        if (SelectionIslandScene.Get() is null)
            Click(game, "_MapButton");
        game.Until(() => SelectionIslandScene.Get() is not null && Settled(game), "the island selection", Patience);
        game.Wait(3);
    }

    public static void Click(Playtest game, string name)
    {
        game.Click(name);
        game.Frames(2);
    }

    /// <summary>How long the map may take to put up what it shows by itself on arrival.</summary>
    private const double ArrivalSeconds = 3;

    /// <summary>
    /// Goes past what the island map puts up by itself on arrival, as a player going on would: a timed pack (from its
    /// second opening of a run) and the nudge toward free coins are closed by their crosses, the row-day bonus is
    /// collected and its reward taken. A click may be given that also reaches a window the game is the guide of.
    /// </summary>
    public static void PassArrival(Playtest game, Action<Vector2>? click = null)
    {
        click ??= game.ClickAt;
        var quiet = 0.0;
        while (quiet < ArrivalSeconds)
        {
            if (ArrivalButton() is not { } button)
            {
                game.Wait(0.5);
                quiet += 0.5;
                continue;
            }
            game.Wait(0.5);
            click(Playtest.Center(button, game.World.Get<Camera>()));
            game.Wait(1);
            quiet = 0;
        }
    }

    /// <summary>The button that goes past what the map put up by itself, when the top screen is one of those.</summary>
    public static Node? ArrivalButton()
    {
        var top = MySceneManager.Get().GetTopScene();
        // Shown again after what stood over it closed counts as open.
        var open = top?.State is SceneState.Opened or SceneState.Showed;
        var button = open
            ? top switch
            {
                TimedOffer offer => offer.CloseButton.Node,
                TipPopupHasIconScene nudge => nudge.Node.FindDeep("Close"),
                DailyBonusScene bonus => bonus.Node.FindDeep("Collect"),
                PurchasSuccessPopup reward => reward.OKButton.Node,
                _ => null,
            }
            : null;
        return button is { ActiveInHierarchy: true } ? button : null;
    }

    /// <summary>No curtain up and nothing moving the screen in.</summary>
    public static bool Settled(Playtest game) => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null;

    private static string SelectionPath(int world) =>
        world == 1 ? SelectionIslandScene.RaroduduPath : SelectionIslandScene.RerirPath;
}
