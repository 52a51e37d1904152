using System.Text.RegularExpressions;

namespace Tavrune.Tests.Desktop;

public sealed partial class ManagedHeapTests
{
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for the first screen's pictures and the code compiled ahead to be made.</summary>
    private const int SettleMs = 3000;

    /// <summary>Memory the collector may keep beyond what the heap holds: a few regions and the young generation's cap.</summary>
    private const int MostSpareMb = 16;

    [GeneratedRegex(@"the managed heap at the end: (\d+) MB in use, (\d+) MB committed")]
    private static partial Regex HeapLine();

    /// <summary>
    /// The runtime reads the young generation's size from the environment alone, so a setting of it in the program's
    /// configuration is silently ignored and the young generation grows to tens of megabytes on a large cache.
    /// </summary>
    [NeedsProgramsFact("Xvfb", "xdotool")]
    public void The_collector_keeps_little_memory_beyond_the_heap()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(["--data-dir", data.FullPath], display.Environment());
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");
        Thread.Sleep(SettleMs);

        display.Xdotool("windowclose", display.WaitForWindow("Tavrune"));
        Assert.Equal(0, game.WaitForExit(ExitWithin));

        var heap = HeapLine().Match(log.Text);
        Assert.True(heap.Success, log.Text);
        var (inUse, committed) = (int.Parse(heap.Groups[1].Value), int.Parse(heap.Groups[2].Value));
        Assert.True(committed - inUse <= MostSpareMb, $"{committed} MB committed for {inUse} MB in use");
    }
}
