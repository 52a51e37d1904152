using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>
/// The benchmark's undrawn half, in a process of its own on one core with the program's own collector: game seconds
/// per real second over many levels, what the heap and the scene hold after 20 of them and after all, and what a
/// frame allocates while the player thinks.
/// </summary>
public static class BenchHeadless
{
    public const string Verb = "bench-headless";

    private const int EarlyLevels = 20;
    private const double SettleSeconds = 8;
    private const int IdleFrames = 300;

    /// <summary>Undrawn frames are cheap: a little over a minute of them also meets what happens once a minute.</summary>
    private const int IdleMinuteFrames = 65 * 60;

    /// <summary>Starts a program bound to the cores it is given.</summary>
    private const string Taskset = "taskset";

    /// <summary>What the child said: its three lines and its notes.</summary>
    public sealed record Result(double IdleBytes, double Growth, double Speed, List<string> Notes);

    /// <summary>Runs the undrawn half in a child process pinned to one core, and reads what it prints.</summary>
    public static Result RunChild(Bench.Options options, string scratch)
    {
        // Pinned from its start, so that every thread it makes stays on the one core.
        var start = new ProcessStartInfo(Taskset) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (
            var arg in new[]
            {
                "-c",
                (Environment.ProcessorCount - 1).ToString(CultureInfo.InvariantCulture),
                Environment.ProcessPath!,
            }
        )
            start.ArgumentList.Add(arg);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(BenchHeadless).Assembly.Location);
        foreach (
            var arg in new[]
            {
                Verb,
                options.GrowthLevels.ToString(CultureInfo.InvariantCulture),
                options.Seed.ToString(CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(arg);
        // The levels run wants the server collector; the game's program runs the workstation one.
        start.Environment["DOTNET_gcServer"] = "0";
        start.Environment["TMPDIR"] = scratch;
        Console.Error.WriteLine($"bench: {options.GrowthLevels} levels undrawn on one core");
        using var child = Process.Start(start) ?? throw new PlaytestException("the headless run did not start");
        var said = new Dictionary<string, double>();
        var notes = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("# ", StringComparison.Ordinal))
                notes.Add(line[2..]);
            else if (line.Split(": ") is [var name, var value])
                said[name] = double.Parse(value, CultureInfo.InvariantCulture);
        }
        child.WaitForExit();
        if (child.ExitCode != 0 || said.Count < 3)
            throw new PlaytestException($"the headless run failed with {child.ExitCode}");
        return new Result(said["idle_bytes"], said["growth"], said["headless_speed"], notes);
    }

    /// <summary>The child's own work.</summary>
    public static int Run(int levels, int seed)
    {
        using var game = Playtest.Start(seed);
        Bench.GiveCoins(game);
        Note(
            $"collector: {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, {Environment.ProcessorCount} cores seen"
        );

        var real = Stopwatch.StartNew();
        // Processor time, not the wall clock, counts the one core: a loaded machine lends it out to others too.
        using var self = Process.GetCurrentProcess();
        var cpuStart = self.TotalProcessorTime;
        var gameStart = game.World.Clock.UnscaledTime;
        Snapshot early = default;
        var won = 0;
        for (var i = 1; i <= levels; i++)
        {
            LevelResult result;
            try
            {
                result = game.PlayLevel();
            }
            catch (PlaytestException e)
            {
                // The bot's trouble is not the game's speed: the level is opened afresh and the run goes on.
                var at = VIZConfig.Get().GetPlaySchedule();
                Note($"the bot got stuck at {at}: {e.Message}");
                MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
                game.Until(
                    () => PlayDesk.Get() is { IsPlaying: true },
                    "the level opened again",
                    TimeSpan.FromMinutes(1)
                );
                if (i == EarlyLevels)
                    early = Take(game);
                continue;
            }
            if (result == LevelResult.Won)
                won++;
            if (i == EarlyLevels)
                early = Take(game);
            Bench.PlayOn(game, result);
        }
        var gameSeconds = game.World.Clock.UnscaledTime - gameStart;
        var seconds = real.Elapsed.TotalSeconds;
        self.Refresh();
        var cpuSeconds = (self.TotalProcessorTime - cpuStart).TotalSeconds;
        var late = Take(game);
        Note(
            $"{levels} levels ({won} won, {game.Bot.Moves} clicks) in {gameSeconds:0} game seconds, {seconds:0.0} real seconds"
        );
        Note($"after {EarlyLevels} levels: {early}; after {levels}: {late}");

        game.Wait(SettleSeconds);
        var drawn = IdleBytes(game, IdleFrames, draw: true);
        var undrawn = IdleBytes(game, IdleMinuteFrames, draw: false);
        Note(
            $"a thinking player's frame allocates {drawn.Mean:0.##} bytes drawn at {BenchWindow.Width} × {BenchWindow.Height} ({drawn}), {undrawn.Mean:0.##} undrawn over a minute ({undrawn})"
        );
        if (game.Faults.Count > 0)
            Note($"faults: {game.Faults.Count}, first {game.Faults[0]}");

        Line("idle_bytes", Math.Max(drawn.Mean, undrawn.Mean));
        Line("growth", Math.Max(late.Heap / (double)early.Heap, late.Nodes / (double)early.Nodes));
        Line("headless_speed", gameSeconds / cpuSeconds);
        return 0;
    }

    private readonly record struct Snapshot(long Heap, int Nodes)
    {
        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"heap {Heap / 1e6:0.0} MB, {Nodes} scene nodes");
    }

    private static Snapshot Take(Playtest game)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return new Snapshot(heap, game.World.Scene.Walk().Count());
    }

    /// <summary>What the frames of an idle measure allocated: in all, and how many of them did, the most in one.</summary>
    private readonly record struct Idle(long Bytes, int Frames, int Allocating, long Most)
    {
        public double Mean => Bytes / (double)Frames;

        public override string ToString() =>
            Allocating == 0
                ? $"none of {Frames} frames"
                : $"{Allocating} of {Frames} frames, at most {Most} bytes in one";
    }

    /// <summary>Managed bytes frames allocate, stepping and, if asked, drawing as the window would.</summary>
    private static Idle IdleBytes(Playtest game, int frames, bool draw)
    {
        var display = game.World.Get<Display>();
        display.Resize(BenchWindow.Width, BenchWindow.Height);
        using var surface = SKSurface.Create(new SKImageInfo(BenchWindow.Width, BenchWindow.Height));
        var drawing = game.World.Get<DrawSystem>();
        // Sizes settle on the first frames: pictures rastered once, buffers grown once.
        for (var i = 0; i < 30; i++)
            Frame(game, drawing, surface, draw);
        var idle = new Idle(0, frames, 0, 0);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game, drawing, surface, draw);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
                idle = idle with
                {
                    Bytes = idle.Bytes + bytes,
                    Allocating = idle.Allocating + 1,
                    Most = Math.Max(idle.Most, bytes),
                };
        }
        display.Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
        return idle;
    }

    private static void Frame(Playtest game, DrawSystem drawing, SKSurface surface, bool draw)
    {
        game.Frames(1);
        if (draw)
            drawing.Draw(surface.Canvas);
    }

    private static void Line(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##}"));

    private static void Note(string text) => Console.WriteLine($"# {text}");
}
