using System.Diagnostics;
using System.Globalization;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// The longest lists scrolled in the real window against the loopback peer: the board of 5,000, the club's 50
/// members and its 1,000 chat lines, and an inbox of 200 club gifts, each reached by a player's clicks and then
/// scrolled by wheel and drag. Each
/// list's frames while scrolling are set against the bare window's, and the window's memory against the bare one's.
/// </summary>
public static class WindowLoad
{
    public const string Verb = "load";

    /// <summary>The targets: a scrolling frame's median against the bare window's, the longest against that median, memory.</summary>
    public const double MedianTarget = 1.5;
    public const double LongestTarget = 4;
    public const double MemoryTarget = 1.75;

    public const int Seed = 1;
    private const double BareSeconds = 8;
    private const double SettleSeconds = 2;
    private const int WheelDelayMs = 25;
    private static readonly ScheduleData OnTheMap = new(0, 1, 2);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A list: how the twin's clicks reach it, which list it is once there, and how the window scrolls it; with the
    /// club's news in the inbox, which only the developer switch brings.
    /// </summary>
    private sealed record Case(string Name, Func<Playtest, Node> Reach, Action<Scroller> Scroll, bool ClubNews = false);

    /// <summary>Measures the lists named, or all of them.</summary>
    public static int Run(string output, string[] only)
    {
        foreach (var program in new[] { "Xvfb", "xdotool" })
            RequiredPrograms.Find(program);
        Directory.CreateDirectory(output);
        using var scratch = new Bench.Scratch();
        using var services = LocalServices.Start();
        var save = scratch.Folder("save");
        string player,
            nick,
            gift;
        using (var maker = Playtest.Start(Seed, save))
        {
            StartAt.Entered(maker);
            StartAt.Save(maker, OnTheMap);
            Bench.GiveCoins(maker);
            (player, nick) = (TavruneData.Get().GetPlayerId(), AuxiliaryData.Get().GetNickName());
            gift = ClubStoreConfig.GetConfig(1).GetGiftId();
        }
        File.WriteAllText(Path.Combine(save, VelmoraConfig.SettingsFile), Script.ServiceSettings(services));
        LoadLists.Fill(services, player, nick, gift);
        Console.Error.WriteLine(
            $"load: services at {services.Url}, {LoadLists.Rivals} rivals, a club of {LoadLists.Members}"
        );

        Case[] cases =
        [
            new("members", Members, s => s.Wheel(up: false, 30).Flicks(6).Wheel(up: true, 30)),
            new("chat", Chat, s => s.Wheel(up: true, 900).Flicks(8).Wheel(up: false, 400)),
            new("board", Board, s => s.Wheel(up: true, 240).Flicks(8).Wheel(up: false, 120)),
            new("inbox", Inbox, s => s.Wheel(up: false, 240).Flicks(8).Wheel(up: true, 120), ClubNews: true),
        ];
        using var display = VirtualDisplay.Start(WindowPair.Width, WindowPair.Height);
        var bare = Bare(display);
        var failed = false;
        var report = new List<string>
        {
            string.Create(
                CultureInfo.InvariantCulture,
                $"# bare window: median frame {bare.MedianMs:0.00} ms, {bare.ResidentMb:0} MB"
            ),
        };
        foreach (var list in cases.Where(c => only.Length == 0 || only.Contains(c.Name)))
        {
            var pulls = services.Requests.Count;
            var run = Measure(display, scratch, save, list, output);
            var older = services.Requests.Skip(pulls).Count(r => r.Cmd == 418);
            var medianRatio = run.MedianMs / bare.MedianMs;
            var longestRatio = run.LongestMs / run.MedianMs;
            var memoryRatio = run.ResidentMb / bare.ResidentMb;
            var pass = medianRatio <= MedianTarget && longestRatio <= LongestTarget && memoryRatio <= MemoryTarget;
            failed |= !pass;
            report.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{list.Name}: {run.Frames} frames scrolling {run.Items} items, {older} pulls for older lines; median {run.MedianMs:0.00} ms ({medianRatio:0.00} of bare; step {run.StepMs:0.00}, draw {run.DrawMs:0.00}; at rest {run.RestMs:0.00}), longest {run.LongestMs:0.00} ms ({longestRatio:0.00} medians); {run.ResidentMb:0} MB ({memoryRatio:0.00} of bare){(pass ? "" : "  OVER TARGET")}"
                )
            );
        }
        foreach (var line in report)
            Console.WriteLine(line);
        File.WriteAllLines(Path.Combine(output, "load.txt"), report);
        return failed ? 1 : 0;
    }

    private sealed record BareRun(double MedianMs, double ResidentMb);

    private sealed record Scrolled(
        int Frames,
        int Items,
        double MedianMs,
        double LongestMs,
        double ResidentMb,
        double RestMs,
        double StepMs,
        double DrawMs
    );

    /// <summary>The bare window on the same display, right before the game's, as the machine is loaded now.</summary>
    private static BareRun Bare(VirtualDisplay display)
    {
        var start = new ProcessStartInfo(Bench.Programs.Find().Bare)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Playtest.ContentFolder);
        start.ArgumentList.Add(BareSeconds.ToString(CultureInfo.InvariantCulture));
        start.Environment["DISPLAY"] = display.Name;
        using var bare = Process.Start(start) ?? throw new PlaytestException("the bare window did not start");
        var said = Bench.BareSaid(bare);
        return new BareRun(said["median_frame_ms"], said["resident_mb"]);
    }

    /// <summary>
    /// The twin reaches the list by clicks, which the window replays from a recording; once there, the window's
    /// list is scrolled and its frames read.
    /// </summary>
    private static Scrolled Measure(
        VirtualDisplay display,
        Bench.Scratch scratch,
        string save,
        Case list,
        string output
    )
    {
        var recording = Path.Combine(scratch.Path, list.Name + ".txt");
        double reached;
        Vector2 centre;
        int items;
        using (var twin = Playtest.Start(Seed, scratch.Copy(save, list.Name + "-twin")))
        {
            StartAt.Entered(twin);
            InboxUtility.Get().ClubNews = list.ClubNews;
            twin.Until(() => MenuUIRight.GetMenu() is not null, "the map", Patience);
            twin.Wait(SettleSeconds);
            var view = list.Reach(twin);
            twin.Wait(SettleSeconds);
            centre = Playtest.Center(view, twin.World.Get<Camera>());
            reached = twin.World.Clock.UnscaledTime - twin.EnteredAt!.Value;
            items = view.Get<RecycleList>()!.Count;
            Recording.Write(recording, twin);
        }
        // The window's folder is kept beside the pictures, its log with it.
        var data = Path.Combine(output, list.Name + "-data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        CopyFolder(save, data);
        var frameLog = Path.Combine(data, "frames.txt");
        using var program = Replaying(display, data, recording, frameLog, list.ClubNews ? ["--developer"] : []);
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        var frames = new WindowFrames(frameLog);
        var entered = frames.WaitEntered(Patience);
        try
        {
            // The window's clock runs no faster than real time: the way there takes its own game time, then patience.
            frames.WaitUntil(
                entered + reached + SettleSeconds,
                TimeSpan.FromSeconds(reached + SettleSeconds) + Patience
            );
        }
        catch (PlaytestException e) when (program.WaitForExit(TimeSpan.FromSeconds(5)) is { } code)
        {
            throw new PlaytestException(
                $"the window of the {list.Name} ended on its way there with {code} ({e.Message}): {program.Stderr.Trim()}"
            );
        }
        var frame = new Display();
        frame.Resize(WindowPair.Width, WindowPair.Height);
        var scroller = new Scroller(display, window, frame.DesignToPixel(centre));
        frames.Refresh();
        var from = frames.Time - entered;
        list.Scroll(scroller);
        frames.Refresh();
        var to = frames.Time - entered;
        display.Snap(window, Path.Combine(output, list.Name + ".png"));
        var resident = BenchWindow.ResidentMegabytes(program.Id);
        program.Signal("TERM");
        if (program.WaitForExit(DesktopProgram.ExitTimeout) is not 0)
            throw new PlaytestException($"the window of the {list.Name} did not quit cleanly");
        var scrolling = BenchFrames.Read(frameLog).Between(from, to);
        if (scrolling.Count == 0)
            throw new PlaytestException($"no frames while scrolling the {list.Name}");
        var median = BenchFrames.Median(scrolling.Select(f => f.WorkMs));
        // The same screen at rest, the moments before the scrolling began: what the list adds is the difference.
        var rest = BenchFrames.Read(frameLog).Between(from - SettleSeconds, from);
        return new Scrolled(
            scrolling.Count,
            items,
            median,
            scrolling.Max(f => f.WorkMs),
            resident,
            rest.Count == 0 ? double.NaN : BenchFrames.Median(rest.Select(f => f.WorkMs)),
            BenchFrames.Median(scrolling.Select(f => f.StepMs)),
            BenchFrames.Median(scrolling.Select(f => f.DrawMs))
        );
    }

    /// <summary>The program on its data folder, playing a twin's recorded clicks and writing its frames to the log.</summary>
    public static RunningProgram Replaying(
        VirtualDisplay display,
        string data,
        string recording,
        string frameLog,
        string[] more
    ) =>
        DesktopProgram.Start(
            [
                "--data-dir",
                data,
                "--seed",
                Seed.ToString(CultureInfo.InvariantCulture),
                "--replay",
                recording,
                "--frame-log",
                frameLog,
                .. more,
            ],
            display.Environment()
        );

    /// <summary>A level won by clicks from the map, and its end's leaderboard button: the board opens at the player's row.</summary>
    private static Node Board(Playtest twin)
    {
        twin.Click("PlayButton");
        twin.WinLevel();
        var mini = twin.World.Scene.FindObjectOfType<MiniLeaderBoardUI>()!;
        twin.Until(() => mini.Panel.ActiveSelf, "the level end's leaderboard", Patience);
        twin.Wait(1);
        twin.Click("LeaderBoard");
        var board = Top<LeaderboardScene>(twin);
        twin.Until(() => board.Ranks.Count > LoadLists.Rivals, "the board", Patience);
        return board.Ranks.Node;
    }

    /// <summary>Until the club service has answered, which shows the club button.</summary>
    private static void ClubAnswered(Playtest twin) =>
        twin.Until(
            () => twin.Clickables().Exists(c => c.Name == nameof(MenuUIRight.ClubButton)),
            "the club button",
            Patience
        );

    private static Node Members(Playtest twin)
    {
        ClubAnswered(twin);
        twin.Click(nameof(MenuUIRight.ClubButton));
        var club = Top<ClubScene>(twin);
        twin.Until(() => club.MemberList.Rows.Count == LoadLists.Members, "the members", Patience);
        return club.MemberList.Rows.Node;
    }

    private static Node Chat(Playtest twin)
    {
        Members(twin);
        twin.Click("Chat");
        var chat = Top<ChatScene>(twin);
        twin.Until(() => chat.Lines.Rows.Count > 0, "the newest lines", Patience);
        return chat.Lines.Rows.Node;
    }

    /// <summary>The inbox from the map, once the club has answered with the gifts its members sent.</summary>
    private static Node Inbox(Playtest twin)
    {
        ClubAnswered(twin);
        twin.Click(nameof(MenuUIRight.InBoxButton));
        var inbox = Top<InboxScene>(twin);
        twin.Until(() => inbox.Rows.Count > LoadLists.InboxGifts, "the inbox's gifts", Patience);
        return inbox.Rows.Node;
    }

    public static T Top<T>(Playtest twin)
        where T : BaseScene
    {
        twin.Until(
            () => MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened or SceneState.Showed },
            typeof(T).Name,
            Patience
        );
        return (T)MySceneManager.Get().GetTopScene()!;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The log and the lock belong to the run that made them.
            if (Path.GetFileName(file) is not ("log.txt" or "log.1.txt" or ".lock"))
                File.Copy(file, target);
        }
    }

    /// <summary>A player's hand on the window's list: the wheel a notch at a time, and flicks of the mouse up and down.</summary>
    private sealed class Scroller(VirtualDisplay display, string window, Vector2 at)
    {
        private const int FlickPixels = 220;
        private const int FlickSteps = 8;

        private string X => Pixel(at.X);
        private string Y => Pixel(at.Y);

        public Scroller Wheel(bool up, int notches)
        {
            display.Xdotool("mousemove", "--window", window, X, Y);
            display.Wheel(up, notches, WheelDelayMs);
            return this;
        }

        /// <summary>Flicks upward and downward in turn, each let go while still moving so that the list coasts.</summary>
        public Scroller Flicks(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var by = i % 2 == 0 ? -FlickPixels : FlickPixels;
                display.Xdotool("mousemove", "--window", window, X, Pixel(at.Y + by / 2f));
                display.Xdotool("mousedown", "1");
                for (var step = 1; step <= FlickSteps; step++)
                    display.Xdotool(
                        "mousemove",
                        "--window",
                        window,
                        X,
                        Pixel(at.Y + by / 2f - by * step / (float)FlickSteps)
                    );
                display.Xdotool("mouseup", "1");
                Thread.Sleep(600);
            }
            return this;
        }

        private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
    }
}
