namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 405 and 406: the player's role in that club now.</summary>
public sealed class RequestResponse : ProtoResponse
{
    [ProtoField(101)]
    public int Role { get; set; }
}
