namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 423: recommended clubs.</summary>
public sealed class RecommendClubResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(101)]
    public ProtoList<Club>? Clubs { get; set; }
}
