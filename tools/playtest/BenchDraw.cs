using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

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

    public static int Run(int frames)
    {
        using var scratch = new Bench.Scratch();
        var save = scratch.Folder("save");
        var busiest = Bench.Busiest();
        Bench.Prepare(
            save,
            1,
            game =>
            {
                StartAt.Run(game, busiest);
                AuxiliaryData.Get().PutView(JoinPlayHelper.ExpertLockingView);
            }
        );
        using var game = Playtest.Start(1, save);
        // As the window does from its start.
        var compiling = CompileAhead.Start(
            typeof(TavruneGame).Assembly,
            typeof(BaseScene).Assembly,
            typeof(World).Assembly
        );
        StartAt.Entered(game);
        game.Until(() => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null, "the map", Patience);
        game.Wait(2);
        Measure(game, "island map", frames, cache: false);
        Measure(game, "island map", frames, cache: true);
        Console.WriteLine($"compiled ahead by the level popup: {compiling.Compiled} of {compiling.Methods} methods");
        var hitches = new List<double> { Opening(game, "level popup", "PlayButton") };
        game.Until(
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup",
            Patience
        );
        game.Wait(2);
        // The busiest popup of the map, between the level popup and the level that its Play opens.
        game.Click("Close");
        game.Until(() => MySceneManager.Get().GetTopScene() is IslandScene, "the map", Patience);
        game.Wait(1);
        hitches.Add(Opening(game, "quests popup", nameof(MenuUIRight.QuestButton)));
        game.Click("Close");
        game.Until(() => MySceneManager.Get().GetTopScene() is IslandScene, "the map", Patience);
        game.Wait(1);
        game.Click("PlayButton");
        game.Until(
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup",
            Patience
        );
        game.Wait(2);
        hitches.Add(Opening(game, "level opening", "Play", LevelOpeningFrames));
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
        hitches.Add(Opening(game, "settings popup", "Settings"));
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"hitch ratio: {hitches.Max() / level:0.00} (the longest opening frame over the level's median frame, both stepped and drawn)"
            )
        );
        return 0;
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
    private static double Opening(Playtest game, string what, string button, int count = OpeningFrames)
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
        var curtained = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            if (i == 1)
                input.PointerReleased(target);
            var start = Stopwatch.GetTimestamp();
            game.Frames(1);
            var step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            drawing.Draw(surface.Canvas);
            var draw = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frames.Add((step, draw));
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
                $"{what} opening: longest frame {longest.f.Step + longest.f.Draw:0.0} ms (frame {longest.i}: step {longest.f.Step:0.0}, draw {longest.f.Draw:0.0}), median {BenchFrames.Median(frames.Select(f => f.Step + f.Draw)):0.00} ms, {curtained.Count} under the curtain, held {(held.Count == 0 ? "none" : string.Join(",", held))}; first frames (step+draw): {string.Join(" ", first)}"
            )
        );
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
}
