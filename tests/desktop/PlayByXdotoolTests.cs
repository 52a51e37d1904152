using System.Diagnostics;
using System.Globalization;
using Tavrune.Playtesting;

namespace Tavrune.Tests.Desktop;

/// <summary>
/// Levels played to their end in the real window: a playtest on the same seed deals the same games, chooses each
/// click from what it sees, and the same click goes to the window at the same moment of play.
/// </summary>
public sealed class PlayByXdotoolTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>A seed on which the bot, after both tutorials, runs out of cards on the third level.</summary>
    private const int Seed = 1;

    /// <summary>Mean difference per channel under which the window and its twin show the same table.</summary>
    private const double SameTable = 6;

    private static readonly TimeSpan ShowPatience = TimeSpan.FromSeconds(20);
    private const int LookMs = 100;
    private const int SettleMs = 600;
    private const int EndOpenMs = 7000;
    private const int PlayStartMs = 2500;
    private const double DrawSeconds = 0.8;
    private const double TipSeconds = 1.5;
    private const double PopupOpenSeconds = 1.5;

    /// <summary>Real time the window is given to show the level end after the last click.</summary>
    private const double EndSeconds = 6;

    private static readonly ScheduleData[] Tutorials = [new(0, 0, 0), new(0, 0, 1)];
    private static readonly ScheduleData Third = new(0, 0, 2);

    [NeedsProgramsFact("Xvfb", "xdotool", "import")]
    public void Both_tutorials_are_won_and_the_third_level_is_given_up_by_clicks_in_the_real_window()
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(
            ["--data-dir", data.FullPath, "--seed", Seed.ToString(CultureInfo.InvariantCulture)],
            display.Environment()
        );
        var twin = Playtest.Start(Seed);
        var log = new LogFile(data["log.txt"]);
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        log.WaitFor(Playtest.EnteredLine);
        twin.Until(() => twin.EnteredAt is not null, "the twin entering play", TimeSpan.FromMinutes(1));
        var frame = new Display();
        frame.Resize(Width, Height);

        // Each click waits until the window shows the table the twin chose it on; the window's clock trails the twin's
        // by however long its slow frames were, so time alone cannot line them up.
        var clicks = 0;
        var newLevel = true;
        void Mirror(Vector2 design, bool compare = true)
        {
            if (!compare)
            {
                // The level end moves all the time (mascot, ribbons, counting): it is given time to open instead.
                Thread.Sleep(EndOpenMs);
                Click(design);
                return;
            }
            twin.Shot(data["twin.png"], Width, Height);
            var patience = Stopwatch.StartNew();
            var difference = double.MaxValue;
            while (patience.Elapsed < ShowPatience)
            {
                display.Capture(window, data["window.png"]);
                difference = Pictures.MeanDifference(data["window.png"], data["twin.png"]);
                if (difference < SameTable)
                    break;
                Thread.Sleep(LookMs);
            }
            Assert.True(difference < SameTable, $"click {clicks}: the window differs from its twin by {difference:F1}");
            // Seeing the same table, the window may still be busy with what led to it: a player pauses as the bot did.
            Thread.Sleep(SettleMs);
            // A dealt table shows before play begins: the open card lands and the boosters run first.
            if (newLevel)
                Thread.Sleep(PlayStartMs);
            newLevel = false;
            Click(design);
        }
        void Click(Vector2 design)
        {
            var pixel = frame.DesignToPixel(design);
            display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
            display.Xdotool("click", "1");
            clicks++;
        }
        void Press(string name)
        {
            var button = twin.Clickables().First(c => c.Name == name);
            Mirror(button.Center, compare: false);
            twin.ClickAt(button.Center);
            twin.Wait(1);
        }
        twin.Bot.Moving += move => Mirror(move.At);
        void Tap(Vector2 design, double wait)
        {
            Mirror(design);
            twin.ClickAt(design);
            twin.Wait(wait);
        }

        foreach (var tutorial in Tutorials)
        {
            Assert.Equal(tutorial, VIZConfig.Get().GetPlaySchedule());
            Assert.Equal(LevelResult.Won, twin.PlayLevel());
            Press("Next");
            // Next offers the level in its popup, which takes taps once it has popped in.
            twin.Until(
                () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
                "the level popup",
                TimeSpan.FromSeconds(20)
            );
            twin.Wait(PopupOpenSeconds);
            Press("Play");
            newLevel = true;
            twin.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the next level in play", TimeSpan.FromMinutes(1));
        }

        // The third level: a player who only draws, takes what the tips offer, and gives up with the stock spent.
        Assert.Equal(Third, VIZConfig.Get().GetPlaySchedule());
        while (true)
        {
            var buttons = twin.Clickables();
            if (buttons is [{ Name: "Undo" or "Buy" } tip])
                Tap(tip.Center, TipSeconds);
            else if (Sight.Look(twin).Stock is { } stock)
                Tap(stock, DrawSeconds);
            else
                break;
        }
        Tap(twin.Clickables().First(c => c.Name == "GiveUp").Center, DrawSeconds);
        if (twin.Clickables().FirstOrDefault(c => c.Name == "Cancel") is { } quit)
            Tap(quit.Center, DrawSeconds);
        twin.Until(() => PlayDesk.Get() is null, "the level given up", TimeSpan.FromSeconds(20));
        Thread.Sleep(TimeSpan.FromSeconds(EndSeconds));
        display.Capture(window, data["end.png"]);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(DesktopProgram.ExitTimeout));
        Assert.Empty(twin.Faults);
        twin.Dispose();

        // What the window stored: both tutorials won, nothing for the third, whose loss the device's record counts.
        using var after = Playtest.Start(Seed, data.FullPath, boot: false);
        Assert.All(Tutorials, t => Assert.True(PlayData.Get().HasLevelData(t), $"{t} won"));
        Assert.False(PlayData.Get().HasLevelData(Third));
        var device = DevicePlayLevels.Get();
        Assert.Equal(0, Games(device.SuccessLevels, Third));
        Assert.Equal(1, Games(device.FaildLevels, Third));
    }

    private static int Games(List<PlayLevel> levels, ScheduleData at) =>
        levels.Where(l => (l.world, l.chapter, l.level) == (at.world, at.chapter, at.level)).Sum(l => l.Index);

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
