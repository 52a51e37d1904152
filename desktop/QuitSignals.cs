using System.Runtime.InteropServices;

namespace Tavrune.Desktop;

/// <summary>Turns SIGINT and SIGTERM into a request the loop reads, so that the world quits and saves before the exit.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals() => registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];

    public bool Requested => requested;

    /// <summary>The game's own quit, as its quit prompt asks for.</summary>
    public void Request() => requested = true;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                // The loop quits the world, which saves; ending here could cut a save in half.
                context.Cancel = true;
                requested = true;
            }
        );
}
