namespace Tavrune.Tests.Framework.Services;

/// <summary>A headless game beside the table emulator, started on first use; the run must log no fault.</summary>
public abstract class BesideTables : IDisposable
{
    protected readonly Lazy<TableEmulator> emulator = new(() => new TableEmulator());
    protected readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        if (emulator.IsValueCreated)
            emulator.Value.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>Steps the game's frames until the condition holds or patience runs out.</summary>
    protected bool WaitFor(Func<bool> condition) => TableEmulator.WaitFor(() => game.Frames(1), condition);

    /// <summary>One request to the service, answered while the game's frames run.</summary>
    protected TableReply Send(Func<Action<TableReply>, WebRequest?> operation) =>
        TableEmulator.Send(() => game.Frames(1), operation);
}
