using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>The real game with no window: a virtual clock, a seed, a scratch data folder, and input that goes through real hit-testing.</summary>
public sealed class Playtest : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    /// <summary>A click moves, presses and releases over this many frames.</summary>
    public const int ClickFrames = 3;
    private readonly bool ownsFolder;
    private World world;
    private World.Scope scope;
    private bool crashed;
    private readonly float[] sound = new float[AudioMixer.SampleRate / 60 * AudioMixer.Channels];
    private readonly bool boot;
    private readonly bool inlineLoads;
    private readonly Action<World>? prepare;

    private Playtest(
        string dataFolder,
        int seed,
        bool ownsFolder,
        DateTimeOffset start,
        bool boot,
        bool inlineLoads,
        Action<World>? prepare = null
    )
    {
        this.prepare = prepare;
        DataFolder = dataFolder;
        Seed = seed;
        this.ownsFolder = ownsFolder;
        this.boot = boot;
        this.inlineLoads = inlineLoads;
        Time = new ManualTime(start);
        (world, scope) = Launch();
    }

    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 1, 10, 0, 0, TimeSpan.Zero);

    public World World => world;
    public string DataFolder { get; }
    public int Seed { get; private set; }
    public ManualTime Time { get; }

    /// <summary>Faults logged so far: exceptions, missing assets, sprites and text keys.</summary>
    public IReadOnlyList<LogLine> Faults => world.Log.Faults;

    public List<string> LogLines { get; } = [];

    /// <summary>
    /// Starts the game on a scratch folder, or on the given one; without boot, no screen opens. With inline loads
    /// the frames do not race the disk, so that one seed and the same inputs give the same game.
    /// </summary>
    /// <param name="prepare">Runs on every launch's world before the game boots, as a trial's social layer needs.</param>
    public static Playtest Start(
        int seed = 1,
        string? dataFolder = null,
        bool boot = true,
        bool inlineLoads = false,
        DateTimeOffset? start = null,
        Action<World>? prepare = null
    )
    {
        var owns = dataFolder is null;
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("tavrune-playtest-").FullName;
        var game = new Playtest(folder, seed, owns, start ?? DefaultStart, boot, inlineLoads, prepare);
        game.Frames(2);
        return game;
    }

    /// <summary>The repository's content folder, found by walking up from the program.</summary>
    public static string ContentFolder { get; } = FindContent();

    /// <summary>Every click of this run, with its time on the game clock since launch, in design units.</summary>
    public List<(double At, Vector2 Point)> ClickLog { get; } = [];

    /// <summary>When this run's game logged its way into play, on the game clock; none before.</summary>
    public double? EnteredAt { get; private set; }

    private void Logged(LogLine line)
    {
        LogLines.Add(line.ToString());
        if (EnteredAt is null && line.Message.StartsWith(EnteredLine, StringComparison.Ordinal))
            EnteredAt = world.Clock.UnscaledTime;
    }

    /// <summary>The log line by which the game says it has gone from loading into play.</summary>
    public const string EnteredLine = JoinPlayHelper.EnteredLine;

    private (World, World.Scope) Launch()
    {
        ClickLog.Clear();
        EnteredAt = null;
        var made = TavruneGame.Create(
            new WorldOptions
            {
                DataFolder = DataFolder,
                ContentFolder = ContentFolder,
                Seed = Seed,
                Time = Time,
                Strict = true,
                LogSink = Logged,
                InlineLoads = inlineLoads,
            }
        );
        var entered = made.Enter();
        made.Get<Display>().Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
        prepare?.Invoke(made);
        if (boot)
            TavruneGame.Boot(made);
        return (made, entered);
    }

    public void Frames(int count)
    {
        var mixer = world.Get<AudioMixer>();
        for (var i = 0; i < count; i++)
        {
            Time.Advance(TimeSpan.FromSeconds(FrameSeconds));
            world.Step(FrameSeconds);
            // No device hears it, but sounds must still play out and end on time.
            mixer.Render(sound);
        }
    }

    public void Wait(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// Plays frames until the condition holds. Loading runs off the main thread, so frames alone do not say when;
    /// past the real-time patience it fails.
    /// </summary>
    public void Until(Func<bool> condition, string what, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new PlaytestException($"the game never got to: {what}");
            Frames(1);
        }
    }

    /// <summary>The player that plays by clicks; its clicks are kept from its first.</summary>
    public Bot Bot => bot ??= new Bot(this);

    private Bot? bot;

    /// <summary>The bot plays the current level to its end.</summary>
    public LevelResult PlayLevel() => Bot.PlayLevel();

    /// <summary>The bot plays the current level until it is won, replaying losses; the attempts it took.</summary>
    public int WinLevel() => Bot.WinLevel();

    /// <summary>Moves the device clock without running frames, as a player away from the game would.</summary>
    public void JumpClock(TimeSpan by)
    {
        Time.Advance(by);
        Frames(1);
    }

    /// <summary>Presses and releases at a design point (1920 × 1080, origin bottom left).</summary>
    public void ClickAt(Vector2 design)
    {
        var input = world.Get<Input>();
        ClickLog.Add((world.Clock.UnscaledTime, design));
        input.PointerMoved(design);
        Frames(1);
        input.PointerPressed(design);
        Frames(1);
        input.PointerReleased(design);
        Frames(ClickFrames - 2);
    }

    /// <summary>Clicks the control of that name or label; fails when none can be clicked.</summary>
    public void Click(string name)
    {
        var target =
            Clickables().FirstOrDefault(c => c.Name == name) ?? Clickables().FirstOrDefault(c => c.Label == name);
        if (target is null)
            throw new PlaytestException(
                $"Nothing to click named '{name}'. Clickable: {string.Join(", ", Clickables().Select(c => c.ToString()))}"
            );
        ClickAt(target.Center);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var input = world.Get<Input>();
        input.PointerMoved(from);
        input.PointerPressed(from);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            input.PointerMoved(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        input.PointerReleased(to);
        Frames(1);
    }

    public void Key(Key key)
    {
        var input = world.Get<Input>();
        input.KeyPressed(key);
        input.KeyReleased(key);
        Frames(1);
    }

    public void Type(string text)
    {
        world.Get<Input>().TextTyped(text);
        Frames(1);
    }

    /// <summary>Every button that a click at its centre would reach now.</summary>
    public List<Clickable> Clickables() => [.. Pressable().Select(Reach).OfType<Clickable>()];

    /// <summary>The buttons that are on and enabled, whether or not something covers them.</summary>
    public List<Button> Pressable() =>
        [
            .. world
                .Scene.FindObjectsOfType<Button>()
                .Where(b => b.IsActiveAndEnabled && b.State != ButtonState.Disabled),
        ];

    /// <summary>The button as a click at its centre would reach it; none when something else is on top there.</summary>
    public Clickable? Reach(Button button)
    {
        var center = Center(button.Node, world.Get<Camera>());
        var top = world.Get<UiInput>().RaycastAll(center).FirstOrDefault();
        return top is not null && top.Node.IsChildOf(button.Node)
            ? new Clickable(button.Node.Name, LabelOf(button.Node), center)
            : null;
    }

    private static string? LabelOf(Node node) => node.GetInChildren<ILabelText>()?.Text;

    /// <summary>The centre of an interface object in design units.</summary>
    public static Vector2 Center(Node node, Camera camera)
    {
        var r = node.LocalRect;
        var w = node.TransformPoint(new Vector3(r.Center, 0));
        return camera.WorldToDesign(new Vector2(w.X, w.Y));
    }

    /// <summary>The rectangle an interface object covers on screen, in design units.</summary>
    public static RectF DesignRect(Node node, Camera camera)
    {
        var r = node.LocalRect;
        var a = node.TransformPoint(new Vector3(r.Min, 0));
        var b = node.TransformPoint(new Vector3(r.Max, 0));
        var min = camera.WorldToDesign(new Vector2(a.X, a.Y));
        var max = camera.WorldToDesign(new Vector2(b.X, b.Y));
        return new RectF(
            Math.Min(min.X, max.X),
            Math.Min(min.Y, max.Y),
            Math.Abs(max.X - min.X),
            Math.Abs(max.Y - min.Y)
        );
    }

    /// <summary>Draws the current frame to a PNG.</summary>
    public void Shot(string path, int width = 1920, int height = 1080)
    {
        using var picture = Picture(width, height);
        Pictures.Save(picture, path);
    }

    /// <summary>The screen drawn at that size, kept in memory: for comparing, where no file is wanted.</summary>
    public SKBitmap Picture(int width, int height)
    {
        var display = world.Get<Display>();
        display.Resize(width, height);
        var info = new SKImageInfo(width, height);
        using var surface = SKSurface.Create(info);
        world.Get<DrawSystem>().Draw(surface.Canvas);
        var bitmap = new SKBitmap(info);
        surface.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        display.Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
        return bitmap;
    }

    /// <summary>Ends the run as a killed program would: nothing is saved.</summary>
    public void Crash()
    {
        scope.Dispose();
        crashed = true;
    }

    /// <summary>Quits as the player would, saving, and starts a new run on the same folder.</summary>
    public Playtest Relaunch() => Relaunch(Seed);

    /// <summary>Quits and starts again on another seed, as a player's next start would deal anew.</summary>
    public Playtest Relaunch(int seed)
    {
        Seed = seed;
        if (!crashed)
        {
            world.Quit();
            scope.Dispose();
        }
        crashed = false;
        (world, scope) = Launch();
        Frames(2);
        return this;
    }

    public void Dispose()
    {
        if (!crashed)
        {
            world.Dispose();
            scope.Dispose();
        }
        if (ownsFolder)
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException) { }
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}

/// <summary>Something a player can click now: its name, its label and where it is.</summary>
public sealed record Clickable(string Name, string? Label, Vector2 Center)
{
    public override string ToString() => Label is null || Label == Name ? Name : $"{Name} \"{Label}\"";
}

/// <summary>A playtest step that could not be done as asked.</summary>
public sealed class PlaytestException(string message) : Exception(message);
