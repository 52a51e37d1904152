/*
 * Reports to one club without the player's card. The progress fields can be set through
 * IPlayerProgress, which hides that their numbers differ from those in the other requests.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 420: the player's accumulated club score and progress.</summary>
public sealed class ContributeRequest : ServiceRequest, IPlayerProgress
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public int Score { get; set; }

    [ProtoField(108)]
    public int MaxLevel { get; set; }

    [ProtoField(109)]
    public int StarCount { get; set; }

    [ProtoField(110)]
    public int MaxMasterLevel { get; set; }
}
