using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// Plays levels of the first world in the real window by clicks alone, as a player would: the twin's bot chooses each
/// click, losses are replayed from the level end, and each level's deal and end are pictured.
/// </summary>
public static class WindowPlay
{
    public const string Verb = "window";

    /// <summary>
    /// What a run plays: the levels, the seed, where its pictures go, with services, how briskly, and how many game
    /// seconds the window's clock runs a real second.
    /// </summary>
    public sealed record Options(
        int From,
        int To,
        int Seed,
        string Out,
        bool Services = false,
        bool Brisk = false,
        double ClockRate = 1
    );

    private const int MaxAttempts = 30;

    /// <summary>The coins of a save that starts later: what the first lesson hands a new player.</summary>
    private const long StartCoins = Sample01Tutorial.StartCoins;

    /// <summary>Clicks one attempt may take before the run calls itself stuck: the longest levels take about 150.</summary>
    private const int MaxClicksPerAttempt = 400;

    /// <summary>Real time the twin may take to get there: the screens load on worker threads, which a loaded machine starves.</summary>
    private static readonly TimeSpan EndPatience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan MapPatience = TimeSpan.FromMinutes(2);
    private const double EndSettleSeconds = 1;

    public static Options Parse(string[] rest)
    {
        if (rest.Length < 2 || !int.TryParse(rest[0], out var from) || !int.TryParse(rest[1], out var to))
            throw new PlaytestException("window takes FROM TO, the first and last level to play");
        if (from < 1 || to < from)
            throw new PlaytestException($"no levels from {from} to {to}");
        var options = new Options(from, to, Seed: 1, Out: "window-run");
        for (var i = 2; i < rest.Length; i += 2)
        {
            if (rest[i] is "--services" or "--brisk")
            {
                options = rest[i] == "--brisk" ? options with { Brisk = true } : options with { Services = true };
                i--;
                continue;
            }
            if (i + 1 >= rest.Length)
                throw new PlaytestException($"option '{rest[i]}' needs a value");
            options = rest[i] switch
            {
                "--seed" when int.TryParse(rest[i + 1], out var seed) => options with { Seed = seed },
                "--out" => options with { Out = rest[i + 1] },
                "--clock-rate"
                    when double.TryParse(rest[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)
                        && rate > 0 => options with
                {
                    ClockRate = rate,
                },
                _ => throw new PlaytestException($"unknown option '{rest[i]} {rest[i + 1]}'"),
            };
        }
        return options;
    }

    public static int Run(Options options)
    {
        var output = Directory.CreateDirectory(options.Out).FullName;
        using var report = new StreamWriter(Path.Combine(output, "levels.txt")) { AutoFlush = true };
        Play(
            options,
            line =>
            {
                Console.WriteLine(line);
                report.WriteLine(line);
            }
        );
        return 0;
    }

    /// <summary>
    /// Plays the levels in the window, each until it is won, and checks the window's save holds them; before the
    /// window closes on the last level's end, <paramref name="atEnd"/> may look at it. Answers the levels won.
    /// </summary>
    public static int Play(Options options, Action<string> say, Action<WindowPair>? atEnd = null)
    {
        foreach (var program in new[] { "Xvfb", "xdotool", "import" })
            RequiredPrograms.Find(program);
        var output = Directory.CreateDirectory(options.Out).FullName;
        var data = Path.Combine(output, "data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        var twinData = Directory.CreateTempSubdirectory("tavrune-twin-").FullName;
        try
        {
            var positions = WriteSave(options, data, twinData);
            using var services = options.Services ? LocalServices.Start() : null;
            if (services is not null)
            {
                // Window and twin play against one loopback peer, with the leaderboard on.
                foreach (var folder in new[] { data, twinData })
                    File.WriteAllText(
                        Path.Combine(folder, VelmoraConfig.SettingsFile),
                        Script.ServiceSettings(services)
                    );
                say($"# services at {services.Url}");
            }
            say($"# levels {options.From}-{options.To} of world 0 in the window, seed {options.Seed}");
            using var pair = WindowPair.Start(options.Seed, data, twinData, options.ClockRate);
            if (options.Brisk)
                pair.Twin.Bot.Pauses = Bot.BriskPauses;
            // Interrupted, the run takes its window and display down with it rather than leave them running.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, _ => pair.Abandon());
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => pair.Abandon());
            var run = new Walk(pair, output, say);
            var total = Stopwatch.StartNew();
            try
            {
                for (var level = options.From; level <= options.To; level++)
                    run.Level(level, positions[level - options.From], last: level == options.To);
            }
            catch (WindowMismatchException e)
            {
                run.KeepMismatch();
                throw new PlaytestException(
                    $"{e.Message}, on level {run.Playing}; its pictures are in {output}: mismatch-window.png, mismatch-twin.png"
                );
            }
            say(
                $"# {options.To - options.From + 1} levels, {pair.Clicks} clicks, {total.Elapsed.TotalSeconds:F0} s: {pair.Waiting.TotalSeconds:F0} s waiting for the window's clock, {pair.Looking.TotalSeconds:F0} s on pictures"
            );
            if (pair.Twin.Faults.Count > 0)
                throw new PlaytestException($"the twin logged faults: {string.Join("; ", pair.Twin.Faults)}");
            atEnd?.Invoke(pair);
            var code = pair.Close();
            if (code != 0)
                throw new PlaytestException($"the program quit with {code}");
            CheckSaved(options, data, positions);
            say($"# the window's save holds every level played as won; its log is {Path.Combine(data, "log.txt")}");
            return positions.Count;
        }
        finally
        {
            try
            {
                Directory.Delete(twinData, recursive: true);
            }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The same save in both folders: none for the first level, else one in which every level before is won, made by
    /// a headless run and copied, so that window and twin start alike. Answers the positions of the levels to play.
    /// </summary>
    public static List<ScheduleData> WriteSave(Options options, string data, string twinData)
    {
        var made = Directory.CreateTempSubdirectory("tavrune-save-").FullName;
        try
        {
            List<ScheduleData> positions;
            using (var maker = Playtest.Start(options.Seed, made))
            {
                StartAt.Entered(maker);
                var universe = UniverseConfig.Get()!;
                var count = universe.GetAllLevelInWorld(0);
                if (options.To > count)
                    throw new PlaytestException($"the first world has levels 1 to {count}, not {options.To}");
                positions =
                [
                    .. Enumerable.Range(options.From, options.To - options.From + 1).Select(universe.GetScheduleData),
                ];
                if (options.From > 1)
                {
                    StartAt.Save(maker, positions[0]);
                    // A player this far has won coins at every level: without them no ticket is paid, and the level
                    // popup only leads round the store.
                    SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, StartCoins, false);
                    TavruneData.Get().FlushData();
                }
            }
            Directory.CreateDirectory(data);
            if (options.From > 1)
                foreach (var to in new[] { data, twinData })
                    Copy(made, to);
            return positions;
        }
        finally
        {
            Directory.Delete(made, recursive: true);
        }
    }

    /// <summary>A save copied to another folder, without what the program that wrote it logged of itself.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The logs are the maker's; each program writes its own.
            if (relative is "log.txt" or "frames.txt")
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>What the window stored, read as the next launch would: every level played, won.</summary>
    private static void CheckSaved(Options options, string data, List<ScheduleData> positions)
    {
        using var after = Playtest.Start(options.Seed, data, boot: false);
        var missing = positions.Where(p => !PlayData.Get().HasLevelData(p)).ToList();
        if (missing.Count > 0)
            throw new PlaytestException($"the window's save lacks the wins of {string.Join(", ", missing)}");
    }

    /// <summary>One run through the levels: the twin's bot plays, the pair mirrors, the pictures and lines are kept.</summary>
    public sealed class Walk
    {
        private readonly WindowPair pair;
        private readonly string output;
        private readonly Action<string> say;
        private string? dealPicture;
        private int attemptClicks;

        public Walk(WindowPair pair, string output, Action<string> say)
        {
            this.pair = pair;
            this.output = output;
            this.say = say;
            pair.FollowBot();
            var looks = new StreamWriter(Path.Combine(output, "clicks.txt")) { AutoFlush = true };
            pair.Matched += (difference, pictures, reaches) =>
                looks.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"level {Playing} click {pair.Clicks + 1} {MySceneManager.Get().GetTopScene()?.GetType().Name} difference {difference:F2} pictures {pictures} reaches {reaches}"
                    )
                );
            // The first click on a deal is made on the dealt table, which is the deal's picture.
            pair.Twin.Bot.Moving += move =>
            {
                if (pair.Clicks - attemptClicks > MaxClicksPerAttempt)
                    throw new PlaytestException(
                        $"level {Playing}: {MaxClicksPerAttempt} clicks without an end, now over "
                            + $"{MySceneManager.Get().GetTopScene()?.GetType().Name}: stuck"
                    );
                if (dealPicture is not null && move.Seen is not null)
                {
                    pair.KeepWindowPicture(dealPicture);
                    dealPicture = null;
                }
            };
        }

        public int Playing { get; private set; }

        private Playtest Twin => pair.Twin;

        public void Level(int level, ScheduleData position, bool last)
        {
            Playing = level;
            var clicks = pair.Clicks;
            var clock = Stopwatch.StartNew();
            OpenFromMap();
            for (var attempt = 1; ; attempt++)
            {
                var name = attempt == 1 ? $"level-{level:D2}" : $"level-{level:D2}-{attempt}";
                dealPicture = Path.Combine(output, name + "-deal.png");
                attemptClicks = pair.Clicks;
                Twin.Bot.PlayLevel();
                if (VIZConfig.Get().GetPlaySchedule() != position)
                    throw new PlaytestException(
                        $"level {level} should be {position}, but {VIZConfig.Get().GetPlaySchedule()} was played"
                    );
                // The level end's word, not the bot's: a bomb may go off as the last card leaves.
                var won = AwaitEnd();
                var end = Path.Combine(output, name + "-end.png");
                if (won)
                {
                    if (last)
                        pair.Snap(end);
                    else
                        pair.Press("Next", end);
                    say(Line(level, position, "won", attempt, pair.Clicks - clicks, clock.Elapsed));
                    return;
                }
                if (attempt == MaxAttempts || Twin.Clickables().All(c => c.Name != "Replay"))
                {
                    pair.Snap(end);
                    say(Line(level, position, "lost", attempt, pair.Clicks - clicks, clock.Elapsed));
                    throw new PlaytestException(
                        attempt == MaxAttempts
                            ? $"level {level} lost {attempt} times"
                            : $"level {level} lost, and its end offers no replay: {string.Join(", ", Twin.Clickables())}"
                    );
                }
                pair.Press("Replay", end);
            }
        }

        /// <summary>Copies the last pictures of both where the player can look at them.</summary>
        public void KeepMismatch()
        {
            File.Copy(pair.MissedWindowPicture, Path.Combine(output, "mismatch-window.png"), overwrite: true);
            File.Copy(pair.MissedTwinPicture, Path.Combine(output, "mismatch-twin.png"), overwrite: true);
        }

        /// <summary>A returning player lands on the island map: its play button opens the level's popup.</summary>
        private void OpenFromMap()
        {
            if (PlayScene.Get() is not null || MySceneManager.Get().GetScenes().Exists(s => s is LevelScene))
                return;
            Twin.Until(
                () => Twin.Clickables().Exists(c => c.Name == MapPlayButton),
                "the map's play button",
                MapPatience
            );
            pair.Press(MapPlayButton);
            PassQuestTip();
        }

        private const string MapPlayButton = "PlayButton";

        /// <summary>
        /// Past level 12, until the quests have been opened once, a tap on a level may point at the quest button
        /// instead: a player opens the quests, closes them, and taps again.
        /// </summary>
        private void PassQuestTip()
        {
            if (QuestData.Get().QuestOpen || !QuestsScene.IsOpen())
                return;
            bool Tipped() => Twin.World.Scene.FindObjectOfType<CommonGuideUtility>() is not null;
            Twin.Until(
                () => MySceneManager.Get().GetScenes().Exists(s => s is LevelScene) || Tipped(),
                "the level popup or the quest tip",
                MapPatience
            );
            if (!Tipped())
                return;
            pair.Press(nameof(MenuUIRight.QuestButton));
            Twin.Until(
                () =>
                    MySceneManager.Get().GetTopScene() is QuestsScene { State: SceneState.Opened }
                    && Twin.Clickables().Exists(c => c.Name == "Close"),
                "the quests popup",
                MapPatience
            );
            pair.Press("Close");
            Twin.Until(
                () => Twin.Clickables().Exists(c => c.Name == MapPlayButton),
                "the map's play button",
                MapPatience
            );
            pair.Press(MapPlayButton);
        }

        /// <summary>The level end takes no taps while it opens: a player waits for its buttons, and reads whether it was won.</summary>
        private bool AwaitEnd()
        {
            // A fifth win's treasure comes over the level end, which is shown again once the treasure is collected.
            Twin.Until(
                () =>
                    MySceneManager.Get().GetTopScene()
                        is LeveEndScene { State: SceneState.Opened or SceneState.Showed },
                "the level end open",
                EndPatience
            );
            Twin.Wait(EndSettleSeconds);
            return MySceneManager.Get().GetTopScene() is LeveEndScene { isWin: true };
        }

        private static string Line(
            int level,
            ScheduleData at,
            string result,
            int attempts,
            int clicks,
            TimeSpan time
        ) =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"level {level, 2}  {at}  {result, -4}  attempts {attempts}  clicks {clicks, 3}  {time.TotalSeconds, 5:F1} s"
            );
    }
}
