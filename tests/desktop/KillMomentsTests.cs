using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tavrune.BonusCodes;
using Xunit.Abstractions;

namespace Tavrune.Tests.Desktop;

/// <summary>
/// The real program killed with SIGKILL in the middle of a quest's collect, a slots or wheel spin, a bonus code and a
/// timed offer's purchase: the window is brought to the screen by clicks, the act is clicked, and the program is killed
/// within the moments after, or as the save that follows begins to be written. The save then loads and holds the act
/// whole or not at all, and whole wherever its result had shown. A few kills run here; TAVRUNE_KILLS sets more (and
/// TAVRUNE_KILL_SEED their moments, TAVRUNE_KILL_SHOTS a folder for the pictures of a window that strayed).
/// </summary>
public sealed class KillMomentsTests(ITestOutputHelper output)
{
    private const int Seed = 1;
    private const int DefaultKills = 5;
    private const int Width = WindowPair.Width;
    private const int Height = WindowPair.Height;

    /// <summary>Past the quests' unlock and the offers' opening level.</summary>
    private static readonly ScheduleData Reached = new(0, 0, 12);

    /// <summary>What a bonus code gives, and of what.</summary>
    private const BoosterType Gift = BoosterType.Wild;
    private const int GiftCount = 3;

    /// <summary>The map's timed offers, the one a day's calendar shows first.</summary>
    private static readonly string[] OfferButtons =
    [
        nameof(MenuUIRight.randomsaleButton),
        nameof(MenuUIRight.weeklyPackButton),
        nameof(MenuUIRight.mounthyPackButton),
        nameof(MenuUIRight.starterPackButton),
    ];

    /// <summary>What the bonus codes made here hold.</summary>
    private static readonly string GiftJson = JsonSerializer.Serialize(
        new { commoditys = new[] { new { boosterType = (int)Gift, count = GiftCount } } }
    );

    private static readonly TimeSpan EnterPatience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LookPatience = TimeSpan.FromSeconds(20);
    private const int LookMs = 150;

    /// <summary>How long the window is left to finish what led to a matching picture, as a player's pause would.</summary>
    private const int SettleMs = 700;

    /// <summary>Game seconds the guide plays after each click it follows, for what it opens to come in.</summary>
    private const double FollowSeconds = 1.5;

    /// <summary>A timed kill comes within the act's time to show its result and this long after.</summary>
    private const double AfterShown = 1.5;

    /// <summary>Game time a click may take to reach the window's game after its clock was read.</summary>
    private const double ClickSlack = 0.3;

    /// <summary>How long an aimed kill waits for a write past the result's showing before it is killed anyway.</summary>
    private const double WriteWait = 4;

    private static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var n) ? n : otherwise;

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void Killed_in_a_collect_a_spin_a_bonus_code_or_a_purchase_the_save_holds_the_act_whole_or_not_at_all()
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var scratch = new TempFolder();
        var random = new Random(Setting("TAVRUNE_KILL_SEED", Seed));
        var kills = Setting("TAVRUNE_KILLS", DefaultKills);
        var tally = new List<Outcome>();
        for (var kill = 0; kill < kills; kill++)
        {
            var moment = Moments[kill % Moments.Length];
            var outcome = Trial(display, scratch, kill, moment, random);
            tally.Add(outcome);
            output.WriteLine($"kill {kill}: {outcome}");
            Assert.True(outcome.Problem is null, $"kill {kill} ({outcome}): {outcome.Problem}");
        }
        output.WriteLine(
            $"{tally.Count} kills: {tally.Count(o => o.Aimed)} as a write began, {tally.Count(o => o.Shown)} after the result showed, "
                + $"{tally.Count(o => o.Done)} with the act whole, {tally.Count(o => !o.Done)} with nothing of it; "
                + string.Join(", ", tally.GroupBy(o => o.Moment).Select(g => $"{g.Key} {g.Count()}"))
        );
    }

    /// <summary>One moment: the save made for it, and the window brought to it by clicks and killed after the act.</summary>
    private Outcome Trial(VirtualDisplay display, TempFolder scratch, int kill, Moment moment, Random random)
    {
        var folder = scratch[$"kill-{kill}"];
        var guideFolder = scratch[$"guide-{kill}"];
        var judge = scratch["judge"];
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(guideFolder);
        // Both games count the calendar from now, as the window does: a day's offers and allowances are the same in each.
        var now = DateTimeOffset.UtcNow;
        Held judgeAct;
        using (var maker = Playtest.Start(Seed, folder, start: now))
        {
            MapTour.Reach(maker, Reached);
            OnTheMap(maker);
            MapTour.PassArrival(maker);
            judgeAct = moment.Prepare(maker);
            Assert.True(TavruneData.Get().FlushData());
        }
        var (before, problem) = SaveOnDisk.Read(folder, judge, root => root);
        Assert.Null(problem);
        foreach (var file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(guideFolder, Path.GetFileName(file)));

        var frameLog = Path.Combine(folder, "frames.txt");
        var (program, window) = Open(display, folder, frameLog);
        using var running = program;
        var frames = new WindowFrames(frameLog);
        frames.WaitEntered(EnterPatience);
        double showsAfter;
        double sentAt;
        var aimed = random.Next(2) == 0;
        var delay = 0.0;
        var killed = false;
        using (var guide = Playtest.Start(Seed, guideFolder, start: now))
        {
            OnTheMap(guide);
            var pointer = new Pointer(display, window, guide, Shots(kill));
            MapTour.PassArrival(guide, pointer.Both);
            foreach (var step in moment.Steps[..^1])
                pointer.Follow(step);
            var act = moment.Steps[^1];
            var at = pointer.Find(act);
            pointer.Match();
            // The guide plays the act out first, to learn how long its result takes to show.
            frames.Refresh();
            sentAt = frames.Time;
            var clicked = guide.World.Clock.UnscaledTime;
            guide.ClickAt(at);
            guide.Until(moment.Shown, $"the {moment.Name}'s result", Patience);
            showsAfter = guide.World.Clock.UnscaledTime - clicked;
            delay = random.NextDouble() * (showsAfter + AfterShown);
            killed = Kill(
                running,
                folder,
                aimed ? showsAfter + WriteWait : delay,
                aimed,
                () =>
                {
                    frames.Refresh();
                    sentAt = frames.Time;
                    pointer.Click(at);
                }
            );
        }
        frames.Refresh();
        var shown = frames.Time - sentAt >= showsAfter + ClickSlack;
        var (seen, readProblem) = SaveOnDisk.Read(folder, judge, after => judgeAct(before, after));
        var damaged = Directory.Exists(Path.Combine(folder, DamagedCopy.FolderName));
        var why =
            readProblem is not null || seen is null ? $"the save does not load: {readProblem}"
            : damaged ? "the game found a damaged save"
            : !(seen.Done || seen.Untouched) ? $"the save holds part of the {moment.Name}: {seen.What}"
            : shown && !seen.Done ? $"the {moment.Name}'s result showed, the save does not hold it: {seen.What}"
            : null;
        return new Outcome(moment.Name, aimed && killed, shown, seen?.Done ?? false, frames.Time - sentAt, why);
    }

    /// <summary>The window on its folder, at the display's corner; a loaded machine may take a minute to show it.</summary>
    private static (RunningProgram Program, string Window) Open(VirtualDisplay display, string folder, string frameLog)
    {
        var program = DesktopProgram.Start(
            ["--data-dir", folder, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--frame-log", frameLog],
            display.Environment()
        );
        var patience = Stopwatch.StartNew();
        while (true)
            try
            {
                var window = display.WaitForWindow(TavruneGame.Title);
                display.Xdotool("windowmove", window, "0", "0");
                return (program, window);
            }
            catch (TimeoutException) when (!program.HasExited && patience.Elapsed < EnterPatience) { }
            catch (TimeoutException e)
            {
                var state = program.HasExited ? "had ended" : $"still ran ({Threads(program.Id)})";
                var log = string.Join(" | ", new LogFile(Path.Combine(folder, "log.txt")).Lines.TakeLast(LogTail));
                var windows = Windows(display);
                program.Dispose();
                throw new PlaytestException(
                    $"{e.Message} in {patience.Elapsed.TotalSeconds:F0} s; the program {state}; its log ends: {log}; "
                        + $"the display holds: {windows}; it wrote: {program.Stderr.Trim()}"
                );
            }
    }

    /// <summary>The lines of a start's log that tell how far it got.</summary>
    private const int LogTail = 6;

    /// <summary>The display's window titles; a server that no longer answers is a finding too.</summary>
    private static string Windows(VirtualDisplay display)
    {
        try
        {
            return string.Join(", ", display.WindowNames());
        }
        catch (TimeoutException e)
        {
            return $"nothing told ({e.Message})";
        }
    }

    /// <summary>A running program's threads by state, and where its main thread waits in the kernel.</summary>
    private static string Threads(int pid)
    {
        try
        {
            var states = Directory
                .GetDirectories($"/proc/{pid}/task")
                .Select(task => File.ReadAllText(Path.Combine(task, "stat")))
                .Select(stat => stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[0])
                .GroupBy(state => state)
                .Select(g => $"{g.Count()} {g.Key}");
            var wchan = File.ReadAllText($"/proc/{pid}/task/{pid}/wchan");
            return $"threads {string.Join(", ", states)}; the main one waits in {wchan}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its threads unreadable: {e.Message}";
        }
    }

    private static void OnTheMap(Playtest game)
    {
        StartAt.Entered(game);
        game.Until(
            () => MenuUIRight.GetMenu() is not null && MapTour.Settled(game) && PurchasingHelper.Get().IsInited,
            "the map with the store ready",
            EnterPatience
        );
        game.Wait(1);
    }

    /// <summary>
    /// Acts, then kills the program as a write of its save begins, or at the end of the wait; whether a write was met.
    /// </summary>
    private static bool Kill(RunningProgram program, string folder, double seconds, bool atWrite, Action act)
    {
        using var watcher = new FileSystemWatcher(folder, "*.tmp");
        using var wrote = new ManualResetEventSlim();
        watcher.Created += (_, _) =>
        {
            if (!atWrite || wrote.IsSet)
                return;
            if (!program.HasExited)
                program.Kill();
            wrote.Set();
        };
        watcher.EnableRaisingEvents = true;
        act();
        wrote.Wait(TimeSpan.FromSeconds(seconds));
        watcher.EnableRaisingEvents = false;
        if (!program.HasExited)
            program.Kill();
        program.WaitForExit(DesktopProgram.ExitTimeout);
        return wrote.IsSet;
    }

    private static string? Shots(int kill) =>
        Environment.GetEnvironmentVariable("TAVRUNE_KILL_SHOTS") is { Length: > 0 } root
            ? Path.Combine(root, $"kill-{kill}")
            : null;

    /// <summary>The five moments, each with its save, its clicks from the map, the act last, and its result shown.</summary>
    private static readonly Moment[] Moments =
    [
        new("quest collect", PrepareQuest, [Named(nameof(MenuUIRight.QuestButton)), Named("Collect")], RewardShows),
        new("wheel spin", PrepareWheel, [Named(nameof(MenuUIRight.SpinButton)), Named("Spin")], PrizeShows),
        new(
            "slots spin",
            PrepareSlots,
            [Named(nameof(MenuUIRight.FreeCoinsButton)), Named("Slots"), Named("Spin")],
            WinShows
        ),
        new(
            "bonus code",
            PrepareCode,
            [
                Named("Settings"),
                Named("BonusCode"),
                new Step(
                    _ => Top<OndrelBonusScene>().InputField.Node,
                    Text: _ => BonusCode.Make(TavruneData.Get().GetPlayerId(), GiftJson),
                    Put: text => Top<OndrelBonusScene>().InputField.Text = text
                ),
                Named("OK"),
            ],
            RewardShows
        ),
        new(
            "offer purchase",
            PrepareOffer,
            [
                new Step(game =>
                    OfferButtons
                        .Select(name => game.Clickables().FirstOrDefault(c => c.Name == name))
                        .FirstOrDefault(c => c is not null)
                    ?? throw new PlaytestException(
                        $"no offer on the map; clickable: {string.Join(", ", game.Clickables())}"
                    )
                ),
                new Step(_ => Top<TimedOffer>().BuyButtons[0].Node),
                Named("BuySimulated"),
            ],
            RewardShows
        ),
    ];

    private static Step Named(string name) =>
        new(game =>
            game.Clickables().FirstOrDefault(c => c.Name == name)
            ?? throw new PlaytestException(
                $"nothing named {name}; the guide shows {MySceneManager.Get().GetTopScene()?.Node.Name}, clickable: {string.Join(", ", game.Clickables())}"
            )
        );

    private static T Top<T>()
        where T : BaseScene =>
        MySceneManager.Get().GetTopScene() as T
        ?? throw new PlaytestException(
            $"the guide shows {MySceneManager.Get().GetTopScene()?.Node.Name}, not {typeof(T).Name}"
        );

    private static bool RewardShows() => MySceneManager.Get().GetTopScene() is PurchasSuccessPopup;

    private static bool PrizeShows() => MySceneManager.Get().GetTopScene() is TipPopupIconNumberScene;

    private static bool WinShows() =>
        MySceneManager.Get().GetTopScene() is SlotsMachine { m_Spinning: false } machine
        && machine.Btn_Spin.Interactable
        && AuxiliaryData.Get().PlaySlotsNumber > 0;

    /// <summary>A day's quest done and waiting for its Collect; whole when it is gone and its reward held.</summary>
    private static Held PrepareQuest(Playtest maker)
    {
        maker.Click(nameof(MenuUIRight.QuestButton));
        maker.Wait(FollowSeconds);
        maker.Click("Close");
        maker.Wait(FollowSeconds);
        var quest = QuestData.Get().quests.First(q => q.QuestStyle == QuestStyle.Daily);
        quest.CurrentCount = quest.Config!.NeedCount;
        var (id, reward) = (quest.identifier, quest.Config.RewardCount);
        return (before, after) =>
        {
            var held = after?.Quest?.quests.Exists(q => q.identifier == id) ?? false;
            var gained = Total(after) - Total(before);
            return new Seen(
                !held && gained == reward,
                held && gained == 0,
                $"quest held {held}, {gained} gained of {reward}"
            );
        };
    }

    /// <summary>A free spin of the wheel, the day's doubling offer taken; whole when the spin is counted and its prize held.</summary>
    private static Held PrepareWheel(Playtest maker) =>
        PrepareSpin(
            BoosterType.FreeWheelPlay,
            WheelGamePopup.SpinDaily,
            CommoditySource.Wheel,
            a => a?.PlayWheelNumber,
            (_, won) => won > 0
        );

    /// <summary>A free spin of the slots, the day's doubling offer taken; whole when the spin is counted and paid.</summary>
    private static Held PrepareSlots(Playtest maker) =>
        PrepareSpin(
            BoosterType.FreeSlotsPlay,
            SlotsMachine.SpinDaily,
            CommoditySource.Slots,
            a => a?.PlaySlotsNumber,
            (tickets, _) => tickets == -1
        );

    /// <summary>
    /// One free spin of a game and its day's doubling offer taken. Whole when the spin is counted and the game's own
    /// test of its ticket and prize holds (the wheel's prize may be a ticket, the slots' may be nothing); untouched when
    /// neither count, ticket nor prize moved.
    /// </summary>
    private static Held PrepareSpin(
        BoosterType ticket,
        string daily,
        CommoditySource prizes,
        Func<AuxiliaryData?, int?> played,
        Func<long, long, bool> paidAndWon
    )
    {
        SessionData.Get().SetItem(ticket, CommoditySource.Free, 1, true);
        AuxiliaryData.Get().PutDailyOnce(daily);
        return (before, after) =>
        {
            var spins = (played(after?.Auxiliary) ?? 0) - (played(before?.Auxiliary) ?? 0);
            var won = From(after, prizes) - From(before, prizes);
            var tickets = SaveOnDisk.Held(after, ticket) - SaveOnDisk.Held(before, ticket);
            return new Seen(
                spins == 1 && paidAndWon(tickets, won),
                spins == 0 && won == 0 && tickets == 0,
                $"{spins} spins counted, {won} won, tickets {tickets:+0;-0;0}"
            );
        };
    }

    /// <summary>A code made for this player as the popup opens; whole when one more code is marked used and its gift held.</summary>
    private static Held PrepareCode(Playtest maker) =>
        (before, after) =>
        {
            var used = (after?.Auxiliary?.Views.Count ?? 0) - (before?.Auxiliary?.Views.Count ?? 0);
            var gained = SaveOnDisk.Held(after, Gift) - SaveOnDisk.Held(before, Gift);
            return new Seen(
                used == 1 && gained == GiftCount,
                used == 0 && gained == 0,
                $"{used} codes marked used, {gained} of {GiftCount} given"
            );
        };

    /// <summary>The day's first offer on the map; whole when its once-only purchase is marked and its goods held.</summary>
    private static Held PrepareOffer(Playtest maker) =>
        (before, after) =>
        {
            var marked = Marks(after?.Auxiliary) != Marks(before?.Auxiliary);
            var bought = From(after, CommoditySource.Buy) - From(before, CommoditySource.Buy);
            return new Seen(marked && bought > 0, !marked && bought == 0, $"marked {marked}, {bought} bought");
        };

    private static (long, bool, bool, bool) Marks(AuxiliaryData? a) =>
        (
            a?.LastTimeBuyRandomPack ?? 0,
            a?.BuyWeekyPack ?? false,
            a?.BuyMounthlyPack ?? false,
            a?.BuyStarterPack ?? false
        );

    private static long Total(TavruneData? root) => root?.Pack?.commoditys.Sum(c => c.GetTotal()) ?? 0;

    private static long From(TavruneData? root, CommoditySource source) =>
        root?.Pack?.commoditys.Sum(c => c.sourceNumbers.Where(n => n.source == source).Sum(n => n.current)) ?? 0;

    /// <summary>What the save shows of the act: all of it, none of it, and in words.</summary>
    private sealed record Seen(bool Done, bool Untouched, string What);

    /// <summary>Judges the act from the saves before and after.</summary>
    private delegate Seen Held(TavruneData? before, TavruneData? after);

    /// <summary>
    /// A click: where on the guide's screen, and for a field, the text typed in the window after it and put in the
    /// guide's field.
    /// </summary>
    private sealed record Step(
        Func<Playtest, object> Where,
        Func<Playtest, string>? Text = null,
        Action<string>? Put = null
    );

    private sealed record Moment(string Name, Func<Playtest, Held> Prepare, Step[] Steps, Func<bool> Shown);

    private sealed record Outcome(string Moment, bool Aimed, bool Shown, bool Done, double Seconds, string? Problem)
    {
        public override string ToString() =>
            $"{Moment}, killed {Seconds:F2} s of game after the act"
            + (Aimed ? " as a write began" : "")
            + (Shown ? ", its result shown" : "")
            + (Done ? ", held whole" : ", nothing held");
    }

    /// <summary>
    /// Clicks in the window where the guide's control is, each once the window shows what the guide shows; the guide
    /// follows each click but the act's.
    /// </summary>
    private sealed class Pointer(VirtualDisplay display, string window, Playtest guide, string? shots)
    {
        private readonly Display frame = Sized();
        private readonly string pictures = shots ?? Directory.CreateTempSubdirectory("tavrune-kill-look-").FullName;

        private static Display Sized()
        {
            var display = new Display();
            display.Resize(Width, Height);
            return display;
        }

        public Vector2 Find(Step step) =>
            step.Where(guide) switch
            {
                Clickable c => c.Center,
                Node node => Playtest.Center(node, guide.World.Get<Camera>()),
                var other => throw new PlaytestException($"no place in {other}"),
            };

        /// <summary>A click in the window, once it shows what the guide shows, and the same in the guide.</summary>
        public void Both(Vector2 at)
        {
            Match();
            Click(at);
            guide.ClickAt(at);
        }

        public void Follow(Step step)
        {
            Both(Find(step));
            if (step.Text is not null)
            {
                var text = step.Text(guide);
                Thread.Sleep(SettleMs);
                display.Xdotool("type", "--delay", "5", text);
                step.Put!(text);
            }
            guide.Wait(FollowSeconds);
        }

        /// <summary>Until the window shows what the guide shows, then a moment more.</summary>
        public void Match()
        {
            Directory.CreateDirectory(pictures);
            var mine = Path.Combine(pictures, "guide.png");
            var theirs = Path.Combine(pictures, "window.png");
            guide.Shot(mine, Width, Height);
            var patience = Stopwatch.StartNew();
            var difference = double.MaxValue;
            while (patience.Elapsed < LookPatience)
            {
                display.Capture(window, theirs);
                difference = Pictures.MeanDifference(theirs, mine);
                if (difference < Pictures.SameScreen)
                {
                    Thread.Sleep(SettleMs);
                    return;
                }
                Thread.Sleep(LookMs);
            }
            throw new PlaytestException(
                $"the window differs from the guide by {difference:F1} (pictures in {pictures}); the guide shows "
                    + $"{MySceneManager.Get().GetTopScene()?.Node.Name}, clickable: {string.Join(", ", guide.Clickables())}"
            );
        }

        public void Click(Vector2 design)
        {
            var pixel = frame.DesignToPixel(design);
            display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
            display.Xdotool("click", "1");
        }

        private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
    }
}
