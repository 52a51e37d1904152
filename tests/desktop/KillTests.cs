using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Tavrune.Tests.Desktop;

/// <summary>
/// The real program killed with SIGKILL at random moments, many of them while a save is being written: after each
/// kill the save loads, undamaged, and holds every result and purchase it had shown. A few kills run here; set
/// TAVRUNE_KILLS for more (200 by hand, say four runs of 50 side by side, each with its own TAVRUNE_KILL_SEED).
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    /// <summary>The window's size at launch.</summary>
    private const int Width = 1280;
    private const int Height = 720;
    private const int DefaultKills = 5;

    /// <summary>
    /// One kill in this many plays the first level by clicks and is killed around its end; the others are killed while
    /// a returning player's window is switched away from and back to, which saves the whole game each time.
    /// </summary>
    private const int PlayEvery = 5;

    private const int Seed = 1;
    private const double StartKillSeconds = 7;

    /// <summary>Launch, the first level played by clicks and its end shown, with room for a loaded machine.</summary>
    private const double PlaySeconds = 120;

    /// <summary>How long after a played level's end shows a timed kill may come.</summary>
    private const double AfterPlaySeconds = 6;

    /// <summary>Among how many writes an aimed kill picks: those of a start, and of a played first level with its end.</summary>
    private const int WritesWhileStarting = 20;
    private const int WritesWhilePlaying = 3;

    /// <summary>How long the window stays shown, and hidden, between losses of the focus.</summary>
    private const int AwayMs = 150;

    private static readonly TimeSpan ShowPatience = TimeSpan.FromSeconds(20);
    private const double SameTable = 6;
    private const int LookMs = 100;
    private const int SettleMs = 600;
    private static readonly TimeSpan ExitPatience = TimeSpan.FromSeconds(10);

    /// <summary>How long a killed program may take to be seen gone after its window went.</summary>
    private static readonly TimeSpan ReapPatience = TimeSpan.FromSeconds(2);

    /// <summary>The saved player the returning starts run on: levels won and coins bought.</summary>
    private static readonly ScheduleData Reached = new(0, 1, 3);
    private const int BoughtCoins = 4200;

    /// <summary>The seed of the kills' moments; runs side by side take different ones.</summary>
    private static int KillSeed =>
        int.TryParse(Environment.GetEnvironmentVariable("TAVRUNE_KILL_SEED"), CultureInfo.InvariantCulture, out var n)
            ? n
            : Seed;

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("TAVRUNE_KILLS"), CultureInfo.InvariantCulture, out var n)
            ? n
            : DefaultKills;

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void Killed_at_random_moments_and_while_saving_the_save_always_loads_and_holds_what_was_shown()
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var returning = new TempFolder();
        using var scratch = new TempFolder();
        var held = MakeReturningPlayer(returning.FullPath, scratch["judge"]);
        var random = new Random(KillSeed);
        var tally = new Tally();

        for (var kill = 0; kill < Kills; kill++)
        {
            var plays = kill % PlayEvery == PlayEvery - 1;
            var folder = plays ? Fresh(scratch, kill) : returning.FullPath;
            var aimAtWrite = random.Next(2) == 0;
            var trial = Trial(display, folder, plays, random, aimAtWrite);
            tally.Add(trial);
            output.WriteLine($"kill {kill}: {trial}");
            var found = Read(folder, scratch["judge"]);
            var what = $"kill {kill} ({trial})";
            Assert.True(found.Loads, $"{what}: the save does not load: {found.Problem}");
            Assert.False(
                Directory.Exists(Path.Combine(folder, DamagedCopy.FolderName)),
                $"{what}: the game found a damaged save"
            );
            if (plays)
            {
                if (trial.Shown)
                    Assert.True(found.Stars > 0, $"{what}: the level end showed a win, the save holds none");
            }
            else
            {
                Assert.True(found.Stars >= held.Stars, $"{what}: {held.Stars} stars before, {found.Stars} after");
                Assert.True(found.Bought >= BoughtCoins, $"{what}: the bought coins fell to {found.Bought}");
                held = found;
            }
        }
        output.WriteLine(tally.ToString());
        // A killed write's temporary goes with the next write of its file: at most one is left of each.
        Assert.True(
            Directory.GetFiles(returning.FullPath, "*.tmp").Length <= 2,
            "temporaries of killed writes pile up"
        );
    }

    /// <summary>One start of the program, killed at a random moment or as it begins to write a save.</summary>
    private static Outcome Trial(VirtualDisplay display, string folder, bool plays, Random random, bool aimAtWrite)
    {
        var log = new LogFile(Path.Combine(folder, "log.txt"));
        var linesBefore = log.Lines.Length;
        var writes = 0;
        var writeToKill = 1 + random.Next(plays ? WritesWhilePlaying : WritesWhileStarting);
        using var game = DesktopProgram.Start(
            ["--data-dir", folder, "--seed", Seed.ToString(CultureInfo.InvariantCulture)],
            display.Environment()
        );
        using var watcher = new FileSystemWatcher(folder, "*.tmp");
        using var killedAtWrite = new ManualResetEventSlim();
        watcher.Created += (_, _) =>
        {
            if (Interlocked.Increment(ref writes) == writeToKill && aimAtWrite)
            {
                Kill(game);
                killedAtWrite.Set();
            }
        };
        watcher.EnableRaisingEvents = true;
        var clock = Stopwatch.StartNew();
        // A kill takes its window at once, but the program is seen gone only once it is reaped.
        bool Gone() => game.WaitForExit(ReapPatience) is not null;
        // A write may not come: the aimed kill falls back to the end of the trial.
        var lastSecond = plays ? PlaySeconds : StartKillSeconds;
        var killAt = random.NextDouble() * (plays ? AfterPlaySeconds : StartKillSeconds);
        if (plays)
            PlayFirstLevel(display, folder, log, linesBefore, () => game.HasExited, Gone);
        else
            LeaveAndComeBack(
                display,
                () => game.HasExited || clock.Elapsed.TotalSeconds > (aimAtWrite ? lastSecond : killAt),
                Gone
            );
        // A timed kill of a played level comes within moments of its end showing, while the end is saved again.
        var from = plays && !aimAtWrite ? SecondsUntilShown(log, linesBefore, clock, () => game.HasExited) : 0;
        var deadline = aimAtWrite ? lastSecond : from + killAt;
        while (clock.Elapsed.TotalSeconds < deadline && !game.HasExited)
            Thread.Sleep(1);
        watcher.EnableRaisingEvents = false;
        var midWrite = killedAtWrite.IsSet;
        Kill(game);
        game.WaitForExit(ExitPatience);
        var leftover = Directory.GetFiles(folder, "*.tmp").Length > 0;
        var shown = Shown(log.Lines.Skip(linesBefore));
        return new Outcome(plays, midWrite, leftover, shown, clock.Elapsed.TotalSeconds, writes);
    }

    /// <summary>
    /// Plays the first level in the window as a playtest twin on the same seed plays it: each of the twin's clicks goes
    /// to the window once the window shows the table the twin chose it on. Stops when the program is gone.
    /// </summary>
    private static void PlayFirstLevel(
        VirtualDisplay display,
        string folder,
        LogFile log,
        int linesBefore,
        Func<bool> gone,
        Func<bool> reaped
    )
    {
        string window;
        try
        {
            window = display.WaitForWindow(TavruneGame.Title);
        }
        catch (TimeoutException) when (reaped())
        {
            return;
        }
        display.Xdotool("windowmove", window, "0", "0");
        using var twin = Playtest.Start(Seed);
        var frame = new Display();
        frame.Resize(Width, Height);
        var shots = Path.Combine(folder, "..", Path.GetFileName(folder) + "-shots");
        Directory.CreateDirectory(shots);
        void Mirror(BotMove move)
        {
            twin.Shot(Path.Combine(shots, "twin.png"), Width, Height);
            var patience = Stopwatch.StartNew();
            while (patience.Elapsed < ShowPatience)
            {
                if (gone())
                    throw new OperationCanceledException();
                try
                {
                    display.Capture(window, Path.Combine(shots, "window.png"));
                }
                catch (InvalidOperationException) when (reaped())
                {
                    throw new OperationCanceledException();
                }
                var same =
                    Pictures.MeanDifference(Path.Combine(shots, "window.png"), Path.Combine(shots, "twin.png"))
                    < SameTable;
                if (same)
                    break;
                Thread.Sleep(LookMs);
            }
            // The same table may still be busy with what led to it, as a player's pause lets it finish.
            Thread.Sleep(SettleMs);
            var pixel = frame.DesignToPixel(move.At);
            try
            {
                display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
                display.Xdotool("click", "1");
            }
            catch (InvalidOperationException) when (reaped())
            {
                throw new OperationCanceledException();
            }
        }
        twin.Bot.Moving += Mirror;
        try
        {
            while (!log.Lines.Skip(linesBefore).Any(l => l.Contains(Playtest.EnteredLine, StringComparison.Ordinal)))
            {
                if (gone())
                    return;
                Thread.Sleep(20);
            }
            twin.PlayLevel();
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Hides the window and shows it again, over and over: each time it loses the focus the game saves, as a player
    /// who switches away may be about to close it.
    /// </summary>
    private static void LeaveAndComeBack(VirtualDisplay display, Func<bool> stop, Func<bool> reaped)
    {
        string window;
        try
        {
            window = display.WaitForWindow(TavruneGame.Title);
        }
        catch (TimeoutException) when (stop() || reaped())
        {
            return;
        }
        while (!stop())
            try
            {
                display.Xdotool("windowmap", window);
                display.Xdotool("windowfocus", window);
                Thread.Sleep(AwayMs);
                display.Xdotool("windowunmap", window);
                Thread.Sleep(AwayMs);
            }
            catch (InvalidOperationException) when (stop() || reaped())
            {
                return;
            }
    }

    private static double SecondsUntilShown(LogFile log, int linesBefore, Stopwatch clock, Func<bool> gone)
    {
        var patience = Stopwatch.StartNew();
        while (!Shown(log.Lines.Skip(linesBefore)) && !gone() && patience.Elapsed < LogFile.Timeout)
            Thread.Sleep(5);
        return clock.Elapsed.TotalSeconds;
    }

    private static bool Shown(IEnumerable<string> lines) =>
        lines.Any(l => l.Contains(LeveEndScene.ShownLine + " 0-0-0, won", StringComparison.Ordinal));

    private static void Kill(RunningProgram game)
    {
        if (!game.HasExited)
            game.Kill();
    }

    /// <summary>Every level before <see cref="Reached"/> won and coins bought, saved by the game's own code.</summary>
    private static Found MakeReturningPlayer(string folder, string judgeFolder)
    {
        using (var game = Playtest.Start(Seed, folder))
        {
            StartAt.Run(game, Reached);
            SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Buy, BoughtCoins, true);
            Assert.True(TavruneData.Get().FlushData());
            Assert.Empty(game.Faults);
        }
        var found = Read(folder, judgeFolder);
        Assert.True(found.Loads && found.Stars > 0 && found.Bought >= BoughtCoins, found.Problem);
        return found;
    }

    private static string Fresh(TempFolder scratch, int kill)
    {
        var folder = scratch[$"fresh-{kill}"];
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>What the data folder's save holds of the levels and the bought coins.</summary>
    private static Found Read(string folder, string judgeFolder)
    {
        var (seen, problem) = SaveOnDisk.Read(
            folder,
            judgeFolder,
            root =>
                (
                    Stars: root?.Play?.GetStars() ?? 0,
                    Bought: root?.Pack?.GetCommodity(BoosterType.Coins)
                        .sourceNumbers.Find(n => n.source == CommoditySource.Buy)
                        ?.current
                        ?? 0
                )
        );
        return problem is null ? new Found(true, seen.Stars, seen.Bought, "") : new Found(false, 0, 0, problem);
    }

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private sealed record Found(bool Loads, int Stars, long Bought, string Problem);

    private sealed record Outcome(
        bool Played,
        bool AimedAtWrite,
        bool KilledMidWrite,
        bool Shown,
        double Seconds,
        int Writes
    )
    {
        public override string ToString() =>
            $"{(Played ? "playing" : "starting")}, killed after {Seconds:F1} s, {Writes} writes begun"
            + (AimedAtWrite ? " as a write began" : "")
            + (KilledMidWrite ? ", mid-write" : "")
            + (Shown ? ", win shown" : "");
    }

    private sealed class Tally
    {
        private readonly List<Outcome> all = [];

        public void Add(Outcome outcome) => all.Add(outcome);

        public override string ToString() =>
            $"{all.Count} kills: {all.Count(o => o.AimedAtWrite)} as a write began, "
            + $"{all.Count(o => o.KilledMidWrite)} left a half-written temporary, "
            + $"{all.Count(o => o.Played)} while playing the first level, {all.Count(o => o.Shown)} after its win showed";
    }
}
