namespace Velmora;

/// <summary>
/// What a table operation hands back: the reply's body as text and bytes, whether an answer came at all, and its
/// status. An answer with a failing status is still done; only <see cref="Succeeded"/> tells it worked.
/// </summary>
public sealed record TableReply(bool IsDone, int StatusCode, string? Error, byte[] Bytes, string Text)
{
    /// <summary>An answer with a success status.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>Nothing was sent, or no answer came.</summary>
    public static TableReply Failed(string error) => new(false, 0, error, [], "");

    public static TableReply Of(WebRequest request) =>
        new(request.StatusCode > 0, request.StatusCode, request.Error, request.Bytes, request.Text);
}
