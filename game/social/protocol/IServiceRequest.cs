namespace Ondrel.ProtoData;

/// <summary>The whole head of a club or leaderboard request.</summary>
public interface IServiceRequest : IProtoRequest
{
    string? Platform { get; set; }
    string? Channel { get; set; }
    string? AppVersion { get; set; }
    string? Group { get; set; }
    string? PlayerId { get; set; }
}
