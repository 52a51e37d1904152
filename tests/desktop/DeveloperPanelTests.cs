/*
 * Drives the difficulty panel in a real window with xdotool and judges it by the log, the report
 * folder and the exit code. The panel's controls are found by laying out the same panel in a
 * headless game and converting their centres to window pixels, so both must use the same width and
 * height. Each step waits for its log line or file before the next input is sent. A second test
 * presses the same key without the switch and expects the log to stay silent about the panel.
 */
using System.Globalization;
using OndrelTools;

namespace Tavrune.Tests.Desktop;

public sealed class DeveloperPanelTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RunWithin = TimeSpan.FromSeconds(60);

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void With_the_developer_switch_F12_opens_the_panel_whose_run_writes_a_report_and_F12_again_stops_one()
    {
        using var display = VirtualDisplay.Start(Width, Height);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(["--data-dir", data.FullPath, "--developer"], display.Environment());
        var log = new LogFile(data["log.txt"]);
        var window = display.WaitForWindow("Tavrune");
        display.Xdotool("windowmove", window, "0", "0");
        log.WaitFor("Into the game at");
        var fields = FieldPlaces();
        var reports = Path.Combine(data.FullPath, DiffReport.Folder);

        display.Xdotool("key", "--window", window, "F12");
        // Keys and clicks sent before the panel is up would go to the game beneath it.
        log.WaitFor(DeveloperTools.PanelShown);
        Type(display, window, fields["Runs"], "2");
        Type(display, window, fields["Start"], "1");
        Type(display, window, fields["End"], "3");
        Click(display, window, fields["StartRun"]);
        log.WaitFor(DiffUtility.NormalDone);
        // Only finished reports: the writer's temporary file sits beside them until it is renamed.
        string[] Written() => Directory.Exists(reports) ? Directory.GetFiles(reports, "*.txt") : [];
        Until(() => Written().Length == 1, "the report");
        // The separator also ends the last block, and the empty piece after it is dropped.
        var blocks = File.ReadAllText(Written()[0]).Split(DiffReport.BlockEnd, StringSplitOptions.RemoveEmptyEntries);
        // One block for each level from 1 to 3, though Runs is 2: the runs of a level share its
        // block.
        Assert.Equal(["1-1-1", "1-1-2", "1-1-3"], blocks.Select(b => b[..5]));

        // A second, longer run, cut short by F12: no second report.
        Type(display, window, fields["End"], "30");
        // Runs and Start keep their 2 and 1 from before, so this run covers levels 1 to 30.
        Click(display, window, fields["StartRun"]);
        Thread.Sleep(1500);
        display.Xdotool("key", "--window", window, "F12");
        log.WaitFor(DeveloperTools.PanelGone);
        // Leaves time for a report or a done line that should not come; checking at once would
        // pass even if the run went on.
        Thread.Sleep(3000);
        Assert.Single(Written());
        Assert.Single(log.Lines, l => l.Contains(DiffUtility.NormalDone, StringComparison.Ordinal));

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(ExitWithin));
    }

    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void Without_the_switch_F12_does_nothing()
    {
        using var display = VirtualDisplay.Start(Width, Height);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(["--data-dir", data.FullPath], display.Environment());
        var log = new LogFile(data["log.txt"]);
        var window = display.WaitForWindow("Tavrune");
        log.WaitFor("Into the game at");

        display.Xdotool("key", "--window", window, "F12");
        // Nothing is logged to wait for, so the key gets a fixed second to take effect.
        Thread.Sleep(1000);

        display.Xdotool("windowclose", window);
        Assert.Equal(0, game.WaitForExit(ExitWithin));
        // Read after the program has exited, so lines written while closing count too.
        Assert.DoesNotContain("difficulty panel", log.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Developer tools", log.Text, StringComparison.Ordinal);
    }

    /// <summary>Where the panel's fields and button lie in the window, from the same panel in a headless game.</summary>
    private static Dictionary<string, Vector2> FieldPlaces()
    {
        // The dictionary is filled before the return, while this game and its camera still exist.
        using var twin = Playtest.Start(boot: false);
        var panel = DiffUtilityScene.OnSpace()!;
        twin.Frames(2);
        var camera = twin.World.Get<Camera>();
        var frame = new Display();
        frame.Resize(Width, Height);
        return new[] { "Runs", "Start", "End", "StartRun" }.ToDictionary(
            n => n,
            n => frame.DesignToPixel(Playtest.Center(panel.Node.FindDeep(n)!, camera))
        );
    }

    private static void Click(VirtualDisplay display, string window, Vector2 pixel)
    {
        // xdotool takes whole pixels, written the same under every culture.
        static string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        display.Xdotool("mousemove", "--window", window, X(pixel.X), X(pixel.Y));
        Thread.Sleep(150);
        display.Xdotool("click", "1");
        Thread.Sleep(150);
    }

    /// <summary>Clicks into a field, clears it and types the text.</summary>
    private static void Type(VirtualDisplay display, string window, Vector2 pixel, string text)
    {
        Click(display, window, pixel);
        // Four presses clear at most four characters; a longer value would leave its start in
        // front of the new text.
        for (var i = 0; i < 4; i++)
            display.Xdotool("key", "--window", window, "BackSpace");
        display.Xdotool("type", "--window", window, text);
        Thread.Sleep(200);
    }

    private static void Until(Func<bool> condition, string what)
    {
        // The condition is tested before the deadline, so one already met passes without any wait.
        var deadline = DateTime.UtcNow + RunWithin;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"no {what} in time");
            Thread.Sleep(100);
        }
    }
}
