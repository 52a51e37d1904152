namespace Ondrel.ProtoData;

/// <summary>
/// The head of a club or leaderboard request. The player's id is part of it but stands at a number of each
/// request's own (105 in all but one), so every request places it itself.
/// </summary>
public abstract class ServiceRequest : ProtoRequest, IServiceRequest
{
    [ProtoField(101)]
    public string? Platform { get; set; }

    [ProtoField(102)]
    public string? Channel { get; set; }

    [ProtoField(103)]
    public string? AppVersion { get; set; }

    [ProtoField(104)]
    public string? Group { get; set; }

    public abstract string? PlayerId { get; set; }
}
