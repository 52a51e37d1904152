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
        StartAt.Entered(game);
        game.Until(() => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null, "the map", Patience);
        game.Wait(2);
        Measure(game, "island map", frames, cache: false);
        Measure(game, "island map", frames, cache: true);
        game.Click("PlayButton");
        game.Until(
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup",
            Patience
        );
        game.Wait(2);
        game.Click("Play");
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level in play", Patience);
        game.Wait(8);
        foreach (var onward in new[] { "Sure", "OK", "Close" })
            if (game.Clickables().FirstOrDefault(c => c.Name == onward) is { } tip)
            {
                game.ClickAt(tip.Center);
                game.Wait(8);
            }
        Measure(game, $"level {busiest}", frames, cache: false);
        Measure(game, $"level {busiest}", frames, cache: true);
        return 0;
    }

    private static void Measure(Playtest game, string what, int frames, bool cache)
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
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            var start = Stopwatch.GetTimestamp();
            drawing.Draw(surface.Canvas);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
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
