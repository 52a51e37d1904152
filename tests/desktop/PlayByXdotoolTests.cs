using System.Diagnostics;
using System.Globalization;
using Tavrune.Playtesting;

namespace Tavrune.Tests.Desktop;

/// <summary>
/// Level 1 played to its end in the real window: a playtest on the same seed deals the same game and its bot chooses
/// each click from what it sees, and the same click goes to the window at the same moment of play.
/// </summary>
public sealed class PlayByXdotoolTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Seeds on which the bot, playing level 1, clears the desk and runs out of cards.</summary>
    private const int WinningSeed = 3;
    private const int LosingSeed = 1;

    /// <summary>Seconds the window's clicks trail the twin's.</summary>
    private const double LagMargin = 1.5;

    /// <summary>Real time the window is given to show the level end after the last click.</summary>
    private const double EndSeconds = 6;

    [NeedsProgramsTheory("Xvfb", "xdotool", "import")]
    [InlineData(WinningSeed, true)]
    [InlineData(LosingSeed, false)]
    public void Level_1_is_won_or_given_up_by_clicks_in_the_real_window(int seed, bool win)
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(
            ["--data-dir", data.FullPath, "--seed", seed.ToString(CultureInfo.InvariantCulture)],
            display.Environment()
        );
        using var twin = Playtest.Start(seed);
        var log = new LogFile(data["log.txt"]);
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        log.WaitFor(Playtest.EnteredLine);
        var windowEntered = Stopwatch.StartNew();
        twin.Until(() => twin.EnteredAt is not null, "the twin entering play", TimeSpan.FromMinutes(1));

        var frame = new Display();
        frame.Resize(Width, Height);
        twin.Bot.Moving += move =>
        {
            // The window plays in real time, the twin on its own clock: each click waits for the same moment of play.
            // The window's first frames are slow and its clock takes them at a capped step, so it runs a little
            // behind the wall clock: each click goes a fixed margin later, which keeps the spacing of the clicks.
            var due = twin.World.Clock.UnscaledTime - twin.EnteredAt!.Value + LagMargin;
            var ahead = due - windowEntered.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            var pixel = frame.DesignToPixel(move.At);
            display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
            display.Xdotool("click", "1");
        };

        var result = twin.PlayLevel();
        Assert.Equal(win ? LevelResult.Won : LevelResult.Lost, result);
        Thread.Sleep(TimeSpan.FromSeconds(EndSeconds));
        display.Capture(window, data["end.png"]);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(DesktopProgram.ExitTimeout));
        Assert.Empty(twin.Faults);
        twin.Dispose();

        // What the window stored: a won level's result, and the game folded into this device's wins or losses.
        using var after = Playtest.Start(seed, data.FullPath, boot: false);
        var level = new ScheduleData(0, 0, 0);
        Assert.Equal(win, PlayData.Get().HasLevelData(level));
        var device = DevicePlayLevels.Get();
        Assert.Equal((win ? 1 : 0, win ? 0 : 1), (Games(device.SuccessLevels), Games(device.FaildLevels)));
    }

    private static int Games(List<PlayLevel> levels) =>
        levels.Where(l => (l.world, l.chapter, l.level) == (0, 0, 0)).Sum(l => l.Index);

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
