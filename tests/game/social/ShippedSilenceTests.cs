using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;

namespace Tavrune.Tests.Game.Social;

/// <summary>
/// With the shipped settings a whole run of random play opens no connection: the runtime's own socket and HTTP events
/// are heard for the whole process, so nothing the game does can pass them by. Alone, so no other test's peer is heard.
/// </summary>
[Collection(Alone.Name)]
public sealed class ShippedSilenceTests
{
    [Fact]
    public void Random_play_with_relaunches_clock_jumps_and_returns_after_hours_opens_no_connection()
    {
        using var heard = new Connections();
        // The listener hears a connection when there is one.
        using (var server = new TcpListener(IPAddress.Loopback, 0))
        {
            server.Start();
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, ((IPEndPoint)server.LocalEndpoint).Port);
        }
        Assert.True(heard.Count > 0, "the listener heard no connection at all");
        heard.Reset();

        var results = Monkey.Play(new Monkey.Options(1, 4, 600, 4, Trace: false));

        Assert.Empty(results.SelectMany(r => r.Failures));
        Assert.True(heard.Count == 0, $"the game opened connections: {string.Join(", ", heard.Seen)}");
    }

    private sealed class Connections : EventListener
    {
        private static readonly string[] Sources =
        [
            "System.Net.Sockets",
            "System.Net.Http",
            "System.Net.NameResolution",
        ];
        private static readonly string[] Starts = ["ConnectStart", "RequestStart", "ResolutionStart"];
        private readonly List<string> seen = [];

        public int Count
        {
            get
            {
                lock (seen)
                    return seen.Count;
            }
        }

        public IReadOnlyList<string> Seen
        {
            get
            {
                lock (seen)
                    return [.. seen];
            }
        }

        public void Reset()
        {
            lock (seen)
                seen.Clear();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (Sources.Contains(source.Name))
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } name || !Starts.Contains(name))
                return;
            lock (seen)
                seen.Add($"{e.EventSource.Name} {name} {string.Join(" ", e.Payload ?? [])}");
        }
    }
}
