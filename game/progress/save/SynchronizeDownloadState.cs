namespace Tavrune;

/// <summary>Where the cloud save stands with the current account's copy.</summary>
public enum SynchronizeDownloadState
{
    None = 0,

    /// <summary>A download is in flight.</summary>
    Download = 1,

    /// <summary>The choice popup is open.</summary>
    Choose = 2,

    /// <summary>The account's copy is settled: uploads may run.</summary>
    Completed = 3,

    /// <summary>The last download failed; it is tried again in 10 seconds.</summary>
    Error = 4,
}
