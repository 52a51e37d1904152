using System.Globalization;

namespace Tavrune.Desktop;

/// <summary>
/// Plays recorded clicks (one `wait SECONDS` and one `click X Y` in design units a step) into the window's input on
/// the game clock, counted from the moment the game says it is in play, so a recorded game plays out the same here.
/// </summary>
public sealed class ClickReplay
{
    /// <summary>A click moves, presses and releases over this many frames, as it was recorded.</summary>
    public const int ClickFrames = 3;

    private const double RecordedFrameSeconds = 1 / 60.0;

    private readonly List<(double Wait, Vector2 At)> clicks;
    private double? enteredAt;
    private volatile bool entered;
    private int next;
    private double due;
    private int phase;

    private ClickReplay(List<(double, Vector2)> clicks) => this.clicks = clicks;

    public bool Done => next >= clicks.Count;

    /// <summary>Reads a recording; a line it cannot read is a usage error, not a game that goes astray later.</summary>
    public static ClickReplay Read(string path)
    {
        var clicks = new List<(double, Vector2)>();
        var wait = 0.0;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot read the replay {path}: {e.Message}", ExitCodes.Usage);
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (parts)
            {
                case [] or [['#', ..], ..]:
                    break;
                case ["wait", var s] when Number(s) is { } seconds && seconds >= 0:
                    wait += seconds;
                    break;
                case ["click", var x, var y] when Number(x) is { } px && Number(y) is { } py:
                    clicks.Add((wait, new Vector2((float)px, (float)py)));
                    wait = 0;
                    break;
                default:
                    throw new StartupException(
                        $"the replay {path} cannot be read at line {i + 1}: '{lines[i]}'",
                        ExitCodes.Usage
                    );
            }
        }
        return new ClickReplay(clicks);
    }

    /// <summary>Sees every log line, on whatever thread logs it; the game's entry starts the replay's clock.</summary>
    public void Noticed(LogLine line)
    {
        if (line.Message.StartsWith(JoinPlayHelper.EnteredLine, StringComparison.Ordinal))
            entered = true;
    }

    /// <summary>Call once a frame before the step: hands the input whatever part of a click is due.</summary>
    public void Feed(Input input, double gameTime)
    {
        if (Done)
            return;
        if (enteredAt is null)
        {
            if (!entered)
                return;
            enteredAt = gameTime;
            due = gameTime + clicks[0].Wait;
        }
        if (phase == 0 && gameTime < due)
            return;
        var at = clicks[next].At;
        switch (phase++)
        {
            case 0:
                input.PointerMoved(at);
                break;
            case 1:
                input.PointerPressed(at);
                break;
            default:
                input.PointerReleased(at);
                phase = 0;
                // The recording's waits count from the end of the click before.
                due += ClickFrames * RecordedFrameSeconds;
                if (++next < clicks.Count)
                    due += clicks[next].Wait;
                break;
        }
    }

    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : null;
}
