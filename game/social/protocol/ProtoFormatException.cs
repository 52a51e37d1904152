namespace Ondrel.ProtoData;

/// <summary>Bytes that break a reading rule: a wire type that does not suit its field, or a boolean other than 0 or 1.</summary>
public sealed class ProtoFormatException(string message) : FormatException(message);
