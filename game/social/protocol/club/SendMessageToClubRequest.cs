/*
 * Follows the writer's card with the club, the text and a MessageId, a field that Message has too.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 416: writes a chat line.</summary>
public sealed class SendMessageToClubRequest : CardRequest
{
    [ProtoField(110)]
    public string? ClubId { get; set; }

    [ProtoField(111)]
    public string? Content { get; set; }

    [ProtoField(112)]
    public string? MessageId { get; set; }
}
