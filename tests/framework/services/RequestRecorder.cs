using System.Collections.Concurrent;
using System.Net;

namespace Tavrune.Tests.Framework.Services;

/// <summary>An HTTP handler that answers every request with "no content" and keeps the address and body.</summary>
public sealed class RequestRecorder : HttpMessageHandler
{
    public ConcurrentQueue<(string Url, string Body)> Seen { get; } = new();

    /// <summary>Runs frames until a request of that kind has come, or patience runs out.</summary>
    public void WaitFor(Func<(string Url, string Body), bool> which, Action frame)
    {
        var limit = DateTime.UtcNow.AddSeconds(Tavrune.Tests.Engine.TestWorld.RequestPatienceSeconds);
        while (!Seen.Any(which) && DateTime.UtcNow < limit)
        {
            frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames until any request has come.</summary>
    public void WaitFor(Action frame) => WaitFor(_ => true, frame);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel);
        Seen.Enqueue((request.RequestUri!.GetLeftPart(UriPartial.Path), body));
        return new HttpResponseMessage(HttpStatusCode.NoContent);
    }
}
