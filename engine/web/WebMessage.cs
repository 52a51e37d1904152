namespace Velmora.Engine;

/// <summary>What to send: method, address, headers and body. Its text form leaves out all that may carry a key.</summary>
public sealed class WebMessage
{
    public string Method { get; init; } = "GET";
    public required string Url { get; init; }
    public IReadOnlyDictionary<string, string>? Headers { get; init; }
    public byte[]? Body { get; init; }

    /// <summary>The body's media type; without a body it is not sent.</summary>
    public string? ContentType { get; init; }

    public override string ToString() => $"{Method} {WebRequest.WithoutQuery(Url)}";
}
