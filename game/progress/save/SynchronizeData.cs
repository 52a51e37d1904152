namespace Tavrune;

/// <summary>The stamp of the last cloud copy this device handled for one social account.</summary>
public sealed class SynchronizeData
{
    public string UserId = "";
    public long Ticks;
}
