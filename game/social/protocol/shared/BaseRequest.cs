namespace Ondrel.ProtoData.Shared;

/// <summary>A request head alone; registered, never sent.</summary>
public sealed class BaseRequest : IProtoRequest
{
    [ProtoField(1)]
    public int RequestId { get; set; }

    [ProtoField(2)]
    public int Cmd { get; set; }
}
