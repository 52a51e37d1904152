using System.Globalization;

namespace Tavrune.Tests.Desktop;

public sealed class ClickTests
{
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(10);
    private const int SettleMs = 700;
    private const int DealEndMs = 5000;
    private static readonly TimeSpan CatchUp = TimeSpan.FromSeconds(8);

    /// <summary>Mean difference per channel, out of 255, that two renderings of one frame stay under.</summary>
    private const double SamePicture = 4;

    [NeedsProgramsFact("Xvfb", "xdotool", "import", "convert")]
    public void The_window_shows_what_the_playtest_draws_and_a_click_presses_a_button_also_after_a_resize()
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(["--data-dir", data.FullPath, "--seed", "3"], display.Environment());
        using var twin = Playtest.Start(seed: 3);
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        // Both go from the loading screen to the first level, which the new save opens on.
        log.WaitFor("Into the game at");
        Tavrune.Tests.Game.Progress.GameFlow.Entered(twin);
        // Each deals the level in its own time: both are compared once the cards lie still.
        Settle(twin, DealEndMs);

        AssertSame(display, window, twin, data, "start", 1280, 720);

        // The back key's quit prompt, whose close button the click presses.
        display.Xdotool("key", "--window", window, "Escape");
        twin.Key(Key.Escape);
        Settle(twin);
        AssertSame(display, window, twin, data, "prompt", 1280, 720);

        ClickAt(display, window, twin, "Close", 1280, 720);
        twin.Click("Close");
        // The deal goes on behind the prompt: both let it end, with the buttons slid in.
        Settle(twin, DealEndMs);
        AssertSame(display, window, twin, data, "closed", 1280, 720);

        display.Xdotool("windowsize", window, "1500", "900");
        log.WaitFor("window is 1500 × 900 pixels");
        display.Xdotool("key", "--window", window, "Escape");
        twin.Key(Key.Escape);
        Settle(twin);
        AssertSame(display, window, twin, data, "reopened", 1500, 900);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(ExitWithin));
    }

    /// <summary>Lets the window's slides end, and the playtest's as far.</summary>
    private static void Settle(Playtest twin, int ms = SettleMs)
    {
        Thread.Sleep(ms);
        twin.Wait(ms / 1000.0);
    }

    /// <summary>Clicks where the control sits in a window of that size, through the same letterbox the game uses.</summary>
    private static void ClickAt(VirtualDisplay display, string window, Playtest twin, string control, int w, int h)
    {
        var target = twin.Clickables().Single(c => c.Name == control || c.Label == control);
        var frame = new Display();
        frame.Resize(w, h);
        var pixel = frame.DesignToPixel(target.Center);
        string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        display.Xdotool("mousemove", "--window", window, X(pixel.X), X(pixel.Y));
        Thread.Sleep(150);
        display.Xdotool("click", "1");
    }

    private static void AssertSame(
        VirtualDisplay display,
        string window,
        Playtest twin,
        TempFolder data,
        string name,
        int w,
        int h
    )
    {
        twin.Shot(data[$"{name}-playtest.png"], w, h);
        // A loaded machine can leave the window a moment behind: it is given a few looks to catch up.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        double difference;
        do
        {
            var shot = display.Capture(window, data[$"{name}-window.png"]);
            Assert.Equal((w, h), (shot.Width, shot.Height));
            difference = Pictures.MeanDifference(data[$"{name}-window.png"], data[$"{name}-playtest.png"]);
        } while (difference >= SamePicture && patience.Elapsed < CatchUp);
        Assert.True(
            difference < SamePicture,
            $"{name}: the window differs from the playtest by {difference:F1} a channel"
        );
    }
}
