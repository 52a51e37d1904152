namespace Ondrel.ProtoData.Club;

/// <summary>One chat line, a player's or one the service writes from a template.</summary>
public sealed class Message
{
    [ProtoField(1)]
    public Member? Author { get; set; }

    [ProtoField(2)]
    public string? Content { get; set; }

    [ProtoField(3)]
    public string? Template { get; set; }

    [ProtoField(4)]
    public long Ticks { get; set; }

    [ProtoField(5)]
    public string? MessageId { get; set; }
}
