/*
 * Starts the desktop game and turns its outcome into an exit code. Control narrows from Main
 * through Run and RunGame to Play, each owning what the next needs: first the data folder, its
 * lock and the log, then the signals, SDL and the world, and last the window, the audio and the
 * loop. Leaving unwinds these in reverse, so the world is disposed before SDL shuts down and the
 * lock is released after the log closes. Failures travel up as StartupException, which carries
 * both the message and the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using SDL;
using Velmora;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The desktop program: reads the command line, claims the data folder and runs the game in a window.</summary>
public static class Program
{
    /// <summary>
    /// Parsing is inside the try too, so a StartupException over a bad option also ends as one line
    /// on stderr and its exit code.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            return Run(LaunchOptions.Parse(args));
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"tavrune: {e.Message}");
            return e.ExitCode;
        }
    }

    /// <summary>
    /// Takes the informational version if the assembly has one, else the first three parts of its
    /// assembly version, else 0.0.0.
    /// </summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Program).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    private static int Run(LaunchOptions options)
    {
        // Help and version answer before the data folder or the lock is touched, so they work
        // while another instance runs. Given both, help wins.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            Console.WriteLine($"tavrune {Version}");
            return ExitCodes.Ok;
        }
        NativeHeap.Limit();
        using var self = Process.GetCurrentProcess();
        // The process's own start, not the present moment, so the logged time to the first frame
        // includes the runtime's start. It is in UTC because FrameStats subtracts it from UtcNow.
        var launched = self.StartTime.ToUniversalTime();
        // A recording that cannot be read is refused before the data folder is touched.
        var replay = options.Replay is { } recorded ? ClickReplay.Read(recorded) : null;
        // Read this early so that a bad rate, too, is refused before the data folder is prepared.
        var clockRate = FramePacer.ClockRateFrom(Environment.GetEnvironmentVariable(FramePacer.ClockRateVariable));
        var dataFolder = DataFolder.Prepare(options.DataDir ?? DataFolder.Default());
        // Taken before the log is opened, so a second instance that fails here does not write to
        // the first one's log.
        using var instance = InstanceLock.Acquire(dataFolder);
        using var log = new FileLog(dataFolder, TimeProvider.System);
        try
        {
            return RunGame(options, replay, clockRate, dataFolder, log, launched);
        }
        catch (StartupException e)
        {
            // Main prints only to stderr, so the message is put in the log here; the rethrow keeps
            // its exit code.
            log.Write(new LogLine(LogLevel.Error, e.Message));
            throw;
        }
        catch (Exception e)
        {
            // The log gets the whole exception with its stack, stderr a single line that points to
            // the log.
            log.Write(new LogLine(LogLevel.Error, $"the program stopped on an error: {e}"));
            throw new StartupException(
                $"stopped on an error, details in {log.FilePath}: {DataFolder.OneLine(e.Message)}"
            );
        }
    }

    private static int RunGame(
        LaunchOptions options,
        ClickReplay? replay,
        double clockRate,
        string dataFolder,
        FileLog log,
        DateTime launched
    )
    {
        var contentFolder = ContentFolder.Find(AppContext.BaseDirectory);
        using var frameLog = options.FrameLog is { } frames ? new FrameLog(frames) : null;
        var bench = new BenchHooks(replay, frameLog, clockRate);
        var worldOptions = new WorldOptions
        {
            DataFolder = dataFolder,
            ContentFolder = contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentFolder.Name),
            LogSink = bench.Any
                ? line =>
                {
                    // Written to the log first, so the line is kept whatever the bench hooks then
                    // do with it.
                    log.Write(line);
                    bench.Noticed(line);
                }
                : log.Write,
        };
        // Without the option, the seed that WorldOptions chose itself stands; the start line logs
        // whichever is used.
        if (options.Seed is { } seed)
            worldOptions = worldOptions with { Seed = seed };

        // Registered before the slow start: a signal during loading is remembered, and the loop's
        // first poll then ends it before any step.
        using var signals = new QuitSignals();
        OpenVideo();
        try
        {
            using var world = TavruneGame.Create(worldOptions);
            world.Log.Info(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"tavrune {Version} on {Environment.OSVersion}, seed {worldOptions.Seed}"
                )
            );
            world.Log.Info($"data in {dataFolder}, content in {worldOptions.ContentFolder}");
            if (contentFolder is null || !Directory.Exists(contentFolder))
                world.Log.Warning("no content folder beside the program or in its repository");
            return Play(world, log, signals, launched, bench, options.Developer);
        }
        finally
        {
            // Runs after Play has disposed the window and audio and the world is disposed, as they
            // must not outlive SDL.
            SDL_Quit();
        }
    }

    private static int Play(
        World world,
        FileLog log,
        QuitSignals signals,
        DateTime launched,
        BenchHooks bench,
        bool developer
    )
    {
        using var window = GameWindow.Open(
            TavruneGame.Title,
            Path.Combine(world.ContentFolder, WindowIcon.RelativePath),
            world.Log
        );
        AudioMixer mixer;
        using (world.Enter())
            mixer = world.Get<AudioMixer>();
        // No device is opened yet: the first Feed does that, and calls Render on the loop's own
        // thread.
        using var audio = new AudioDevice(mixer.Render, world.Log);
        world.Get<Input>().Clipboard = new SdlClipboard();
        // Shares the signals object, so the game's own quit sets the same flag as SIGTERM and
        // leaves by the same path. Set before Boot, so that the game finds it from its start.
        world.Set<IPlatformShell>(new DesktopPlatformShell(signals, world.Log));
        var stats = new FrameStats(world.Log, launched);
        TavruneGame.Boot(world);
        // Without the switch no developer key, component or panel is live.
        if (developer)
            using (world.Enter())
                OndrelTools.DeveloperTools.Install();
        try
        {
            // Null leaves the host without hot keys, and each mapped key goes to the game.
            var hotKey = developer ? OndrelTools.DeveloperTools.OnKey : (Func<Key, bool>?)null;
            new DesktopHost(world, window, audio, signals, stats, bench, hotKey).Run();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "the game loop stopped");
            // Quitting lets the game save what it can before the program ends.
            QuitAfterFault(world);
            throw new StartupException(
                $"stopped on an error, details in {log.FilePath}: {DataFolder.OneLine(e.Message)}"
            );
        }
        // Only after a normal end of the loop, while window and audio still exist; after a fault
        // QuitAfterFault has done it.
        world.Quit();
        stats.Report();
        world.Log.Info("quit");
        return ExitCodes.Ok;
    }

    /// <summary>
    /// A second failure is logged and swallowed, so that the first one is still what the caller
    /// reports.
    /// </summary>
    private static void QuitAfterFault(World world)
    {
        try
        {
            world.Quit();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "quitting after the error failed too");
        }
    }

    private static void OpenVideo()
    {
        // Signals are ours: they ask the loop to quit, which saves.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Software frames go straight to the window, not through a renderer SDL would make behind our back.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        // Like the hints above, set before SDL_Init, which is when SDL uses them.
        SDL_SetAppMetadata(TavruneGame.Title, Version, "tavrune");
        // Video only: audio is initialised later by AudioDevice, where a failure means silence and
        // not a refused start.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"no display to open a window on: {SdlError.Last}");
    }
}
