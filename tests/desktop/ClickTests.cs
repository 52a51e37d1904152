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
    public void The_window_shows_what_the_playtest_draws_and_a_click_plays_a_card_also_after_a_resize()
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

        // The first lesson takes a card that matches the open one; the click lands on it through the letterbox.
        PlayMatch(display, window, twin, 1280, 720);
        Settle(twin);
        AssertSame(display, window, twin, data, "played", 1280, 720);

        // The lesson's hint comes after two idle seconds: each card is played and compared well before it, also after
        // the resize.
        display.Xdotool("windowsize", window, "1500", "900");
        log.WaitFor("window is 1500 × 900 pixels");
        PlayMatch(display, window, twin, 1500, 900);
        Settle(twin);
        AssertSame(display, window, twin, data, "resized", 1500, 900);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(ExitWithin));
    }

    /// <summary>Lets the window's slides end, and the playtest's as far.</summary>
    private static void Settle(Playtest twin, int ms = SettleMs)
    {
        Thread.Sleep(ms);
        twin.Wait(ms / 1000.0);
    }

    /// <summary>Clicks a desk card that matches the open card, in the window and in the twin alike.</summary>
    private static void PlayMatch(VirtualDisplay display, string window, Playtest twin, int w, int h)
    {
        var desk = PlayDesk.Get()!;
        var open = HandCardSystem.Get().GetRightTop()!;
        var card = desk.Uppers.First(c => PlayDesk.Judge(c, open) == TapOutcome.Match);
        var at = twin.World.Get<Camera>().WorldToDesign(new Vector2(card.Node.Position.X, card.Node.Position.Y));
        var frame = new Display();
        frame.Resize(w, h);
        var pixel = frame.DesignToPixel(at);
        string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        display.Xdotool("mousemove", "--window", window, X(pixel.X), X(pixel.Y));
        Thread.Sleep(150);
        display.Xdotool("click", "1");
        twin.ClickAt(at);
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
