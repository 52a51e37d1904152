namespace Tavrune.Services;

/// <summary>One request as the peer decoded it: its command, message and bytes, or the reason it was refused.</summary>
public sealed record LoggedRequest(int Cmd, object? Message, string Path, string? Refused = null, byte[]? Bytes = null);
