namespace Tavrune.Services;

/// <summary>How a reply goes wrong, for a test of the client's failure paths.</summary>
public enum FaultKind
{
    /// <summary>The request is held and never answered.</summary>
    NoAnswer,

    /// <summary>The connection is closed without an answer.</summary>
    Dropped,

    /// <summary>A page of text where the message should be, as a proxy would send.</summary>
    Garbage,

    /// <summary>Status 200 with an empty body.</summary>
    EmptyBody,

    /// <summary>Status 500 with an empty body.</summary>
    Http500,

    /// <summary>A reply head with the given error code alone.</summary>
    ErrorCode,

    /// <summary>The real answer, after the given delay.</summary>
    Delay,

    /// <summary>The given message in place of the real answer.</summary>
    Answer,
}

/// <summary>A fault for the next replies of one command.</summary>
public sealed record Fault(
    FaultKind Kind,
    int Count = 1,
    int Code = 0,
    TimeSpan Delay = default,
    object? Message = null
);
