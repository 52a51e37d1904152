namespace Ondrel.ProtoData.Club;

/// <summary>How far the player has come, as the club requests that rank them carry it.</summary>
public interface IPlayerProgress
{
    int MaxLevel { get; set; }
    int MaxMasterLevel { get; set; }
    int StarCount { get; set; }
}
