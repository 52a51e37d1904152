namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 412: the club asked for, with its members.</summary>
public sealed class ClubInfoResponse : ProtoResponse
{
    [ProtoField(101)]
    public Club? Club { get; set; }
}
