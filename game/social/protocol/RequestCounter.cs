namespace Tavrune;

/// <summary>A service client's request ids: 1 for the first of a run, one more for each after, never reset.</summary>
public sealed class RequestCounter
{
    private readonly object requestLock = new();
    private int requestId;

    public int Next()
    {
        lock (requestLock)
            return ++requestId;
    }
}
