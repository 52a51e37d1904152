using System.Diagnostics;

namespace Tavrune.Tests.Desktop;

/// <summary>The window's game clock at the rate a benchmark asks of it, and a rate that is none refused.</summary>
public sealed class ClockRateTests
{
    private const string Variable = "TAVRUNE_CLOCK_RATE";

    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(4);

    [NeedsProgramsTheory("Xvfb")]
    [InlineData(null, 1)]
    [InlineData("4", 4)]
    [InlineData("0.5", 0.5)]
    public void The_window_s_game_time_runs_at_the_rate_asked(string? asked, double rate)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var data = new TempFolder();
        var frameLog = data["frames.txt"];
        using var game = DesktopProgram.Start(
            ["--data-dir", data.FullPath, "--frame-log", frameLog],
            display.Environment((Variable, asked))
        );
        var frames = new WindowFrames(frameLog);
        frames.WaitEntered(TimeSpan.FromMinutes(1));

        frames.Refresh();
        var (gameFrom, realFrom) = (frames.Time, Stopwatch.GetTimestamp());
        Thread.Sleep(Measured);
        frames.Refresh();
        var ratio = (frames.Time - gameFrom) / Stopwatch.GetElapsedTime(realFrom).TotalSeconds;

        // A frame's line lags a frame behind, and a loaded machine's frames longer than the clock's longest step over
        // the rate lose time: at four times, a tenth of a second's step is 25 ms of real time. Neither a clock at real
        // time nor one twice too fast falls in the range.
        Assert.InRange(ratio, rate * 0.6, rate * 1.05);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(ExitWithin));
    }

    [Theory]
    [InlineData("fast")]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("17")]
    public void A_rate_that_is_none_is_refused_in_one_line_before_the_data_folder_is_touched(string asked)
    {
        using var data = new TempFolder();
        var folder = data["never"];

        var (code, _, stderr) = DesktopProgram.Run(
            ["--data-dir", folder],
            new Dictionary<string, string?> { [Variable] = asked }
        );

        Assert.Equal(2, code);
        BadInputTests.AssertOneLine(stderr, $"{Variable} needs a rate above 0 and at most 16, not '{asked}'");
        Assert.False(Directory.Exists(folder));
    }
}
