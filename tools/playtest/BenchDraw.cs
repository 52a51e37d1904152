using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using SkiaSharp;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// A short headless draw of the benchmark's two resting screens into a picture of the window's size: what each frame
/// draws and how long, in counts that do not depend on how loaded the machine is.
/// </summary>
public static class BenchDraw
{
    public const string Verb = "bench-draw";

    private const int WarmFrames = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>On the second island, where the club button shows.</summary>
    private static readonly ScheduleData ClubIsland = new(0, 1, 2);

    /// <summary>
    /// The map, the openings the benchmark times, and the busiest level. With <paramref name="jit"/>, each opening
    /// also names the methods the main thread compiled in its longest frame.
    /// </summary>
    public static int Run(int frames, bool jit = false)
    {
        using var compiles = jit ? new Compiles() : null;
        using var scratch = new Bench.Scratch();
        var save = scratch.Folder("save");
        var busiest = Bench.Busiest();
        Bench.PrepareBusiest(save, 1, busiest);
        using var game = Playtest.Start(1, save);
        var compiling = CompileAsTheWindow();
        StartAt.Entered(game);
        game.Until(() => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null, "the map", Patience);
        game.Wait(2);
        Measure(game, "island map", frames, cache: false);
        Measure(game, "island map", frames, cache: true);
        // The window's map has long compiled ahead by the time its popups open; a loaded machine may take a while.
        var waited = Stopwatch.StartNew();
        compiling.Wait(Patience);
        GC.Collect();
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"compiled ahead: {compiling.Compiled} of {compiling.Methods} methods, {waited.Elapsed.TotalSeconds:0.0} s after the map's measure; {JitInfo.GetCompiledMethodCount()} methods compiled in all, in {JitInfo.GetCompilationTime().TotalSeconds:0.0} s; resident {self.WorkingSet64 >> 20} MB"
                )
            );
        var hitches = new List<double> { Opening(game, "level popup", "PlayButton", compiles) };
        Opened<LevelScene>(game);
        // The busiest popup of the map, between the level popup and the level that its Play opens.
        Back(game, "PlayButton");
        hitches.Add(Opening(game, "quests popup", nameof(MenuUIRight.QuestButton), compiles));
        Opened<QuestsScene>(game);
        Back(game, "PlayButton");
        hitches.Add(Opening(game, "free coins popup", "FreeCoinsButton", compiles));
        Opened<FreeCoinScene>(game);
        hitches.Add(Opening(game, "slots", "Slots", compiles));
        Opened<SlotsMachine>(game);
        hitches.Add(Opening(game, "spin's video offer", "Spin", compiles));
        Opened<WatchVideoAdTipScene>(game);
        game.Click("Close");
        game.Until(() => game.Clickables().Exists(c => c.Name == "Spin"), "the reels at rest", Patience);
        game.Wait(1);
        Back(game, "Slots");
        Back(game, "PlayButton");
        game.Click("PlayButton");
        Opened<LevelScene>(game);
        hitches.Add(Opening(game, "level opening", "Play", compiles, LevelOpeningFrames));
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level in play", Patience);
        game.Wait(8);
        foreach (var onward in new[] { "Sure", "OK", "Close" })
            if (game.Clickables().FirstOrDefault(c => c.Name == onward) is { } tip)
            {
                game.ClickAt(tip.Center);
                game.Wait(8);
            }
        Measure(game, $"level {busiest}", frames, cache: false);
        var level = Measure(game, $"level {busiest}", frames, cache: true);
        hitches.Add(Opening(game, "settings popup", "Settings", compiles));
        hitches.AddRange(Club(scratch, compiles));
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"hitch ratio: {hitches.Max() / level:0.00} (the longest opening frame over the level's median frame, both stepped and drawn)"
            )
        );
        return 0;
    }

    /// <summary>The club and its chat, opened from the map against the loopback peer with 50 members and 1,000 lines.</summary>
    private static List<double> Club(Bench.Scratch scratch, Compiles? compiles)
    {
        using var services = LocalServices.Start();
        var save = scratch.Folder("club-save");
        BenchChat.PrepareClub(services, save, 1, ClubIsland);
        using var game = Playtest.Start(1, save);
        var compiling = CompileAsTheWindow();
        StartAt.Entered(game);
        game.Until(
            () => game.Clickables().Exists(c => c.Name == nameof(MenuUIRight.ClubButton)),
            "the club button",
            Patience
        );
        // The window has long compiled ahead by the time a player reaches the club.
        compiling.Wait(Patience);
        game.Wait(2);
        var club = Opening(game, "club", nameof(MenuUIRight.ClubButton), compiles);
        game.Until(() => game.Clickables().Exists(c => c.Name == "Chat"), "the chat button", Patience);
        game.Wait(1);
        return [club, Opening(game, "club chat", "Chat", compiles)];
    }

    /// <summary>As the window does from its first frame.</summary>
    private static CompileAhead CompileAsTheWindow() =>
        CompileAhead.Start(typeof(TavruneGame).Assembly, typeof(BaseScene).Assembly, typeof(World).Assembly);

    private static void Opened<T>(Playtest game)
        where T : BaseScene
    {
        game.Until(
            () => MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened },
            typeof(T).Name,
            Patience
        );
        game.Wait(2);
    }

    private static void Back(Playtest game, string to)
    {
        game.Click("Close");
        game.Until(() => game.Clickables().Exists(c => c.Name == to), to, Patience);
        game.Wait(1);
    }

    /// <summary>Frames a popup's opening is measured for: its transition and a little past it.</summary>
    private const int OpeningFrames = 90;

    /// <summary>Frames a level's opening is measured for: its loading and its deal.</summary>
    private const int LevelOpeningFrames = 600;

    private const double FrameMs = 1000 / 60.0;

    /// <summary>
    /// Each frame of what a click opens, stepped and drawn, cached, at the window's size: the longest and the first few,
    /// with what the step and the drawing took. Frames under the loading curtain count as the window's measure counts
    /// them: not at all. Answers the longest frame's milliseconds.
    /// </summary>
    private static double Opening(
        Playtest game,
        string what,
        string button,
        Compiles? compiles,
        int count = OpeningFrames
    )
    {
        var display = game.World.Get<Display>();
        display.Resize(BenchWindow.Width, BenchWindow.Height);
        using var surface = SKSurface.Create(new SKImageInfo(BenchWindow.Width, BenchWindow.Height));
        var drawing = game.World.Get<DrawSystem>();
        drawing.CacheLayers = true;
        // As the window draws: first pictures made off the main thread.
        drawing.MakesAhead = true;
        var held = new List<int>();
        var target = game.Clickables().First(c => c.Name == button).Center;
        var input = game.World.Get<Input>();
        input.PointerMoved(target);
        input.PointerPressed(target);
        var frames = new List<(double Step, double Draw)>();
        var jitted = new List<(long Methods, double Ms)>();
        var counts = new List<DrawCounts>();
        var spans = new List<(DateTime From, DateTime To)>();
        var curtained = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            if (i == 1)
                input.PointerReleased(target);
            var (methods, jitTime, from) = (
                JitInfo.GetCompiledMethodCount(currentThread: true),
                JitInfo.GetCompilationTime(currentThread: true),
                DateTime.UtcNow
            );
            var start = Stopwatch.GetTimestamp();
            game.Frames(1);
            var step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            drawing.Draw(surface.Canvas);
            var draw = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frames.Add((step, draw));
            counts.Add(drawing.Counts);
            jitted.Add(
                (
                    JitInfo.GetCompiledMethodCount(currentThread: true) - methods,
                    (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds
                )
            );
            spans.Add((from, DateTime.UtcNow));
            if (game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null)
                curtained.Add(i);
            if (drawing.Held)
                held.Add(i);
            // A window waits for its screen's next refresh before the next frame; meanwhile pictures are made.
            if (step + draw < FrameMs)
                Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - step - draw));
        }
        drawing.MakesAhead = false;
        var longest = frames
            .Select((f, i) => (f, i))
            .Where(x => !curtained.Contains(x.i))
            .MaxBy(x => x.f.Step + x.f.Draw);
        var first = frames
            .Take(16)
            .Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Step:0.0}+{f.Draw:0.0}"));
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{what} opening: longest frame {longest.f.Step + longest.f.Draw:0.0} ms (frame {longest.i}: step {longest.f.Step:0.0}, draw {longest.f.Draw:0.0}; compiled {jitted[longest.i].Methods} methods in {jitted[longest.i].Ms:0.0} ms; in all {jitted.Sum(j => j.Methods)} in {jitted.Sum(j => j.Ms):0.0} ms; drew {counts[longest.i]}), median {BenchFrames.Median(frames.Select(f => f.Step + f.Draw)):0.00} ms, {curtained.Count} under the curtain, held {(held.Count == 0 ? "none" : string.Join(",", held))}; first frames (step+draw): {string.Join(" ", first)}"
            )
        );
        if (compiles is not null)
            foreach (var (name, ms) in compiles.Between(spans[0].From, spans[^1].To))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  compiled {ms, 6:0.00} ms {name}"));
        display.Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
        return longest.f.Step + longest.f.Draw;
    }

    /// <summary>Draws the screen at rest and says what its frames draw; answers its median frame, stepped and drawn.</summary>
    private static double Measure(Playtest game, string what, int frames, bool cache)
    {
        what += cache ? ", cached" : ", uncached";
        var display = game.World.Get<Display>();
        display.Resize(BenchWindow.Width, BenchWindow.Height);
        using var surface = SKSurface.Create(new SKImageInfo(BenchWindow.Width, BenchWindow.Height));
        var drawing = game.World.Get<DrawSystem>();
        drawing.CacheLayers = cache;
        for (var i = 0; i < WarmFrames; i++)
        {
            game.Frames(1);
            drawing.Draw(surface.Canvas);
        }
        var times = new List<double>();
        var whole = new List<double>();
        for (var i = 0; i < frames; i++)
        {
            var stepped = Stopwatch.GetTimestamp();
            game.Frames(1);
            var start = Stopwatch.GetTimestamp();
            drawing.Draw(surface.Canvas);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            whole.Add(Stopwatch.GetElapsedTime(stepped).TotalMilliseconds);
        }
        var counts = drawing.Counts;
        var overdraw = Overdraw(game, drawing);
        var kinds = game
            .World.Scene.Walk()
            .SelectMany(n => n.Components)
            .Where(d => d.Node.ActiveInHierarchy && (d is not Drawable x || x.IsVisible) && d is Drawable or Graphic)
            .GroupBy(d => d.GetType().Name)
            .Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{what}: median draw {BenchFrames.Median(times):0.00} ms, {overdraw:0.00} screens of pixels filled; {counts}; visible: {string.Join(", ", kinds)}"
            )
        );
        display.Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
        return BenchFrames.Median(whole);
    }

    /// <summary>Pixels a frame fills, in screens: each pixel counted once for every paint that covers it.</summary>
    private static double Overdraw(Playtest game, DrawSystem drawing)
    {
        var info = new SKImageInfo(BenchWindow.Width, BenchWindow.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        game.Frames(1);
        using (var counting = new SKOverdrawCanvas(surface.Canvas))
            drawing.Draw(counting);
        using var pixels = surface.PeekPixels();
        long sum = 0;
        foreach (var b in pixels.GetPixelSpan())
            sum += b;
        return sum / (double)(info.Width * info.Height);
    }

    /// <summary>The methods the runtime compiles on the calling thread, each with when it began and how long it took.</summary>
    private sealed class Compiles : EventListener
    {
        private const EventKeywords Jit = (EventKeywords)0x10;
        private const int JittingStarted = 145;
        private const int LoadVerbose = 143;

        private readonly int thread = GetTid();
        private readonly Dictionary<ulong, (string Name, DateTime At)> started = [];
        private readonly List<(string Name, DateTime At, double Ms)> done = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Jit);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.OSThreadId != thread || e.Payload is null)
                return;
            var id = Convert.ToUInt64(e.Payload[0], CultureInfo.InvariantCulture);
            lock (done)
                if (e.EventId == JittingStarted)
                    started[id] = ($"{e.Payload[4]}.{e.Payload[5]}", e.TimeStamp.ToUniversalTime());
                else if (e.EventId == LoadVerbose && started.Remove(id, out var begun))
                    done.Add((begun.Name, begun.At, (e.TimeStamp.ToUniversalTime() - begun.At).TotalMilliseconds));
        }

        /// <summary>The longest compiles begun within the span, longest first. Events arrive late: it waits a little.</summary>
        public List<(string Name, double Ms)> Between(DateTime from, DateTime to)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            lock (done)
                return
                [
                    .. done.Where(d => d.At >= from && d.At <= to)
                        .OrderByDescending(d => d.Ms)
                        .Take(40)
                        .Select(d => (d.Name, d.Ms)),
                ];
        }

        /// <summary>The calling thread's id as the system knows it, which the runtime's events carry.</summary>
        private static int GetTid() =>
            int.Parse(
                Path.GetFileName(new FileInfo("/proc/thread-self").LinkTarget ?? "0"),
                CultureInfo.InvariantCulture
            );
    }
}
