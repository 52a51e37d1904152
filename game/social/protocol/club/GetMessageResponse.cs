namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 417 and 418: chat lines.</summary>
public sealed class GetMessageResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(101)]
    public ProtoList<Message>? Messages { get; set; }
}
