namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 401: the new club's id.</summary>
public sealed class CreateResponse : ProtoResponse
{
    [ProtoField(101)]
    public string? ClubId { get; set; }
}
