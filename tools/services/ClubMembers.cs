using Ondrel.ProtoData.Club;

namespace Tavrune.Services;

/// <summary>Other club members a test or trial plays at the peer: each acts through the commands a game would send.</summary>
public static class ClubMembers
{
    /// <summary>A player of that id and name makes a club; its id.</summary>
    public static string Create(
        this LocalServices peer,
        string playerId,
        string name,
        string club,
        bool isPrivate = false
    )
    {
        var id = "";
        peer.Locked(() =>
            id =
                (
                    (CreateResponse)
                        peer.Club.Answer(
                            new CreateRequest
                            {
                                Cmd = 401,
                                PlayerId = playerId,
                                PlayerName = name,
                                ClubName = club,
                                Private = isPrivate,
                            }
                        )
                ).ClubId
                ?? ""
        );
        return id;
    }

    /// <summary>The player joins the club, or asks to when it is private.</summary>
    public static void Join(this LocalServices peer, string playerId, string name, string clubId) =>
        peer.Locked(() =>
            peer.Club.Answer(
                new RequestRequest
                {
                    Cmd = 405,
                    PlayerId = playerId,
                    PlayerName = name,
                    ClubId = clubId,
                }
            )
        );

    /// <summary>The member writes a chat line.</summary>
    public static void Say(this LocalServices peer, string playerId, string clubId, string text) =>
        peer.Locked(() =>
            peer.Club.Answer(
                new SendMessageToClubRequest
                {
                    Cmd = 416,
                    PlayerId = playerId,
                    PlayerName = peer.Club.State.Players[playerId].Name,
                    ClubId = clubId,
                    Content = text,
                    MessageId = Guid.NewGuid().ToString("D"),
                }
            )
        );

    /// <summary>The member sends a gift of that id to the whole club; its package id.</summary>
    public static string Gift(this LocalServices peer, string playerId, string clubId, string giftId)
    {
        var guid = Guid.NewGuid().ToString("D");
        peer.Locked(() =>
            peer.Club.Answer(
                new SendGiftRequest
                {
                    Cmd = 413,
                    PlayerId = playerId,
                    ClubId = clubId,
                    GiftId = giftId,
                    Guid = guid,
                }
            )
        );
        return guid;
    }
}
