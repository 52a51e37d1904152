using System.Diagnostics;
using System.Security.Cryptography;

namespace Tavrune.Tests.Framework.Services;

/// <summary>
/// The table emulator on 127.0.0.1 and a free port, in memory, with an account and a key made for this run only;
/// it is stopped with the fixture.
/// </summary>
public sealed class TableEmulator : IDisposable
{
    public const string Program = "azurite-table";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly Process process;

    public TableEmulator()
    {
        Port = Velmora.Engine.Tests.LocalServer.FreePort();
        Key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(64));
        var start = new ProcessStartInfo(NeedsTableEmulatorFactAttribute.Find() ?? Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var argument in new[]
            {
                "--inMemoryPersistence",
                "--disableTelemetry",
                "--tableHost",
                "127.0.0.1",
                "--tablePort",
                Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(argument);
        start.Environment["AZURITE_ACCOUNTS"] = $"{Account}:{Key}";
        var started = new TaskCompletionSource();
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("successfully started", StringComparison.OrdinalIgnoreCase) == true)
                started.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Errors.Add(line.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!started.Task.Wait(StartLimit))
        {
            Dispose();
            throw new InvalidOperationException(
                $"the table emulator did not start within {StartLimit.TotalSeconds} s: {string.Join(" | ", Errors)}"
            );
        }
    }

    public string Account => "tavrunetest";
    public string Key { get; }
    public int Port { get; }

    /// <summary>The address the game's settings name: the account follows as the path's first part.</summary>
    public string Endpoint => $"http://127.0.0.1:{Port}";

    public List<string> Errors { get; } = [];

    /// <summary>How long a test waits for an answer of the emulator.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    /// <summary>Plays frames, in real time, until the condition holds or the answer limit is up.</summary>
    public static bool WaitFor(Action frame, Func<bool> condition)
    {
        var limit = DateTime.UtcNow + AnswerLimit;
        while (!condition() && DateTime.UtcNow < limit)
        {
            frame();
            Thread.Sleep(5);
        }
        return condition();
    }

    /// <summary>Runs one table operation and plays frames until its reply comes.</summary>
    public static TableReply Send(Action frame, Func<Action<TableReply>, WebRequest?> operation)
    {
        TableReply? reply = null;
        operation(r => reply = r);
        return WaitFor(frame, () => reply is not null)
            ? reply!
            : throw new TimeoutException("the emulator did not answer");
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}

/// <summary>A test that needs the table emulator: skipped with the reason where node or the package is missing, failing under CI.</summary>
public sealed class NeedsTableEmulatorFactAttribute : FactAttribute
{
    public NeedsTableEmulatorFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") == "true")
            return;
        if (Tavrune.Tests.Framework.Core.NeedsProgramFactAttribute.Find("node") is null)
            Skip = "node is not installed (apt-get install nodejs npm); under CI=true this test fails instead.";
        else if (Find() is null)
            Skip =
                $"{TableEmulator.Program} is not installed (bash .ci/services/table-emulator.sh); under CI=true this test fails instead.";
    }

    public static string? Find() => Tavrune.Tests.Framework.Core.NeedsProgramFactAttribute.Find(TableEmulator.Program);
}
