using System.Globalization;
using Velmora;

namespace Tavrune.Desktop;

/// <summary>
/// One line a frame for benchmarks: game time, milliseconds to step, draw and show in all and each, managed bytes
/// allocated, the top screen and whether the loading curtain is up; and, each time it changes, what a press where
/// the pointer stands would reach.
/// </summary>
public sealed class FrameLog(string path) : IDisposable
{
    /// <summary>The line that marks the game's entry into play, at the game time of the next frame.</summary>
    public const string EnteredMark = "entered";

    /// <summary>
    /// The line that tells where the pointer stands, in design units, and the path of the topmost graphic a press there
    /// would reach ("-" for none): a window player waits on it before a click, as on what the window shows.
    /// </summary>
    public const string PointerMark = "pointer";

    private string? lastPointer;

    private readonly StreamWriter writer = Open(path);
    private volatile bool entered;
    private bool marked;

    public void Noticed(LogLine line)
    {
        if (line.Message.StartsWith(JoinPlayHelper.EnteredLine, StringComparison.Ordinal))
            entered = true;
    }

    public void Write(World world, FrameTimes times, long allocatedBytes)
    {
        if (entered && !marked)
        {
            marked = true;
            writer.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{EnteredMark} {world.Clock.UnscaledTime:0.0000}")
            );
        }
        var top = MySceneManager.Get().GetTopScene()?.GetType().Name ?? "-";
        var curtain = world.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null ? "open" : "curtain";
        writer.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{world.Clock.UnscaledTime:0.0000} {times.Ms(times.Start, times.Shown):0.000} {times.Ms(times.Start, times.Stepped):0.000} {times.Ms(times.Stepped, times.Drawn):0.000} {times.Ms(times.Drawn, times.Shown):0.000} {allocatedBytes} {top} {curtain}"
            )
        );
        WritePointer(world);
    }

    /// <summary>Taken after the frame, so it says what the next frame's press would reach.</summary>
    private void WritePointer(World world)
    {
        if (world.Get<Input>().Pointer is not { } at)
            return;
        var hit = world.Get<UiInput>().RaycastAll(at).FirstOrDefault()?.Node.Path.Replace(' ', '_') ?? "-";
        var line = string.Create(CultureInfo.InvariantCulture, $"{PointerMark} {at.X:0.0} {at.Y:0.0} {hit}");
        if (line == lastPointer)
            return;
        lastPointer = line;
        writer.WriteLine(line);
    }

    public void Dispose() => writer.Dispose();

    private static StreamWriter Open(string path)
    {
        try
        {
            // Flushed as it goes, so a benchmark can follow the file while the game runs.
            return new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write the frame log {path}: {e.Message}", ExitCodes.Usage);
        }
    }
}

/// <summary>The moments of one frame, as stopwatch timestamps: begun, stepped, drawn and shown.</summary>
public readonly record struct FrameTimes(long Start, long Stepped, long Drawn, long Shown)
{
    public double Ms(long from, long to) => (to - from) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
}
