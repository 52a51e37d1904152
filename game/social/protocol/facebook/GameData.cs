namespace Ondrel.ProtoData.Facebook;

/// <summary>A cloud copy of the save and the device that uploaded it.</summary>
public sealed class GameData
{
    [ProtoField(1)]
    public string? DeviceId { get; set; }

    [ProtoField(2)]
    public string? Data { get; set; }

    [ProtoField(3)]
    public long Ticks { get; set; }
}
