namespace Tavrune;

/// <summary>The game's entry for every host: makes the world of one run and opens the first screen.</summary>
public static class TavruneGame
{
    public const string Title = "Tavrune";

    /// <summary>The sorting layers, back to front, shared by sprites, canvases and particles.</summary>
    public static readonly string[] Layers = ["Default", "PlayUILayer", "TopLayer"];

    /// <summary>Whether a template path is a screen, popup or overlay that players see, which a tour must show.</summary>
    public static bool IsScreen(string path) =>
        path.StartsWith("Scenes/", StringComparison.Ordinal)
        || path.StartsWith("MiniGames/", StringComparison.Ordinal)
        || path == LoadingHelper.ToastPath;

    public static World Create(WorldOptions options)
    {
        var world = new World(options);
        using (world.Enter())
        {
            world.Get<SortingLayers>().Set(Layers);
            world.Get<Templates>().RegisterAll(typeof(MySceneManager).Assembly);
            world.Get<Templates>().RegisterAll(typeof(TavruneGame).Assembly);
            // The framework's own overlays wear the kit's look.
            world.Set(new ScreenLook { Dim = Palette.Dim, ToastText = TextStyles.Counter });
        }
        return world;
    }

    /// <summary>Starts the game in a world made by <see cref="Create"/>.</summary>
    public static void Boot(World world)
    {
        using var scope = world.Enter();
        world.Get<DrawSystem>().ClearColor = Color.Hex("#0b2236");
        // The first scene's objects: the analytics record and the remote switches before the app object, whose
        // start opens the loading screen.
        new Node(nameof(PlayerData)).Add<PlayerData>();
        new Node(nameof(RemoteConfig)).Add<RemoteConfig>();
        new Node(nameof(MobileNotificationManager)).Add<MobileNotificationManager>();
        // Ads pace themselves from the start of the run, before any screen asks for one.
        AdsManager.Get();
        new Node(nameof(TavruneApp)).Add<TavruneApp>();
    }
}
