/*
 * Runs the real program on a virtual display, once drawing with GL and once in software, and
 * checks from its log where picture memory lies when it ends. The order matters: the first frame
 * must be logged and the pictures settled before the window is closed, and the totals are read
 * only after the program has exited. Held turns each logged total into a pair of kilobyte counts
 * for the assertions.
 */
using System.Text.RegularExpressions;

namespace Tavrune.Tests.Desktop;

public sealed partial class PicturesHeldTests
{
    private static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for the first screen's pictures, made on worker threads, to be drawn.</summary>
    private const int SettleMs = 3000;

    /// <summary>The cursor's picture is made in main memory for the window system, at most 256 pixels square.</summary>
    private const long CursorKb = 256;

    [GeneratedRegex(@"pictures held at the end: (\d+) KB in main memory, (\d+) KB on the GPU")]
    private static partial Regex HeldLine();

    [GeneratedRegex(@"lettering held at the end: (\d+) KB in main memory, (\d+) KB on the GPU")]
    private static partial Regex LetteringLine();

    [NeedsProgramsTheory("Xvfb", "xdotool")]
    [InlineData("GL", null)]
    [InlineData("software", "/nonexistent/libGL.so.1")]
    public void Pictures_drawn_by_the_gpu_live_there_alone_and_in_software_in_main_memory(
        string drawing,
        string? glLibrary
    )
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var data = new TempFolder();
        using var game = DesktopProgram.Start(
            ["--data-dir", data.FullPath],
            display.Environment(("SDL_OPENGL_LIBRARY", glLibrary))
        );
        var log = new LogFile(data["log.txt"]);
        log.WaitFor("first frame after");
        // Proves the intended renderer was taken: the software case names a GL library path that
        // should not exist, and a start that drew otherwise would be judged by the wrong branch
        // below.
        Assert.Contains($"drawing with {drawing}", log.Text);
        Thread.Sleep(SettleMs);

        display.Xdotool("windowclose", display.WaitForWindow("Tavrune"));
        Assert.Equal(0, game.WaitForExit(ExitWithin));

        var (main, gpu) = Held(HeldLine(), log.Text);
        // Lettering is drawn in main memory and handed over, so under GL none of it may stay behind there.
        var (letteringMain, letteringGpu) = Held(LetteringLine(), log.Text);
        if (drawing == "GL")
        {
            // More than 1 MB must be held, so a run that loaded hardly any pictures cannot pass.
            Assert.True(gpu > 1024, $"{gpu} KB on the GPU");
            Assert.True(main <= CursorKb, $"{main} KB in main memory as well");
            Assert.True(letteringGpu > 0, $"{letteringGpu} KB of lettering on the GPU");
            Assert.Equal(0, letteringMain);
        }
        else
        {
            Assert.Equal(0, gpu);
            Assert.True(main > 1024, $"{main} KB in main memory");
            Assert.Equal(0, letteringGpu);
            Assert.True(letteringMain > 0, $"{letteringMain} KB of lettering in main memory");
        }
    }

    /// <summary>
    /// Fails with the whole log when the line is absent; "200 KB in main memory, 5000 KB on the
    /// GPU" gives (200, 5000).
    /// </summary>
    private static (long Main, long Gpu) Held(Regex line, string log)
    {
        var held = line.Match(log);
        Assert.True(held.Success, log);
        return (long.Parse(held.Groups[1].Value), long.Parse(held.Groups[2].Value));
    }
}
