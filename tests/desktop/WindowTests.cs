/*
 * Runs the built game as a separate process on a virtual display and judges it from outside, by
 * its log, its screenshots, its stderr and its exit code. Each test starts a display, then a data
 * folder, then the game, and the using declarations undo them in reverse, so the game goes before
 * its folder and screen. A test first waits for the log's "first frame after" line, as only then
 * is there a running game to resize, signal or compete with.
 */
namespace Tavrune.Tests.Desktop;

public sealed class WindowTests
{
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for a few frames at the new size to reach the screen on an idle machine.</summary>
    private const int SettleMs = 500;

    /// <summary>A loaded machine may take several looks before a frame at the new size shows.</summary>
    private const int Looks = 16;

    /// <summary>
    /// The second row points SDL at a GL library that does not exist, so the game must fall back
    /// and log "drawing with software".
    /// </summary>
    [NeedsProgramsTheory("Xvfb", "xdotool", "import", "convert")]
    [InlineData("GL", null)]
    [InlineData("software", "/nonexistent/libGL.so.1")]
    public void The_window_opens_follows_a_resize_and_closes_cleanly(string drawing, string? glLibrary)
    {
        using var display = VirtualDisplay.Start(1600, 1000);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(
            ["--data-dir", data.FullPath],
            display.Environment(("SDL_OPENGL_LIBRARY", glLibrary))
        );
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");
        var window = display.WaitForWindow("Tavrune");
        Assert.Contains($"drawing with {drawing}", log.Text);
        var first = display.Capture(window, data["first.png"]);
        Assert.Equal((1280, 720), (first.Width, first.Height));

        // A screenshot holds only what is on the screen, so the window first moves to its corner.
        display.Xdotool("windowmove", window, "0", "0");
        // 1500 × 900 fits the 1600 × 1000 display from the corner, so the whole window can be
        // captured.
        display.Xdotool("windowsize", window, "1500", "900");
        log.WaitFor("window is 1500 × 900 pixels");
        var resized = display.Capture(window, data["resized.png"]);
        // The log can report the new size before a frame at that size is on screen. The loop stops
        // once the corners match, or after 16 looks of 500 ms, about 8 seconds.
        for (var look = 0; look < Looks && resized.TopLeft != resized.BottomRight; look++)
        {
            Thread.Sleep(SettleMs);
            resized = display.Capture(window, data["resized.png"]);
        }
        Assert.Equal((1500, 900), (resized.Width, resized.Height));
        // At 5:3 both corners are letterbox, drawn alike; a frame stuck at the old size leaves the far one undrawn.
        Assert.Equal(resized.TopLeft, resized.BottomRight);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(ExitWithin));
        // Read after the exit, so the last line is final.
        Assert.EndsWith(" quit", log.Lines[^1]);
    }

    [NeedsProgramsTheory("Xvfb", "xdotool")]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_quits_the_game_and_exits_cleanly(string signal)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(["--data-dir", data.FullPath], display.Environment());
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(ExitWithin));
        Assert.EndsWith(" quit", log.Lines[^1]);
    }

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var data = new TempFolder();
        using var first = DesktopProgram.Start(["--data-dir", data.FullPath], display.Environment());
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");
        // Looked up before the second copy starts, so the id can only be the first copy's window.
        var window = display.WaitForWindow("Tavrune");

        var second = DesktopProgram.Run(["--data-dir", data.FullPath], display.Environment());

        Assert.NotEqual(0, second.ExitCode);
        BadInputTests.AssertOneLine(second.Stderr, "another copy of Tavrune is already running");
        Assert.False(first.HasExited);
        // Both copies were given this folder, yet its log must hold exactly one " seed " line:
        // none fails as well as two.
        Assert.Single(log.Lines, line => line.Contains(" seed ", StringComparison.Ordinal));
        display.Xdotool("windowclose", window);
        Assert.Equal(0, first.WaitForExit(ExitWithin));
    }
}
