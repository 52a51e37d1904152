namespace Ondrel.ProtoData;

/// <summary>The two head fields every request carries, written once for all of them.</summary>
public abstract class ProtoRequest : IProtoRequest
{
    [ProtoField(1)]
    public int RequestId { get; set; }

    [ProtoField(2)]
    public int Cmd { get; set; }
}
