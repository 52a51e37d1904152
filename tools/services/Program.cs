using System.Globalization;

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
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        stop.Wait();
        return 0;
    }
}
