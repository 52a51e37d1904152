namespace Tavrune.Desktop;

/// <summary>A reason the program cannot start, told to the player in one line, with the exit code it ends on.</summary>
public sealed class StartupException(string message, int exitCode = ExitCodes.Failure) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
