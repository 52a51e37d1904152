namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 417 and 418: chat lines.</summary>
public sealed class GetMessageResponse : ProtoResponse
{
    [ProtoField(101)]
    public ProtoList<Message>? Messages { get; set; }
}
