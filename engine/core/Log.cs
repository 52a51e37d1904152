namespace Velmora.Engine;

/// <summary>The run's log: plain lines, with the faults kept so that strict hosts can fail on them.</summary>
public sealed class Log(Action<LogLine>? sink, bool strict)
{
    private readonly List<LogLine> faults = [];

    public bool Strict => strict;

    /// <summary>Errors, exceptions, missing assets and missing text keys logged so far.</summary>
    public IReadOnlyList<LogLine> Faults => faults;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>A named thing the game asked for and that is not there: an asset, a sprite, a text key.</summary>
    public void Missing(string what, string name) => Write(LogLevel.Error, $"Missing {what}: {name}");

    /// <summary>Runs an action so that a failure is logged and the frame goes on.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    public void ClearFaults() => faults.Clear();

    private void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (level == LogLevel.Error)
            faults.Add(line);
        sink?.Invoke(line);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => Level == LogLevel.Info ? Message : $"{Level}: {Message}";
}
