using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavrune.Playtesting;

/// <summary>
/// The speed benchmark: the game in its real window under a virtual X server, against a bare window that draws as
/// many pictures with no engine, and the game undrawn on one core; one `name: value` line a measure.
/// </summary>
public static class Bench
{
    /// <summary>The parts of a run, each of which may be measured alone.</summary>
    [Flags]
    public enum Parts
    {
        Frames = 1,
        Memory = 2,
        Growth = 4,
        All = Frames | Memory | Growth,
    }

    /// <summary>
    /// What a run asks: runs of each windowed measure, levels of the memory and growth runs, the seed, the parts
    /// measured (all unless some are named), and the game seconds the memory run's window plays a real second.
    /// </summary>
    public sealed record Options(
        int Runs = 3,
        int MemoryLevels = 20,
        int GrowthLevels = 200,
        int Seed = 1,
        Parts Only = Parts.All,
        int MemoryClockRate = Options.FastClock
    )
    {
        /// <summary>
        /// The memory run times nothing, so its window's clock may run ahead of real time. At four times, a frame of
        /// up to 25 ms steps within the clock's longest step; a loaded machine's longer frames are cut to it, and the
        /// game then runs less than four times faster, its play checked against the twin's at every click as ever.
        /// </summary>
        public const int FastClock = 4;

        public static Options Parse(IReadOnlyList<string> args)
        {
            var options = new Options();
            Parts? only = null;
            for (var i = 0; i < args.Count; i++)
            {
                if (args[i] == "--only")
                {
                    var part = (i + 1 < args.Count ? args[++i] : "") switch
                    {
                        "frames" => Parts.Frames,
                        "memory" => Parts.Memory,
                        "growth" => Parts.Growth,
                        _ => throw new PlaytestException("'--only' takes frames, memory or growth"),
                    };
                    only = (only ?? 0) | part;
                    continue;
                }
                var value =
                    i + 1 < args.Count
                    && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    && n > 0
                        ? n
                        : throw new PlaytestException($"'{args[i]}' needs a count");
                options = args[i++] switch
                {
                    "--runs" => options with { Runs = value },
                    "--memory-levels" => options with { MemoryLevels = value },
                    "--growth-levels" => options with { GrowthLevels = Math.Max(value, 21) },
                    "--seed" => options with { Seed = value },
                    "--memory-clock-rate" => options with { MemoryClockRate = value },
                    var other => throw new PlaytestException($"unknown option '{other}'"),
                };
            }
            return options with { Only = only ?? Parts.All };
        }

        public bool Measures(Parts part) => (Only & part) != 0;
    }

    private const double BareSeconds = 8;
    private const double MapSeconds = 6;
    private const double PopupSeconds = 1.5;

    /// <summary>How long a busy screen is measured, and the reels' turn before and after the stretch measured.</summary>
    private const double BusySeconds = 4;
    private const double SpinStartSeconds = 0.4;

    /// <summary>Game time a click that follows loading waits beyond the twin's need, as the window loads slower.</summary>
    private const double LoadSlackSeconds = 3;

    /// <summary>A dealt level turns its cards over and lands its open card before the player thinks.</summary>
    private const double DealSeconds = 8;
    private const double ThinkSeconds = 6;

    /// <summary>Coins enough for every ticket and booster the benchmark's player may meet.</summary>
    private const long Coins = 1_000_000;

    /// <summary>Game time the window is given past the recording's last click before it is measured.</summary>
    private const double SettleSeconds = 3;

    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(60);

    /// <summary>Fewer frames of a stretch than this say nothing of its median.</summary>
    private const int MinFrames = 10;

    public static int Run(Options options)
    {
        var programs = Programs.Find();
        using var scratch = new Scratch();
        var clock = Stopwatch.StartNew();
        var spent = new List<string>();
        void Took(string what, TimeSpan time) =>
            spent.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {time.TotalMinutes:0.0}"));

        // The headless half has the last core to itself, and the memory run, which times nothing, plays the window
        // on the others meanwhile.
        var headlessRun = options.Measures(Parts.Growth)
            ? Task.Run(() =>
            {
                var took = Stopwatch.StartNew();
                return (Result: BenchHeadless.RunChild(options, scratch.Path), took.Elapsed);
            })
            : null;
        if (headlessRun is not null)
            KeepOffLastCore();
        var memory = options.Measures(Parts.Memory) ? Memory(scratch, options) : null;
        if (memory is not null)
            Took("memory run", clock.Elapsed);
        var headless = headlessRun?.GetAwaiter().GetResult();
        if (headless is { } done)
            Took(memory is null ? "headless run" : "beside it the headless run", done.Elapsed);

        var windowed = Stopwatch.StartNew();
        using var screen = BenchWindow.Start();
        var runs = options.Measures(Parts.Frames) ? FrameRuns(screen, programs, scratch, options) : [];
        var memoryBare = memory is null ? null : Bare(screen, programs);
        Took("windowed runs", windowed.Elapsed);
        Note(
            $"minutes: {clock.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture)} in all; {string.Join("; ", spent)}"
        );

        var busiest = Busiest();
        foreach (var run in runs)
        {
            Note(
                $"bare window: first frame {run.Bare.FirstFrameMs:0} ms, median frame {run.Bare.FrameMs:0.00} ms, {run.Bare.ResidentMb:0} MB; game: first frame {run.Start:0} ms"
            );
            Note($"island map: median frame {run.Scenes.Map}; level {busiest}: {run.Scenes.Level}");
            foreach (var busy in run.Scenes.Busy)
                Note(busy.ToString());
            foreach (var hitch in run.Scenes.Hitches)
                Note($"opening: {hitch}");
            Note($"a thinking player's frame allocates {run.Scenes.IdleBytes:0} bytes");
            Note(run.Minutes);
        }
        if (memory is not null)
            Note(
                $"after {memory.Levels} levels in the window ({memory.Won} won there, in {memory.Took.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture)} minutes, its clock at {options.MemoryClockRate} times real time): {memory.ResidentMb:0} MB; the bare window {memoryBare!.ResidentMb:0} MB"
            );
        foreach (var line in headless?.Result.Notes ?? [])
            Note(line);

        if (runs.Count > 0)
        {
            Line("frame_ratio", Median(runs, r => r.Scenes.WorkMs / r.Bare.FrameMs));
            Line("start_ratio", Median(runs, r => r.Start / r.Bare.FirstFrameMs));
        }
        if (memory is not null)
            Line("memory_ratio", memory.ResidentMb / memoryBare!.ResidentMb);
        if (runs.Count > 0)
            Line(
                "hitch_ratio",
                Median(runs, r => r.Scenes.Hitches.Where(h => !h.Frame.Curtain).Max(h => h.Ms) / r.Scenes.Level.WorkMs)
            );
        if (headless?.Result is { } undrawn)
        {
            Line("idle_bytes", undrawn.IdleBytes);
            Line("growth", undrawn.Growth);
            Line("headless_speed", undrawn.Speed);
        }
        return 0;
    }

    /// <summary>One windowed run: the bare window, the game's start and its screens, and where its minutes went.</summary>
    private sealed record FrameRun(BareRun Bare, double Start, SceneRun Scenes, string Minutes);

    /// <summary>
    /// The windowed runs, each measuring the bare window right before the game, so that both see the machine as
    /// loaded as it then is.
    /// </summary>
    private static List<FrameRun> FrameRuns(BenchWindow screen, Programs programs, Scratch scratch, Options options)
    {
        Console.Error.WriteLine($"bench: X server on {screen.Display}, {options.Runs} runs of each windowed measure");
        var busiest = Busiest();
        var runs = new List<FrameRun>();
        for (var i = 0; i < options.Runs; i++)
        {
            var took = Stopwatch.StartNew();
            var bare = Bare(screen, programs);
            var start = Start(screen, programs, scratch.Folder($"start{i}"));
            var before = took.Elapsed;
            try
            {
                var scenes = Scenes(screen, programs, scratch, busiest, options.Seed, i);
                runs.Add(
                    new FrameRun(
                        bare,
                        start,
                        scenes.Run,
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"run {i + 1} took {took.Elapsed.TotalMinutes:0.0} minutes: bare window and start {before.TotalMinutes:0.0}, the twin's play {scenes.Twin.TotalMinutes:0.0}, the window's {scenes.Window.TotalMinutes:0.0}, the club chat {scenes.Chat.TotalMinutes:0.0}"
                        )
                    )
                );
            }
            catch (PlaytestException e)
            {
                // A window that fell out of step with its twin says nothing of speed; the run is left out.
                Note($"run {i + 1} left out: {e.Message}");
            }
        }
        if (runs.Count == 0)
            throw new PlaytestException("no windowed run kept in step with its twin");
        return runs;
    }

    /// <summary>This thread and all it starts from now on keep off the last core, the headless run's own.</summary>
    private static void KeepOffLastCore()
    {
        var others = (1L << (Environment.ProcessorCount - 1)) - 1;
        // The system binds the thread that asks, and what it starts after.
        if (others > 0 && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()))
            Process.GetCurrentProcess().ProcessorAffinity = (nint)others;
    }

    private static void Line(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##}"));

    private static void Note(string text) => Console.WriteLine($"# {text}");

    private static double Median<T>(IEnumerable<T> runs, Func<T, double> value) =>
        BenchFrames.Median(runs.Select(value));

    private sealed record BareRun(double FirstFrameMs, double FrameMs, double ResidentMb);

    private static BareRun Bare(BenchWindow screen, Programs programs)
    {
        using var bare = screen.Run(
            programs.Bare,
            Playtest.ContentFolder,
            BareSeconds.ToString(CultureInfo.InvariantCulture)
        );
        var said = BareSaid(bare);
        return new BareRun(said["first_frame_ms"], said["median_frame_ms"], said["resident_mb"]);
    }

    /// <summary>What the bare window says of itself, a figure a line, once it has run to its end.</summary>
    public static Dictionary<string, double> BareSaid(Process bare)
    {
        var said = new Dictionary<string, double>();
        while (bare.StandardOutput.ReadLine() is { } line)
            if (line.Split(": ") is [var name, var value])
                said[name] = double.Parse(value, CultureInfo.InvariantCulture);
        bare.WaitForExit();
        if (bare.ExitCode != 0 || !said.ContainsKey("median_frame_ms"))
            throw new PlaytestException($"the bare window failed with {bare.ExitCode}");
        return said;
    }

    /// <summary>Launch to first frame, on a new player's empty folder, as the program logs it.</summary>
    private static double Start(BenchWindow screen, Programs programs, string data)
    {
        using var game = screen.Run(programs.Game, "--data-dir", data);
        var line = BenchWindow.WaitForLine(Path.Combine(data, "log.txt"), "first frame after", game, LoadPatience);
        BenchWindow.Quit(game);
        var words = line.Split(' ');
        return double.Parse(words[^2], CultureInfo.InvariantCulture);
    }

    /// <summary>An opening's longest frame, the how-manieth of its frames it was, and the part that took longest.</summary>
    private sealed record Hitch(string What, double Ms, Frame Frame, int Index, int Count)
    {
        private string Mostly =>
            Frame.StepMs >= Frame.DrawMs && Frame.StepMs >= Frame.ShowMs ? "step"
            : Frame.DrawMs >= Frame.ShowMs ? "draw"
            : "show";

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{What} {Ms:0.0} ms, frame {Index} of {Count}{(Frame.Curtain ? " under the curtain, not counted" : "")}, mostly {Mostly} (step {Frame.StepMs:0.0}, draw {Frame.DrawMs:0.0}, show {Frame.ShowMs:0.0})"
            );
    }

    /// <summary>Median milliseconds of a stretch of frames, in all and for each part.</summary>
    private sealed record Medians(double WorkMs, double StepMs, double DrawMs, double ShowMs)
    {
        public static Medians Of(List<Frame> frames) =>
            new(
                BenchFrames.Median(frames.Select(f => f.WorkMs)),
                BenchFrames.Median(frames.Select(f => f.StepMs)),
                BenchFrames.Median(frames.Select(f => f.DrawMs)),
                BenchFrames.Median(frames.Select(f => f.ShowMs))
            );

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{WorkMs:0.00} ms (step {StepMs:0.00}, draw {DrawMs:0.00}, show {ShowMs:0.00})"
            );
    }

    /// <summary>A busy screen of the later games and its frames: the median, the longest, and where their time went.</summary>
    private sealed record Busy(string What, Medians Frames, Frame Longest, double DrawShare, double ShowShare)
    {
        public static Busy Of(string what, List<Frame> frames)
        {
            var work = frames.Sum(f => f.WorkMs);
            return new Busy(
                what,
                Medians.Of(frames),
                frames.MaxBy(f => f.WorkMs)!,
                frames.Sum(f => f.DrawMs) / work,
                frames.Sum(f => f.ShowMs) / work
            );
        }

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{What}: median frame {Frames}, longest {Longest.WorkMs:0.0} ms (step {Longest.StepMs:0.0}, draw {Longest.DrawMs:0.0}, show {Longest.ShowMs:0.0}); of all its frames' time draw {DrawShare * 100:0}%, show {ShowShare * 100:0}%"
            );
    }

    private sealed record SceneRun(Medians Map, Medians Level, List<Busy> Busy, List<Hitch> Hitches, double IdleBytes)
    {
        /// <summary>The slowest resting frame of all the screens measured.</summary>
        public double WorkMs => Busy.Select(b => b.Frames.WorkMs).Append(Map.WorkMs).Append(Level.WorkMs).Max();
    }

    /// <summary>
    /// A returning player at the busiest level: the island map, the level popup, the level, and the settings over
    /// it. A twin plays it headless and records its clicks; the window plays the same clicks at the same moments.
    /// </summary>
    private static (SceneRun Run, TimeSpan Twin, TimeSpan Window, TimeSpan Chat) Scenes(
        BenchWindow screen,
        Programs programs,
        Scratch scratch,
        ScheduleData busiest,
        int seed,
        int run
    )
    {
        var save = scratch.Folder($"scenes{run}-save");
        PrepareBusiest(save, seed, busiest);
        var twinData = scratch.Copy(save, $"scenes{run}-twin");
        var windowData = scratch.Copy(save, $"scenes{run}-window");
        var recording = Path.Combine(scratch.Path, $"scenes{run}.txt");

        var took = Stopwatch.StartNew();
        using var twin = Playtest.Start(seed, twinData);
        double Now() => twin.World.Clock.UnscaledTime - twin.EnteredAt!.Value;
        StartAt.Entered(twin);
        twin.Until(() => twin.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null, "the map", LoadPatience);
        var mapFrom = Now() + 1;
        twin.Wait(MapSeconds);
        var mapTo = Now();
        var openings = new List<(string What, double At)>();
        var busy = BusyScreens(twin, Now, openings);
        twin.Click("PlayButton");
        var popupAt = Now();
        twin.Until(
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup",
            LoadPatience
        );
        // The window loads the popup's level in real time, which a loaded machine stretches: it is given longer.
        twin.Wait(PopupSeconds + LoadSlackSeconds);
        twin.Click("Play");
        var levelAt = Now();
        twin.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level in play", LoadPatience);
        var levelOpen = Now();
        twin.Wait(DealSeconds);
        // A tip may greet the level; a player reads it and goes on.
        foreach (var onward in new[] { "Sure", "OK", "Close" })
            if (twin.Clickables().FirstOrDefault(c => c.Name == onward) is { } tip)
            {
                twin.ClickAt(tip.Center);
                twin.Wait(DealSeconds);
            }
        var thinkFrom = Now();
        twin.Wait(ThinkSeconds);
        var thinkTo = Now();
        twin.Click("Settings");
        var settingsAt = Now();
        twin.Wait(PopupSeconds + 1);
        var end = Now();
        if (twin.Faults.Count > 0)
            throw new PlaytestException($"the twin logged {twin.Faults[0]}");
        Recording.Write(recording, twin);
        var twinTook = took.Elapsed;

        took.Restart();
        var frames = PlayInWindow(screen, programs, windowData, seed, recording, end);
        var windowTook = took.Elapsed;
        var map = frames.Between(mapFrom, mapTo, nameof(IslandScene));
        var level = frames.Between(thinkFrom, thinkTo, nameof(PlayScene));
        if (map.Count < MinFrames || level.Count < MinFrames)
            throw new PlaytestException(
                $"the window showed {map.Count} map and {level.Count} level frames where the twin did"
            );
        var busyFrames = new List<Busy>();
        foreach (var (what, shownAs, from, to) in busy)
        {
            var shown = frames.Between(from, to, shownAs);
            if (shown.Count < MinFrames)
                throw new PlaytestException($"the window showed {shown.Count} frames of the {what} where the twin did");
            busyFrames.Add(Busy.Of(what, shown));
        }
        List<Hitch> hitches =
        [
            .. openings.Select(o => Longest(o.What, frames, o.At, o.At + PopupSeconds)),
            Longest("level popup", frames, popupAt, popupAt + PopupSeconds),
            Longest("level opening", frames, levelAt, levelOpen + DealSeconds),
            Longest("level loading", frames, levelAt, levelOpen + DealSeconds, underCurtain: true),
            Longest("settings popup", frames, settingsAt, settingsAt + PopupSeconds),
        ];
        took.Restart();
        var chat = BenchChat.Measure(scratch, seed, run);
        var scrolled = chat.Frames.Between(chat.From, chat.To, nameof(ChatScene));
        if (scrolled.Count < MinFrames)
            throw new PlaytestException($"the window showed {scrolled.Count} frames of the club chat scrolling");
        busyFrames.Add(
            Busy.Of($"club chat scrolled ({LoadLists.ChatLines} lines, {LoadLists.Members} members)", scrolled)
        );
        hitches.AddRange(chat.Openings.Select(o => Longest(o.What, chat.Frames, o.At, o.At + PopupSeconds)));
        return (
            new SceneRun(Medians.Of(map), Medians.Of(level), busyFrames, hitches, level.Average(f => f.Allocated)),
            twinTook,
            windowTook,
            took.Elapsed
        );
    }

    /// <summary>
    /// From the map, the busiest screens of the later games, each held still or spinning a while and left by its own
    /// buttons: the quests popup with all its rows, and the slots with their reels turning. Answers each screen's
    /// stretch of play, and adds to the openings the moment of each popup's click.
    /// </summary>
    internal static List<(string What, string Screen, double From, double To)> BusyScreens(
        Playtest twin,
        Func<double> now,
        List<(string What, double At)> openings
    )
    {
        var busy = new List<(string, string, double, double)>();
        void Open<T>(string button, string what)
            where T : BaseScene
        {
            openings.Add((what, now()));
            twin.Click(button);
            twin.Until(
                () => MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened },
                typeof(T).Name,
                LoadPatience
            );
            // The window builds the popup in real time, which a loaded machine stretches.
            twin.Wait(PopupSeconds + LoadSlackSeconds);
        }
        void Back(string to)
        {
            twin.Click("Close");
            twin.Until(() => twin.Clickables().Exists(c => c.Name == to), to, LoadPatience);
            twin.Wait(PopupSeconds);
        }

        Open<QuestsScene>(nameof(MenuUIRight.QuestButton), "quests popup");
        var rows = twin.World.Scene.FindObjectsOfType<QuestBaseUI>().Count(r => r.IsActiveAndEnabled);
        var from = now();
        twin.Wait(BusySeconds);
        busy.Add(($"quests popup ({rows} rows)", nameof(QuestsScene), from, now()));
        Back("PlayButton");

        Open<FreeCoinScene>("FreeCoinsButton", "free coins popup");
        Open<SlotsMachine>("Slots", "slots");
        // The first spin of a day offers to double it; the player declines, and the reels turn.
        Open<WatchVideoAdTipScene>("Spin", "spin's video offer");
        twin.Click("Close");
        twin.Wait(SpinStartSeconds);
        from = now();
        twin.Wait(SlotsMachine.SpinSeconds - 2 * SpinStartSeconds);
        busy.Add(("slots spinning", nameof(SlotsMachine), from, now()));
        twin.Until(() => twin.Clickables().Exists(c => c.Name == "Spin"), "the reels at rest", LoadPatience);
        twin.Wait(PopupSeconds);
        Back("Slots");
        Back("PlayButton");
        return busy;
    }

    /// <summary>
    /// The longest frame of an opening, from its click on: what the player saw stall. The frames under the loading
    /// curtain are a stall of the curtain's own, asked for apart.
    /// </summary>
    private static Hitch Longest(string what, BenchFrames frames, double from, double to, bool underCurtain = false)
    {
        var opening = underCurtain
            ? frames.Between(from, to, curtain: true).Where(f => f.Curtain).ToList()
            : frames.Between(from, to);
        if (opening.Count == 0)
            throw new PlaytestException($"the window showed no frames of the {what}");
        var longest = opening.MaxBy(f => f.WorkMs)!;
        return new Hitch(what, longest.WorkMs, longest, opening.IndexOf(longest) + 1, opening.Count);
    }

    private sealed record MemoryRun(int Levels, int Won, double ResidentMb, TimeSpan Took);

    /// <summary>
    /// A new player's first levels, played in the window click by click beside the twin that chooses them, each until
    /// won; the window's memory is taken on the last one's end.
    /// </summary>
    private static MemoryRun Memory(Scratch scratch, Options options)
    {
        var resident = 0.0;
        var took = Stopwatch.StartNew();
        var won = WindowPlay.Play(
            // Memory is not time: a brisk player gets there in half the minutes.
            new WindowPlay.Options(
                1,
                options.MemoryLevels,
                options.Seed,
                scratch.Folder("memory"),
                Brisk: true,
                ClockRate: options.MemoryClockRate
            ),
            line => Console.Error.WriteLine($"bench: {line}"),
            pair => resident = pair.ResidentMegabytes()
        );
        return new MemoryRun(options.MemoryLevels, won, resident, took.Elapsed);
    }

    /// <summary>Plays a recording in the window until its game time passes the end, then quits it; its frames.</summary>
    private static BenchFrames PlayInWindow(
        BenchWindow screen,
        Programs programs,
        string data,
        int seed,
        string recording,
        double end
    )
    {
        var frameLog = Path.Combine(data, "frames.txt");
        using var game = screen.Run(
            programs.Game,
            "--data-dir",
            data,
            "--seed",
            seed.ToString(CultureInfo.InvariantCulture),
            "--replay",
            recording,
            "--frame-log",
            frameLog
        );
        var realLimit = Stopwatch.StartNew();
        while (BenchFrames.Read(frameLog).Now < end + SettleSeconds)
        {
            if (game.HasExited)
                throw new PlaytestException($"the game ended with {game.ExitCode} during the benchmark");
            // Game time runs no faster than real time, and slow frames hold it back a little.
            if (realLimit.Elapsed.TotalSeconds > 2 * (end + SettleSeconds) + LoadPatience.TotalSeconds)
                throw new PlaytestException("the window fell far behind its recording");
            Thread.Sleep(200);
        }
        BenchWindow.Quit(game);
        return BenchFrames.Read(frameLog);
    }

    /// <summary>A save made headless, with coins enough that no ticket or booster is refused.</summary>
    /// <summary>A returning player at the busiest level, on the map before it.</summary>
    internal static void PrepareBusiest(string folder, int seed, ScheduleData busiest) =>
        Prepare(
            folder,
            seed,
            game =>
            {
                StartAt.Run(game, busiest);
                // A player this far has long had the tip that points at the expert levels.
                AuxiliaryData.Get().PutView(JoinPlayHelper.ExpertLockingView);
            }
        );

    internal static void Prepare(string folder, int seed, Action<Playtest> step)
    {
        using var game = Playtest.Start(seed, folder);
        step(game);
        GiveCoins(game);
        game.Crash();
    }

    public static void GiveCoins(Playtest game)
    {
        StartAt.Entered(game);
        PackData.Get().GetCommodity(BoosterType.Coins).Put(CommoditySource.None, Coins, changed: false);
        TavruneData.Get().FlushData();
    }

    /// <summary>From a level's end to the next game as a player goes: the next level after a win, else the same again.</summary>
    public static void PlayOn(Playtest game, LevelResult result)
    {
        game.Click(result == LevelResult.Won ? "Next" : "Replay");
        game.Until(
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup",
            LoadPatience
        );
        game.Wait(PopupSeconds);
        game.Click("Play");
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the next game", LoadPatience);
    }

    /// <summary>The level with the most cards on its desk and in its stock, specials breaking ties.</summary>
    internal static ScheduleData Busiest()
    {
        var best = (Cards: -1, Specials: -1, At: new ScheduleData(0, 0, 0));
        foreach (
            var folder in Directory.GetDirectories(Path.Combine(Playtest.ContentFolder, "bundles"), "island-*.asset")
        )
        {
            var name = Path.GetFileNameWithoutExtension(folder).Split('-');
            var (world, chapter) = (
                int.Parse(name[1], CultureInfo.InvariantCulture),
                int.Parse(name[2], CultureInfo.InvariantCulture)
            );
            foreach (var file in Directory.GetFiles(Path.Combine(folder, "levels"), "level_*.json"))
            {
                var layout = JsonNode.Parse(File.ReadAllText(file))!;
                var cards = layout["Cards"]!.AsArray();
                var count = cards.Count + layout["HandCount"]!.GetValue<int>();
                var specials = cards.Count(c => (c?["CardType"]?.GetValue<int>() ?? 0) != 0);
                var level = int.Parse(
                    Path.GetFileNameWithoutExtension(file)["level_".Length..],
                    CultureInfo.InvariantCulture
                );
                if ((count, specials).CompareTo((best.Cards, best.Specials)) > 0)
                    best = (count, specials, new ScheduleData(world, chapter, level));
            }
        }
        return best.At;
    }

    /// <summary>The built game and bare window, beside this program's own build.</summary>
    public sealed record Programs(string Game, string Bare)
    {
        public static Programs Find()
        {
            // artifacts/bin/PROJECT/CONFIGURATION/ for every project of the solution.
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = here.Name;
            var bin = here.Parent!.Parent!.FullName;
            var found = new Programs(
                Path.Combine(bin, "Tavrune.Desktop", configuration, "tavrune"),
                Path.Combine(bin, "Tavrune.Bare", configuration, "bare")
            );
            foreach (var program in new[] { found.Game, found.Bare })
                if (!File.Exists(program))
                    throw new PlaytestException($"no {program}: build the solution in this configuration first");
            return found;
        }
    }

    /// <summary>The benchmark's folders, removed at the end.</summary>
    public sealed class Scratch : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tavrune-bench-").FullName;

        public string Folder(string name) => Directory.CreateDirectory(System.IO.Path.Combine(Path, name)).FullName;

        public string Copy(string from, string name)
        {
            var to = Folder(name);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
                // The log and the lock belong to the run that made them.
                if (System.IO.Path.GetFileName(file) is not ("log.txt" or "log.1.txt" or ".lock"))
                    File.Copy(file, target);
            }
            return to;
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException) { }
        }
    }
}
