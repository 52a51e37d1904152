using System.Globalization;
using System.Net;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// HTTP for the game through one client: requests run off the main thread (on it where the world's loads are inline)
/// and their answers arrive on it, on a later frame. Bodies and headers are never logged, since they may carry keys.
/// </summary>
public sealed class Web : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly World world;
    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private TimeSpan timeout = DefaultTimeout;

    public Web()
        : this(World.Current) { }

    public Web(World world)
        : this(world, new SocketsHttpHandler()) { }

    /// <summary>With a handler of the host's own, for a proxy or a test.</summary>
    public Web(World world, HttpMessageHandler handler)
    {
        this.world = world;
        // The time limit is kept per request below, so that it can be told apart from the world closing.
        client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>When set, nothing leaves the machine: every request fails with "offline" on a later frame.</summary>
    public bool Offline { get; set; }

    /// <summary>The longest a request may take, answer and body together.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set =>
            timeout =
                value > TimeSpan.Zero || value == System.Threading.Timeout.InfiniteTimeSpan
                    ? value
                    : throw new ArgumentOutOfRangeException(nameof(value), "A time limit must be positive.");
    }

    public WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(new WebMessage { Url = url, Headers = headers });

    /// <summary>Sends the fields as an HTML form would: application/x-www-form-urlencoded.</summary>
    public WebRequest Post(
        string url,
        IEnumerable<KeyValuePair<string, string>> form,
        IReadOnlyDictionary<string, string>? headers = null
    ) =>
        Send(
            new WebMessage
            {
                Method = "POST",
                Url = url,
                Headers = headers,
                Body = Encoding.UTF8.GetBytes(
                    string.Join("&", form.Select(f => $"{WebUtility.UrlEncode(f.Key)}={WebUtility.UrlEncode(f.Value)}"))
                ),
                ContentType = "application/x-www-form-urlencoded",
            }
        );

    public WebRequest Send(WebMessage message)
    {
        var request = new WebRequest(message.Method, message.Url);
        if (!Uri.TryCreate(message.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            request.Fail("only http and https addresses can be requested");
            return request;
        }
        if (Offline)
        {
            world.Post(() => request.Fail("offline"));
            return request;
        }
        HttpRequestMessage outgoing;
        try
        {
            outgoing = Build(message, uri);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            request.Fail($"the request is malformed: {e.Message}");
            return request;
        }
        var timeLimit = timeout;
        // Inline, the answer is in before the next frame, so how fast the peer is does not decide which frame it
        // arrives on: a replayed playtest then plays the same game.
        if (world.Options.InlineLoads)
            RunAsync(request, outgoing, timeLimit).GetAwaiter().GetResult();
        else
            Task.Run(() => RunAsync(request, outgoing, timeLimit));
        return request;
    }

    public void Dispose()
    {
        closing.Cancel();
        client.Dispose();
    }

    private static HttpRequestMessage Build(WebMessage message, Uri uri)
    {
        var outgoing = new HttpRequestMessage(new HttpMethod(message.Method), uri);
        if (message.Body is not null)
        {
            outgoing.Content = new ByteArrayContent(message.Body);
            if (message.ContentType is not null)
                outgoing.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(
                    message.ContentType
                );
        }
        foreach (var (name, value) in message.Headers ?? new Dictionary<string, string>())
        {
            // Content headers such as Content-Language belong to the body, the rest to the request.
            if (outgoing.Headers.TryAddWithoutValidation(name, value))
                continue;
            if (outgoing.Content is null || !outgoing.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"the header {name} cannot be sent with this request");
        }
        return outgoing;
    }

    private async Task RunAsync(WebRequest request, HttpRequestMessage outgoing, TimeSpan timeout)
    {
        (int Status, string? Error, byte[] Bytes, IReadOnlyDictionary<string, string> Headers) result;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.SendAsync(outgoing, limit.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
            result = (status, error, bytes, Headers(response));
        }
        catch (Exception) when (closing.IsCancellationRequested)
        {
            // The world is closing; nobody is left to tell.
            return;
        }
        catch (OperationCanceledException)
        {
            var seconds = timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            result = (0, $"time-out after {seconds} s", [], new Dictionary<string, string>());
        }
        catch (HttpRequestException e)
        {
            result = (0, $"network error: {e.Message}", [], new Dictionary<string, string>());
        }
        catch (Exception e)
        {
            // Whatever happens, the request completes; a caller waiting on it must not wait forever.
            result = (0, $"request failed: {e.Message}", [], new Dictionary<string, string>());
        }
        finally
        {
            outgoing.Dispose();
        }
        world.Post(() => request.Complete(result.Status, result.Error, result.Bytes, result.Headers));
    }

    private static Dictionary<string, string> Headers(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }
}
