namespace Ondrel.ProtoData.Club;

/// <summary>Who the player is, as the club requests that name them carry it.</summary>
public interface IPlayerCard
{
    string? PlayerName { get; set; }
    string? Avatar { get; set; }
    string? SocialId { get; set; }
    int SocialPlatform { get; set; }
}
