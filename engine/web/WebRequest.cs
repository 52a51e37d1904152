using System.Text;

namespace Velmora.Engine;

/// <summary>
/// One request and, once <see cref="IsDone"/>, its answer. Its fields change only on the main thread, between frames;
/// a routine waits for it with <c>Wait.Until(() => request.IsDone)</c>.
/// </summary>
public sealed class WebRequest
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();
    private string? text;

    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool IsDone { get; private set; }

    /// <summary>The answer's status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Null on success; otherwise what went wrong: a time-out, a network error or a failing status.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The answer's body, also of a failing status; empty until done.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= IsDone ? Encoding.UTF8.GetString(Bytes) : "";

    /// <summary>The answer's headers, names in any case; repeated ones joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = NoHeaders;

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    public override string ToString() => $"{Method} {WithoutQuery(Url)}";

    internal void Complete(int statusCode, string? error, byte[] bytes, IReadOnlyDictionary<string, string> headers)
    {
        StatusCode = statusCode;
        Error = error;
        Bytes = bytes;
        ResponseHeaders = headers;
        text = null;
        IsDone = true;
    }

    internal void Fail(string error) => Complete(0, error, [], NoHeaders);

    /// <summary>An address fit for a log line: a query or a user part may hold keys.</summary>
    internal static string WithoutQuery(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}"
            : "(not an address)";
}
