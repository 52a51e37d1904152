/*
 * Turns command-line arguments into a batch of simulated levels and ends with a process exit code.
 * Parse builds an Options record, Counts starts a short-lived world to learn how many levels
 * exist, and Shares cuts the request into one list of segments per thread. Run then gives each
 * list to a Share, whose Play method steps its drivers frame by frame while the calling thread
 * samples memory and prints progress. Only the list of drivers is locked, because progress reads
 * it during play; faults, report text and end times are read once every thread has ended.
 */
using System.Diagnostics;
using System.Globalization;
using OndrelTools;

namespace Tavrune.Playtesting;

/// <summary>
/// The difficulty run without a window: the simulator plays a range or a list of levels many times and writes the
/// same report as the developer panel, under the data folder. Split over several threads, each plays its share in a
/// world of its own, and the blocks are joined in level order.
/// </summary>
public static class DifficultyRun
{
    public const string Verb = "difficulty";

    /// <summary>
    /// From and To are not consulted when Levels is set, though Parse still demands both on the
    /// command line.
    /// </summary>
    public sealed record Options(
        int From,
        int To,
        int Runs,
        bool Expert,
        List<int>? Levels,
        int Seed,
        string DataDir,
        int Threads
    );

    public static Options Parse(string[] args)
    {
        if (args.Length < 2 || !Whole(args[0], out var from) || !Whole(args[1], out var to))
            throw new PlaytestException("difficulty takes FROM TO, two whole numbers");
        var options = new Options(from, to, 100, false, null, 1, "difficulty-run", 1);
        // Starts after FROM and TO. An option given twice keeps its last value, since each one
        // replaces the record built so far.
        for (var i = 2; i < args.Length; i++)
        {
            if (args[i] == "--expert")
            {
                options = options with { Expert = true };
                continue;
            }
            if (i + 1 >= args.Length)
                throw new PlaytestException($"option '{args[i]}' needs a value");
            // Steps onto the value, so the option's own name is now at i - 1. With "--runs 50" at
            // positions 2 and 3, i becomes 3 and the loop moves on to 4.
            var value = args[++i];
            options = args[i - 1] switch
            {
                "--runs" => options with { Runs = Count(value, least: 0) },
                "--levels" => options with { Levels = [.. value.Split(',').Select(v => Count(v, least: 1))] },
                "--seed" => options with { Seed = Whole(value, out var s) ? s : throw NotWhole(value) },
                "--data-dir" => options with { DataDir = value },
                "--threads" => options with { Threads = Count(value, least: 1) },
                _ => throw new PlaytestException($"unknown option '{args[i - 1]}'"),
            };
        }
        return options;

        static int Count(string text, int least) =>
            Whole(text, out var n) && n >= least ? n : throw new PlaytestException($"'{text}' is not a count");
    }

    /// <summary>
    /// Allows a sign but no spaces or group separators, so "-5" passes, while "1,000" and " 2"
    /// fail. A list such as "3, 4" is therefore refused for the space after its comma.
    /// </summary>
    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static PlaytestException NotWhole(string text) => new($"'{text}' is not a whole number");

    public static int Run(Options options)
    {
        Directory.CreateDirectory(options.DataDir);
        // Counting levels starts a world of its own, so it is done before the stopwatch and stays
        // out of the games per second.
        var shares = Shares(options, Counts());
        var clock = Stopwatch.StartNew();
        var memory = new List<long>();
        var runs = shares.Select((share, i) => new Share(options, share, i, shares.Count == 1)).ToList();
        // The second argument is the stack limit, 64 << 20 bytes or 64 MiB for each thread.
        var threads = runs.Select(r => new Thread(r.Play, 64 << 20)).ToList();
        threads.ForEach(t => t.Start());
        while (threads.Exists(t => t.IsAlive))
        {
            // Waits at most a second for one live thread, which sets the pace of the memory
            // samples and progress lines. The thread seen by Exists may end before Find looks,
            // hence the null check.
            threads.Find(t => t.IsAlive)?.Join(1000);
            memory.Add(Environment.WorkingSet);
            Progress(runs, clock, memory[^1]);
        }
        Console.Error.WriteLine();
        // Faults is filled by the playing threads without a lock, so it may be read only here,
        // after the loop has seen them all end.
        var faults = runs.SelectMany(r => r.Faults).ToList();
        var played = runs.Sum(r => r.Played);
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"difficulty: {played} games in {seconds:F1} s, {played / Math.Max(seconds, 1e-9):F1} games/s on {options.Threads} threads; working set {Megabytes(memory.Min())} to {Megabytes(memory.Max())} MB"
            )
        );
        foreach (var fault in faults)
            Console.WriteLine($"problem: {fault}");
        // One refused or failed share is enough to give up the joined report, which would
        // otherwise lack that share's levels.
        if (runs.Any(r => !r.Written))
            return 1;
        // A lone driver that wrote its own report has a file already. Otherwise the blocks are
        // joined in share order, which is level order, and dated by the share whose world clock
        // ended latest.
        var file =
            runs[0].ReportFile
            ?? DiffReport.Write(options.DataDir, runs.Max(r => r.EndedAt), string.Concat(runs.Select(r => r.Report)));
        Console.WriteLine($"report: {file}");
        // A report with faults is still written and named, but the exit code is 1.
        return faults.Count == 0 ? 0 : 1;
    }

    private static string Megabytes(long bytes) => (bytes >> 20).ToString(CultureInfo.InvariantCulture);

    private static void Progress(List<Share> runs, Stopwatch clock, long workingSet)
    {
        var played = runs.Sum(r => r.Played);
        var total = runs.Sum(r => r.Total);
        var rate = played / Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        // The carriage return redraws the same line, and the trailing spaces cover what a longer
        // earlier line left behind. It goes to standard error, so standard output holds just the
        // results.
        Console.Error.Write(
            string.Create(
                CultureInfo.InvariantCulture,
                $"\rdifficulty: {played}/{total} games, {rate:F1}/s, {Megabytes(workingSet)} MB   "
            )
        );
    }

    /// <summary>How many levels the worlds and the expert pages have, read from a world of its own.</summary>
    private static (int Worlds, int Experts) Counts()
    {
        using var probe = Playtest.Start(boot: false, inlineLoads: true);
        ReadConfiguration(probe.World);
        var worlds = UniverseConfig.Get()!.GetAllScheduleDatas().Count;
        return (worlds, ExpertLevelConfigGroup.Get().GetWorldConfig()?.GetPoints().Count ?? 0);
    }

    /// <summary>Levels of one kind that one driver plays: a range, or a list of level numbers.</summary>
    public sealed record Segment(bool Expert, int From, int To, List<int>? Levels)
    {
        /// <summary>
        /// A reversed range counts as empty: 5 to 3 gives -1, raised to 0.
        /// </summary>
        public int Count => Levels?.Count ?? Math.Max(0, To - From + 1);
    }

    /// <summary>
    /// The drivers of each thread. Without --expert the expert levels are numbered on after the worlds', so a range
    /// may run into them. A range that leaves the levels goes whole to one driver, which refuses it as the panel's
    /// would.
    /// </summary>
    public static List<List<Segment>> Shares(Options options, (int Worlds, int Experts) counts)
    {
        var last = options.Expert ? counts.Experts : counts.Worlds + counts.Experts;
        // Listed levels are sorted, stripped of duplicates and cut at the last level without
        // complaint. A range gets no such trimming: one that is reversed or reaches outside 1 to
        // last becomes null and is passed on whole below.
        var numbers =
            options.Levels is { } levels ? levels.Distinct().Order().Where(n => n <= last).ToList()
            : options.From >= 1 && options.To <= last && options.From <= options.To
                ? Enumerable.Range(options.From, options.To - options.From + 1).ToList()
            : null;
        if (numbers is null)
            return
            [
                [new Segment(options.Expert, options.From, options.To, null)],
            ];
        // No more parts than levels, but at least one even for an empty list. Part p runs from
        // count * p / parts to the next such cut, so the parts meet without gap or overlap: 10
        // levels on 3 threads are cut at 3 and 6, giving 3, 3 and 4.
        var parts = Math.Max(1, Math.Min(options.Threads, numbers.Count));
        return Enumerable
            .Range(0, parts)
            .Select(p =>
                numbers.GetRange(numbers.Count * p / parts, numbers.Count * (p + 1) / parts - numbers.Count * p / parts)
            )
            .Select(chunk =>
                chunk
                    .Select(n =>
                        options.Expert || n <= counts.Worlds
                            ? (Expert: options.Expert, Number: n)
                            : (Expert: true, Number: n - counts.Worlds)
                    )
                    .GroupBy(l => l.Expert)
                    .Select(g => Segment([.. g.Select(l => l.Number)], g.Key, options.Levels is not null))
                    .ToList()
            )
            .ToList();

        // A range can shrink to its ends because its numbers are consecutive; a list may have gaps
        // and is kept whole. With 60 world levels, the range 58 to 62 becomes worlds 58 to 60 and
        // experts 1 to 2.
        static Segment Segment(List<int> numbers, bool expert, bool listed) =>
            listed ? new(expert, 0, 0, numbers) : new(expert, numbers[0], numbers[^1], null);
    }

    /// <summary>One thread's world and its drivers, played one after the other.</summary>
    private sealed class Share(Options options, List<Segment> segments, int index, bool alone)
    {
        private readonly List<DiffUtility> drivers = [];

        public int Played
        {
            // Called from the progress loop while Play may be adding a driver, so the list is
            // locked for the whole sum.
            get
            {
                lock (drivers)
                    return drivers.Sum(d => d.Played);
            }
        }
        public int Total { get; } = segments.Sum(s => s.Count) * options.Runs;
        public List<string> Faults { get; } = [];
        public string Report { get; private set; } = "";
        public string? ReportFile { get; private set; }
        public DateTime EndedAt { get; private set; }
        /// <summary>
        /// Starts true and is only ever cleared, by a driver that refuses its segment or by an
        /// exception caught in Play.
        /// </summary>
        public bool Written { get; private set; } = true;

        public void Play()
        {
            try
            {
                // A single driver plays in the data folder and writes there itself; others in scratch folders. The
                // clock starts at the real time, which names the report.
                var writes = alone && segments.Count == 1;
                // Each share has its own seed: with seed 1 the first three get 1, 7920 and 15839.
                // Changing the number of threads therefore changes which seed a level is played
                // under.
                using var game = Playtest.Start(
                    options.Seed + index * 7919,
                    writes ? options.DataDir : null,
                    boot: false,
                    inlineLoads: true,
                    DateTimeOffset.Now
                );
                ReadConfiguration(game.World);
                foreach (var segment in segments)
                {
                    var driver = new Node("Diff Utility").Add<DiffUtility>(d =>
                    {
                        d.CalcCount = options.Runs;
                        d.isExpert = segment.Expert;
                        d.customize = segment.Levels is not null;
                        d.Levels = segment.Levels ?? [];
                        d.StartLevel = segment.From;
                        d.EndLevel = segment.To;
                        d.WritesReport = writes;
                    });
                    // Added before the first frame, so progress counts this driver's games while
                    // it plays.
                    lock (drivers)
                        drivers.Add(driver);
                    while (!driver.Finished)
                        game.Frames(1);
                    Report += driver.Report;
                    ReportFile = driver.ReportFile;
                    Written &= !driver.Refused;
                    // The node leaves the world before the next segment's driver joins it, but the
                    // driver stays in the list and its games still count in Played.
                    driver.Node.Destroy();
                }
                EndedAt = game.World.Clock.LocalNow;
                Faults.AddRange(game.Faults.Select(f => f.ToString()));
            }
            catch (Exception e) when (e is PlaytestException or IOException)
            {
                // These two kinds of exception become a fault and a failed share, leaving the
                // other threads to finish. Any other kind is unhandled on this thread and ends the
                // process.
                Faults.Add(e.Message);
                Written = false;
            }
        }
    }

    /// <summary>The level tree and coin configurations, read from the shipped bundle as the loading screen would.</summary>
    private static void ReadConfiguration(World world)
    {
        // Must run in a newly started world before UniverseConfig is read or a driver plays, which
        // is why both Counts and Play call it straight after the start.
        var bundle = world.Get<Bundles>().Load(ChapterConfig.BundleName(LoadingScene.ConfigPath));
        LevelRetrunCoinConfig.PutAssetBundle(bundle);
        UniverseConfig.PutAssetBundle(bundle);
    }
}
