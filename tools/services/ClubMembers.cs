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

    /// <summary>The member reports its running club score, as a game does after a win.</summary>
    public static void Contribute(this LocalServices peer, string playerId, string clubId, int total) =>
        peer.Locked(() =>
            peer.Club.Answer(
                new ContributeRequest
                {
                    Cmd = 420,
                    PlayerId = playerId,
                    ClubId = clubId,
                    Score = total,
                }
            )
        );

    /// <summary>The leader gives a member a role: 2 co-leader, 3 member.</summary>
    public static void Assign(this LocalServices peer, string leaderId, string targetId, int role) =>
        peer.Locked(() =>
            peer.Club.Answer(
                new AssignRequest
                {
                    Cmd = 403,
                    PlayerId = leaderId,
                    TargetId = targetId,
                    Role = role,
                }
            )
        );

    /// <summary>A leader or co-leader takes a member out of the club.</summary>
    public static void Remove(this LocalServices peer, string leaderId, string targetId, string clubId) =>
        peer.Locked(() =>
            peer.Club.Answer(
                new RemoveRequest
                {
                    Cmd = 408,
                    PlayerId = leaderId,
                    TargetId = targetId,
                    ClubId = clubId,
                }
            )
        );
}
