using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavrune.Services;

/// <summary>Runs the loopback peer until it is stopped: <c>--port N</c> (0 for a free one), <c>--state DIR</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var port = 0;
        string? state = null;
        for (var i = 0; i < args.Length; i++)
            switch (args[i])
            {
                case "--port"
                    when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out port):
                    i++;
                    break;
                case "--state" when i + 1 < args.Length:
                    state = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"services: unknown option '{args[i]}' (use --port N and --state DIR)");
                    return 2;
            }
        using var services = LocalServices.Start(port, state);
        Console.WriteLine(services.Url);
        using var stop = new ManualResetEventSlim();
        // Ctrl+C and a plain kill both end it through its own shutdown, which closes the listener.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stop.Wait();
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Set();
        }
    }
}
