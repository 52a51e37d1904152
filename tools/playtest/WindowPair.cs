using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>
/// The real program in a virtual display beside a headless twin on the same seed and save: the twin chooses each
/// click, and the same click goes to the window once the window shows what the twin showed when it chose.
/// </summary>
public sealed class WindowPair : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Real time the window may take to show what the twin shows, once its clock is as far: it loads slower.</summary>
    private static readonly TimeSpan LookPatience = TimeSpan.FromSeconds(5);

    private const int MissesInARow = 3;
    private static readonly TimeSpan EnterPatience = TimeSpan.FromMinutes(1);

    /// <summary>Real time the window's clock may take to come as far as the twin's: a loaded machine draws slowly.</summary>
    private static readonly TimeSpan ClockPatience = TimeSpan.FromMinutes(2);

    private const int LookMs = 100;

    /// <summary>How often the frame log is read while the pointer comes: reading it costs next to nothing.</summary>
    private const int PointerLookMs = 5;

    /// <summary>What a press reaches as far as the window has said, while its pointer has not yet come.</summary>
    private const string Moving = "moving";

    /// <summary>The desktop program's variable for game seconds a real second.</summary>
    private const string ClockRateVariable = "TAVRUNE_CLOCK_RATE";

    /// <summary>
    /// Game time the window is given past the twin's, as a click reaches the window a frame or two after it is sent.
    /// </summary>
    private const double ClickSlack = 0.15;

    private readonly VirtualDisplay display;
    private readonly RunningProgram program;
    private readonly string window;
    private readonly Display frame = new();
    private readonly string scratch;
    private readonly WindowFrames frames;
    private readonly WindowPicture pictures;

    /// <summary>The game times at which the window and the twin went into the game, from which both clocks count.</summary>
    private double windowEntered;
    private double twinEntered;

    private WindowPair(
        VirtualDisplay display,
        RunningProgram program,
        string window,
        Playtest twin,
        string dataFolder,
        WindowFrames frames
    )
    {
        this.frames = frames;
        this.display = display;
        this.program = program;
        this.window = window;
        Twin = twin;
        DataFolder = dataFolder;
        Log = new LogFile(Path.Combine(dataFolder, "log.txt"));
        scratch = Directory.CreateTempSubdirectory("tavrune-pair-").FullName;
        pictures = new WindowPicture(display.Name);
        frame.Resize(Width, Height);
    }

    /// <summary>The headless game that chooses every click.</summary>
    public Playtest Twin { get; }

    /// <summary>The window's data folder, its save and log.</summary>
    public string DataFolder { get; }

    public LogFile Log { get; }

    /// <summary>Clicks sent to the window so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Real time spent waiting for the window's clock to come as far as the twin's.</summary>
    public TimeSpan Waiting { get; private set; }

    /// <summary>Real time spent drawing, taking and comparing the pictures of both.</summary>
    public TimeSpan Looking { get; private set; }

    /// <summary>The window's last picture, taken when it matched the twin's, and the twin's of its last click.</summary>
    /// <remarks>Both stay in memory: a PNG made of each at every click cost more than the click's own wait.</remarks>
    private SKBitmap? windowPicture;
    private SKBitmap? twinPicture;

    /// <summary>The program on its data folder and seed, writing its frames to the log, its window at the corner.</summary>
    public static (RunningProgram Program, string Window) OpenWindow(
        VirtualDisplay display,
        string dataFolder,
        int seed,
        string frameLog,
        params string[] more
    ) => OpenWindow(display, dataFolder, seed, frameLog, clockRate: 1, more);

    /// <summary>The same, its game's clock running at the rate asked: game seconds a real second.</summary>
    private static (RunningProgram Program, string Window) OpenWindow(
        VirtualDisplay display,
        string dataFolder,
        int seed,
        string frameLog,
        double clockRate,
        string[] more
    )
    {
        var program = DesktopProgram.Start(
            [
                "--data-dir",
                dataFolder,
                "--seed",
                seed.ToString(CultureInfo.InvariantCulture),
                "--frame-log",
                frameLog,
                .. more,
            ],
            display.Environment(
                (ClockRateVariable, clockRate == 1 ? null : clockRate.ToString(CultureInfo.InvariantCulture))
            )
        );
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        return (program, window);
    }

    /// <summary>
    /// Starts the program on its data folder and the twin on its own, both already holding the same save (or none),
    /// and waits until both are in the game.
    /// </summary>
    public static WindowPair Start(int seed, string dataFolder, string twinFolder, double clockRate = 1)
    {
        var display = VirtualDisplay.Start(Width, Height);
        RunningProgram? program = null;
        Playtest? twin = null;
        try
        {
            var frameLog = Path.Combine(dataFolder, "frames.txt");
            (program, var window) = OpenWindow(display, dataFolder, seed, frameLog, clockRate, []);
            twin = Playtest.Start(seed, twinFolder);
            var frames = new WindowFrames(frameLog);
            var pair = new WindowPair(display, program, window, twin, dataFolder, frames);
            // Both clocks count from their entry into the game, loading having taken what it took in each.
            pair.windowEntered = frames.WaitEntered(EnterPatience);
            twin.Until(() => twin.EnteredAt is not null, "the twin entering the game", EnterPatience);
            pair.twinEntered = twin.EnteredAt!.Value;
            return pair;
        }
        catch
        {
            twin?.Dispose();
            program?.Dispose();
            display.Dispose();
            throw;
        }
    }

    /// <summary>Sends the bot's every click to the window as well, each once the window has caught up.</summary>
    public void FollowBot() => Twin.Bot.Moving += move => Mirror(move.At);

    /// <summary>
    /// Waits until the window's clock has come as far into the game as the twin's, the window shows what the twin
    /// chose its next click on, and a press at the pointer would reach there what it reaches in the twin, then clicks
    /// there in the window. A loaded machine draws the window slowly, and its clock stops at a tenth of a second a
    /// frame, so real time alone cannot line them up; nor can the clock alone tell when a lesson, tip or popup that
    /// opened on a loading frame starts taking taps.
    /// </summary>
    public void Mirror(Vector2 design)
    {
        Await(design);
        ClickHere();
        TwinCatchesUp();
    }

    /// <summary>
    /// Waits until the window's clock has come as far as the twin's and the window shows what the twin shows; with
    /// a design point, also until the window's pointer stands there and a press would reach what it reaches in the
    /// twin. What still differs past the patience is judged: the games may have parted.
    /// </summary>
    public void Await(Vector2? design = null)
    {
        var looking = Stopwatch.StartNew();
        // The twin's picture first: the window runs on while it is drawn.
        twinPicture?.Dispose();
        twinPicture = Twin.Picture(Width, Height);
        var reaches = design is { } point ? Reaches(Twin.World, point) : "";
        Looking += looking.Elapsed;
        var waiting = Stopwatch.StartNew();
        CatchUp();
        Waiting += waiting.Elapsed;
        looking.Restart();
        var patience = Stopwatch.StartNew();
        if (design is { } to)
        {
            Point(to);
            // The frame log says the pointer has come a frame or two after it moved: a picture before that is lost.
            while (WindowReaches(to) == Moving && patience.Elapsed < LookPatience)
                Thread.Sleep(PointerLookMs);
        }
        double difference;
        string windowReaches;
        var looks = 0;
        while (true)
        {
            windowPicture?.Dispose();
            windowPicture = SnapWindow();
            looks++;
            difference = Pictures.MeanDifference(windowPicture, twinPicture);
            windowReaches = design is { } at ? WindowReaches(at) : "";
            if ((difference < Pictures.SameScreen && windowReaches == reaches) || patience.Elapsed > LookPatience)
                break;
            Thread.Sleep(LookMs);
        }
        Looking += looking.Elapsed;
        Matched?.Invoke(difference, looks, windowReaches == reaches ? reaches : $"{windowReaches} for {reaches}");
        Judge(difference, windowReaches, reaches);
    }

    /// <summary>
    /// The path of the topmost graphic a press at the design point would reach, spaces as underscores, or "-": as the
    /// program's frame log writes it.
    /// </summary>
    public static string Reaches(World world, Vector2 design) =>
        world.Get<UiInput>().RaycastAll(design).FirstOrDefault()?.Node.Path.Replace(' ', '_') ?? "-";

    /// <summary>How far the window's pointer may stand from the point in design units: pixels are whole.</summary>
    private const float PointerSlack = 2;

    /// <summary>What a press would reach in the window, once its pointer has come to the point; "moving" before.</summary>
    private string WindowReaches(Vector2 design)
    {
        frames.Refresh();
        return frames.Pointer is { } pointer && Vector2.Distance(pointer.At, design) <= PointerSlack
            ? pointer.Hit
            : Moving;
    }

    /// <summary>
    /// A burst of text or a card in flight may be over in the window by the time its picture is taken, so one miss
    /// is let pass; games that have parted keep missing. A press that would reach something else in the window than
    /// in the twin would part them there and then.
    /// </summary>
    private void Judge(double difference, string windowReaches, string reaches)
    {
        if (windowReaches != reaches)
        {
            Keep();
            throw new WindowMismatchException(
                Clicks,
                difference,
                $"a press there reaches {windowReaches} in the window, {reaches} in the twin"
            );
        }
        if (difference < Pictures.SameScreen)
        {
            misses = 0;
            return;
        }
        if (misses++ == 0)
        {
            firstMiss = (Clicks, difference);
            Keep();
        }
        if (misses == MissesInARow)
            throw new WindowMismatchException(firstMiss.Click, firstMiss.Difference);
    }

    private void Keep()
    {
        Pictures.Save(windowPicture!, MissedWindowPicture);
        Pictures.Save(twinPicture!, MissedTwinPicture);
    }

    private int misses;
    private (int Click, double Difference) firstMiss;

    /// <summary>The pictures of the first of the misses in a row that ended the run.</summary>
    public string MissedWindowPicture => Path.Combine(scratch, "missed-window.png");
    public string MissedTwinPicture => Path.Combine(scratch, "missed-twin.png");

    /// <summary>
    /// Told of each comparison that let a click through: the difference, the pictures it took, and what a press
    /// reaches there (in the window and in the twin, where they differ).
    /// </summary>
    public event Action<double, int, string>? Matched;

    /// <summary>Presses the twin's control of that name in both, with a picture of the window first if asked.</summary>
    public void Press(string name, string? pictureFirst = null)
    {
        var button =
            Twin.Clickables().FirstOrDefault(c => c.Name == name)
            ?? throw new PlaytestException(
                $"nothing named {name} to press; clickable: {string.Join(", ", Twin.Clickables())}"
            );
        Mirror(button.Center);
        if (pictureFirst is not null)
            KeepWindowPicture(pictureFirst);
        Twin.ClickAt(button.Center);
        Twin.Wait(1);
    }

    /// <summary>Waits until the window's clock has come as far as the twin's, and takes its picture.</summary>
    public void Snap(string file)
    {
        CatchUp();
        using var picture = SnapWindow();
        Pictures.Save(picture, file);
    }

    private void CatchUp() => frames.WaitUntil(windowEntered + TwinTime + ClickSlack, ClockPatience);

    /// <summary>The twin's game time since it went into the game.</summary>
    private double TwinTime => Twin.World.Clock.UnscaledTime - twinEntered;

    /// <summary>
    /// The window runs on while its picture is taken and compared and the click is sent, the twin does not: the twin
    /// is brought as far, so that both take the click at one moment of play, and a bomb's fuse or the time bonus burns
    /// alike in each.
    /// </summary>
    private void TwinCatchesUp()
    {
        frames.Refresh();
        var ahead = frames.Time - windowEntered - TwinTime;
        if (ahead > 0)
            Twin.Wait(ahead);
    }

    /// <summary>The window's frame log: a line a frame, as the benchmark reads it.</summary>
    public string FrameLog => Path.Combine(DataFolder, "frames.txt");

    /// <summary>The window's game time since it went into the game as its last click was sent.</summary>
    public double LastClickAt { get; private set; }

    /// <summary>The window's game time since it went into the game, as of its last frame written.</summary>
    public double WindowTime
    {
        get
        {
            frames.Refresh();
            return frames.Time - windowEntered;
        }
    }

    /// <summary>
    /// Turns the wheel over the design point in the window, a notch at a time as a player's finger does; the twin
    /// is not scrolled, so nothing is clicked after.
    /// </summary>
    public void Wheel(Vector2 design, bool up, int notches, int delayMs)
    {
        Point(design);
        display.Wheel(up, notches, delayMs);
    }

    /// <summary>Writes the window's last picture, the one that matched the twin's, as a PNG file.</summary>
    public void KeepWindowPicture(string file) =>
        Pictures.Save(windowPicture ?? throw new PlaytestException("no picture of the window yet"), file);

    private SKBitmap SnapWindow() => pictures.Take(window);

    /// <summary>The program's resident memory now, from the system's own count.</summary>
    public double ResidentMegabytes() => BenchWindow.ResidentMegabytes(program.Id);

    /// <summary>Closes the window as a player would and answers the program's exit code.</summary>
    public int Close()
    {
        display.Xdotool("windowclose", window);
        return program.WaitForExit(DesktopProgram.ExitTimeout)
            ?? throw new PlaytestException("the program did not quit when its window closed");
    }

    /// <summary>Ends the program and its display at once, from any thread: the run was interrupted.</summary>
    public void Abandon()
    {
        program.Kill();
        display.Kill();
    }

    public void Dispose()
    {
        windowPicture?.Dispose();
        twinPicture?.Dispose();
        Twin.Dispose();
        program.Dispose();
        pictures.Dispose();
        display.Dispose();
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException) { }
    }

    /// <summary>The pointer to the design point in the window, where the click will be.</summary>
    private void Point(Vector2 design)
    {
        var pixel = frame.DesignToPixel(design);
        display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
    }

    private void ClickHere()
    {
        LastClickAt = WindowTime;
        display.Xdotool("click", "1");
        Clicks++;
    }

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The window did not come to show what its twin showed: the two games have parted.</summary>
public sealed class WindowMismatchException(int click, double difference, string? why = null)
    : Exception($"click {click}: the window differs from its twin by {difference:F1}" + (why is null ? "" : $"; {why}"))
{
    public int Click { get; } = click;
    public double Difference { get; } = difference;
}
