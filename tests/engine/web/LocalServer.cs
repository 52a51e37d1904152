/*
 * Runs a real HTTP listener inside the test process, so that web code is tested over a loopback
 * socket. One background loop accepts requests, files a snapshot of each in Received and then
 * starts the test's handler on a task of its own, so a test can see a request before it has an
 * answer. Disposal cancels the shared token before it closes the listener, because the loop and
 * the handlers swallow an exception only when that token is already cancelled.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Engine.Tests;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering with the test's handler until disposed.</summary>
public sealed class LocalServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();

    public LocalServer(Func<HttpListenerContext, CancellationToken, Task> handle)
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        Task.Run(async () =>
        {
            while (!stopping.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception) when (stopping.IsCancellationRequested)
                {
                    return;
                }
                // The snapshot reads the request body to its end here, so the handler finds the
                // input stream already used up.
                Received.Enqueue(new Seen(context.Request));
                // Not awaited, so a handler that waits for seconds does not keep the next request
                // from being accepted.
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await handle(context, stopping.Token);
                        // Closing ends the response, so a handler only writes its status, headers
                        // and body.
                        context.Response.Close();
                    }
                    catch (Exception) when (stopping.IsCancellationRequested) { }
                });
            }
        });
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";
    public ConcurrentQueue<Seen> Received { get; } = new();

    /// <summary>A port nothing listens on, at least for the moment.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose, and the chosen number can be read only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Answer(HttpListenerResponse response, int status, string body)
    {
        response.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        // The length counts bytes, not characters: "héllo" has five characters but takes 6 bytes
        // in UTF-8.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }

    /// <summary>What one request brought.</summary>
    public sealed class Seen(HttpListenerRequest request)
    {
        public string Method { get; } = request.HttpMethod;
        public string? ContentType { get; } = request.ContentType;

        public string? Header(string name) => headers[name];

        public string Body { get; } = new StreamReader(request.InputStream).ReadToEnd();

        private readonly System.Collections.Specialized.NameValueCollection headers = request.Headers;
    }
}
