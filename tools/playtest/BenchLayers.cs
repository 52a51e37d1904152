using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// The busy screens drawn headless at the window's size, frame by frame as the window draws them: what each frame
/// draws live and composites, and how many pixels it fills, in counts that do not depend on how loaded the machine is.
/// </summary>
public static class BenchLayers
{
    public const string Verb = "bench-layers";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Every so many frames one is drawn into a counter of filled pixels instead.</summary>
    private const int OverdrawEvery = 10;

    /// <summary>Measures the screens of that part (the popups of the map, or the club chat), or of both.</summary>
    public static int Run(int frames, string? only = null)
    {
        using var scratch = new Bench.Scratch();
        if (only is null or "chat")
            Chat(scratch, frames);
        if (only is null or "popups")
            Popups(scratch, frames);
        return 0;
    }

    private static void Popups(Bench.Scratch scratch, int frames)
    {
        var save = scratch.Folder("save");
        Bench.PrepareBusiest(save, 1, Bench.Busiest());
        using var game = Playtest.Start(1, save);
        StartAt.Entered(game);
        game.Until(() => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null, "the map", Patience);
        game.Wait(2);
        Measure(game, "island map", frames);
        game.Click(nameof(MenuUIRight.QuestButton));
        game.Until(
            () => MySceneManager.Get().GetTopScene() is QuestsScene { State: SceneState.Opened },
            "quests",
            Patience
        );
        game.Wait(2);
        Measure(game, "quests popup held still", frames);
        game.Click("Close");
        game.Until(() => game.Clickables().Exists(c => c.Name == "PlayButton"), "the map", Patience);
        game.Wait(1);
        game.Click("FreeCoinsButton");
        game.Until(() => game.Clickables().Exists(c => c.Name == "Slots"), "free coins", Patience);
        game.Wait(1);
        game.Click("Slots");
        game.Until(
            () => MySceneManager.Get().GetTopScene() is SlotsMachine { State: SceneState.Opened },
            "slots",
            Patience
        );
        game.Wait(2);
        game.Click("Spin");
        game.Until(() => game.Clickables().Exists(c => c.Name == "Close"), "the video offer", Patience);
        game.Wait(1);
        game.Click("Close");
        game.Wait(0.4);
        Measure(game, "slots spinning", Math.Min(frames, (int)((SlotsMachine.SpinSeconds - 0.8) * 60)));
    }

    private static void Chat(Bench.Scratch scratch, int frames)
    {
        using var services = LocalServices.Start();
        var save = scratch.Folder("chat-save");
        BenchChat.PrepareClub(services, save, 1, new ScheduleData(0, 1, 2));
        using var game = Playtest.Start(1, save);
        StartAt.Entered(game);
        game.Until(() => game.Clickables().Exists(c => c.Name == nameof(MenuUIRight.ClubButton)), "club", Patience);
        // The button shows as the club service first answers; a click at once can come before the club is known.
        game.Wait(2);
        game.Click(nameof(MenuUIRight.ClubButton));
        var club = WindowLoad.Top<ClubScene>(game);
        game.Until(() => club.MemberList.Rows.Count == LoadLists.Members, "the members", Patience);
        game.Until(() => game.Clickables().Exists(c => c.Name == "Chat"), "the chat button", Patience);
        game.Click("Chat");
        var chat = WindowLoad.Top<ChatScene>(game);
        game.Until(() => chat.Lines.Rows.Count > 0, "the newest lines", Patience);
        game.Wait(2);
        Measure(game, "club chat held still", frames);
        var input = game.World.Get<Input>();
        input.PointerMoved(Playtest.Center(chat.Lines.Rows.Node, game.World.Get<Camera>()));
        // The window's wheel: a notch every 25 ms, a notch and a half a frame.
        var notches = 0.0;
        Measure(
            game,
            "club chat scrolled",
            frames,
            () =>
            {
                for (notches += 1.5; notches >= 1; notches--)
                    input.Wheel(new Vector2(0, 1));
            }
        );
    }

    /// <summary>Draws the screen frame by frame and says what its frames drew.</summary>
    private static void Measure(Playtest game, string what, int frames, Action? eachFrame = null)
    {
        var display = game.World.Get<Display>();
        display.Resize(BenchWindow.Width, BenchWindow.Height);
        var info = new SKImageInfo(BenchWindow.Width, BenchWindow.Height);
        using var surface = SKSurface.Create(info);
        var drawing = game.World.Get<DrawSystem>();
        // As the window draws: over the frame it holds, only what changed.
        drawing.KeepsLastFrame = true;
        drawing.DamageAll();
        var times = new List<double>();
        var fills = new List<double>();
        var damaged = new List<double>();
        var wholeFor = new Dictionary<string, int>();
        var (live, composited, made, pixels, unchanged) = (0L, 0L, 0L, 0L, 0);
        for (var i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            game.Frames(1);
            if (i % OverdrawEvery == OverdrawEvery - 1)
                fills.Add(Overdraw.Screens(info.Width, info.Height, drawing.Draw));
            else
            {
                var start = Stopwatch.GetTimestamp();
                drawing.Draw(surface.Canvas);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            damaged.Add(drawing.DamageBoxes.Area);
            if (drawing.DamagedWhole is { } why)
                wholeFor[why] = wholeFor.GetValueOrDefault(why) + 1;
            var c = drawing.Counts;
            (live, composited, made, pixels) = (
                live + c.Live,
                composited + c.Composited,
                made + c.Made,
                pixels + c.CompositedPixels
            );
            unchanged += drawing.Unchanged ? 1 : 0;
        }
        var screen = (double)info.Width * info.Height;
        var drawnAnew = BenchFrames.Median(damaged) / screen;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{what} ({frames} frames): median draw {BenchFrames.Median(times):0.00} ms; draws anew {drawnAnew:0.00} of the frame (median); a frame fills {BenchFrames.Median(fills):0.00} screens of pixels (median), composites {pixels / screen / frames:0.00} screens; live paints {live / (double)frames:0.0}, pictures composited {composited / (double)frames:0.0}, made {made / (double)frames:0.00}; unchanged {unchanged} frames; kept {drawing.Counts.Kept} ({drawing.Counts.KeptBytes >> 20} MB)"
            )
        );
        foreach (var (why, count) in wholeFor.OrderByDescending(w => w.Value).Take(3))
            Console.WriteLine($"  drawn whole {count} frames for {why}");
        if (Environment.GetEnvironmentVariable(DumpVariable) is { } folder)
            File.WriteAllLines(Path.Combine(folder, what.Replace(' ', '-') + ".txt"), drawing.Describe());
        drawing.KeepsLastFrame = false;
        display.Resize((int)Display.DesignWidth, (int)Display.DesignHeight);
    }

    /// <summary>Where set, a folder that takes each screen's last frame, unit by unit.</summary>
    private const string DumpVariable = "TAVRUNE_LAYERS_DUMP";
}
