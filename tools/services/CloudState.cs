namespace Tavrune.Services;

/// <summary>What the cloud-save service keeps: one copy per social account, and the accounts it has seen.</summary>
public sealed class CloudState
{
    public Dictionary<string, CloudCopy> Copies { get; set; } = [];
    public HashSet<string> Seen { get; set; } = [];
    public long LastTicks { get; set; }
}

/// <summary>A cloud copy of one account's save, with the device that sent it and the service's stamp.</summary>
public sealed record CloudCopy(string DeviceId, string Data, long Ticks, int Level);
