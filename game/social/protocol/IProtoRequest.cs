namespace Ondrel.ProtoData;

/// <summary>The two head fields every request carries: its id and its command number.</summary>
public interface IProtoRequest
{
    int RequestId { get; set; }
    int Cmd { get; set; }
}
