namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 423: recommended clubs.</summary>
public sealed class RecommendClubResponse : ProtoResponse
{
    [ProtoField(101)]
    public ProtoList<Club>? Clubs { get; set; }
}
