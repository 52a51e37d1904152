/*
 * Checks the codec against protoc, in both directions, with wire.proto as the shared schema.
 * Requests are serialized by ProtoDataUtility and read by protoc as text; replies are written as
 * text, encoded by protoc and read back by ProtoDataUtility. Because the other side is an
 * independent program, a wrong field number or type shows up even when the codec's own writer and
 * reader agree with each other. The tests need protoc on the machine, and they start it through
 * the Protoc helper.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Facebook;
using Ondrel.ProtoData.Leaderboard;
using Tavrune.Tests.Desktop;

namespace Tavrune.Tests.Game.Social.Protocol;

/// <summary>Our bytes against protoc and the hand-written wire.proto: the independent check of every field number.</summary>
public sealed class WireTests
{
    /// <summary>
    /// Each row holds the message's name in wire.proto, the object to write and the text protoc
    /// should print. Numbers and flags left unset are expected as 0 or false because the codec
    /// writes them anyway, while a text left null has no line and an empty one prints as "". The
    /// 5,000,000,000 coins don't fit in 32 bits, so that row also proves the field is written at
    /// full width. A new request type needs its message in wire.proto before it can be added here.
    /// </summary>
    public static TheoryData<string, object, string> Requests =>
        new()
        {
            {
                "CreateRequest",
                new CreateRequest
                {
                    RequestId = 3,
                    Cmd = 401,
                    Platform = "LinuxPlayer",
                    Channel = "Official",
                    AppVersion = "1.0.0",
                    Group = "Normal",
                    ClubName = "Gulls",
                    ClubIcon = "004",
                    ClubDescription = "",
                    PlayerId = "p1",
                    SocialId = "",
                    SocialPlatform = 1,
                    MaxLevel = 12,
                },
                """
                    RequestId: 3
                    Cmd: 401
                    Platform: "LinuxPlayer"
                    Channel: "Official"
                    AppVersion: "1.0.0"
                    Group: "Normal"
                    ClubName: "Gulls"
                    ClubIcon: "004"
                    ClubDescription: ""
                    Private: false
                    PlayerId: "p1"
                    SocialId: ""
                    SocialPlatform: 1
                    MaxLevel: 12
                    StarCount: 0
                    MaxMasterLevel: 0
                    """
            },
            {
                "AcceptRequest",
                new AcceptRequest
                {
                    RequestId = 4,
                    Cmd = 407,
                    PlayerId = "p1",
                    InviterId = "p2",
                    ClubId = "c1",
                },
                """
                    RequestId: 4
                    Cmd: 407
                    PlayerId: "p1"
                    InviterId: "p2"
                    ClubId: "c1"
                    SocialPlatform: 0
                    MaxLevel: 0
                    StarCount: 0
                    MaxMasterLevel: 0
                    """
            },
            {
                "SendGiftRequest",
                new SendGiftRequest
                {
                    RequestId = 5,
                    Cmd = 413,
                    SocialPlatform = 1,
                    GiftId = "g",
                    ClubId = "c1",
                    Guid = "u",
                },
                """
                    RequestId: 5
                    Cmd: 413
                    SocialPlatform: 1
                    GiftId: "g"
                    ClubId: "c1"
                    Guid: "u"
                    """
            },
            {
                "LeaderboardRequest",
                new LeaderboardRequest
                {
                    RequestId = 6,
                    Cmd = 202,
                    PlayerId = "p1",
                    Rank = new Rank
                    {
                        PlayerId = "p1",
                        PlayerName = "Guest",
                        SocialId = "",
                        SocialPlatform = 1,
                        AvatarId = "a",
                        Score = 9,
                    },
                },
                """
                    RequestId: 6
                    Cmd: 202
                    PlayerId: "p1"
                    Rank {
                      Position: 0
                      PlayerId: "p1"
                      PlayerName: "Guest"
                      SocialId: ""
                      SocialPlatform: 1
                      AvatarId: "a"
                      Score: 9
                    }
                    """
            },
            {
                "UploadRequest",
                new UploadRequest
                {
                    RequestId = 7,
                    Cmd = 301,
                    FacebookId = "u1",
                    Data = "QlpoOQ==",
                    Level = 5,
                    Coins = 5_000_000_000,
                },
                """
                    RequestId: 7
                    Cmd: 301
                    FacebookId: "u1"
                    Data: "QlpoOQ=="
                    Level: 5
                    GameTime: 0
                    Coins: 5000000000
                    """
            },
        };

    [NeedsProgramsTheory("protoc")]
    [MemberData(nameof(Requests))]
    public void Each_request_reads_in_protoc_as_written(string type, object request, string expected)
    {
        // A field written under a number the schema lacks would be printed by its bare number
        // instead of its name, so the comparison fails on it. Both sides are trimmed because
        // protoc ends its text with a line break and the expected text does not.
        Assert.Equal(expected.Trim(), Protoc.Decode(type, ProtoDataUtility.Serialize(request)).Trim());
    }

    /// <summary>
    /// Complements the theory above: with a schema, protoc prints known fields in the order of
    /// their numbers whatever the order in the bytes. Read raw, they appear as they were written,
    /// so only this check sees the codec's own order.
    /// </summary>
    [NeedsProgramsFact("protoc")]
    public void The_raw_fields_come_in_ascending_numbers_with_zeros_and_falses_present()
    {
        // The other texts stay null and must leave no line in the output.
        var request = new ModifyRequest
        {
            RequestId = 1,
            Cmd = 402,
            ClubDescription = "",
        };

        var numbers = Protoc
            .DecodeRaw(ProtoDataUtility.Serialize(request))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .ToList();

        // Without a schema protoc knows no names or booleans: the empty description is field 107
        // with an empty text, and the unset value in field 108 prints as 0.
        Assert.Equal(["1: 1", "2: 402", "107: \"\"", "108: 0"], numbers);
    }

    [NeedsProgramsFact("protoc")]
    public void A_reply_that_protoc_writes_reads_back_in_the_client()
    {
        // The reply covers the three shapes a list can have: Members has an item and a gap, Gifts
        // is there but empty, and Invitations is not written at all. The gap still needs its own
        // empty InternalData, since the reader wants one flag per item.
        var bytes = Protoc.Encode(
            "MyClubResponse",
            """
            ErrorCode: 1
            State: 2
            Club { ClubId: "c1" Members { InternalData { PlayerId: "p1" Role: 1 } InternalData { } InternalNull: false InternalNull: true } Level: 3 }
            Gifts { }
            Thanks { InternalData { Guid: "g" SendTime: -5 } InternalNull: false }
            """
        );

        var reply = ProtoDataUtility.Deserialize<MyClubResponse>(bytes)!;

        // State and Level stand before and after the nested list, so both being right shows that
        // the reader left the list at the correct byte.
        Assert.Equal((1, 2, "c1", 3), (reply.ErrorCode, reply.State, reply.Club!.ClubId, reply.Club.Level));
        // Present passes over the flagged member, while the index keeps its place and gives null.
        Assert.Equal(["p1"], reply.Club.Members!.Present().Select(m => m.PlayerId));
        Assert.Null(reply.Club.Members[1]);
        // An empty list and a missing one must stay apart: the first is a list with count 0, the
        // second is null.
        Assert.Equal(0, reply.Gifts!.Count);
        Assert.Null(reply.Invitations);
        // A negative number has to come back with its sign from the ten-byte form.
        Assert.Equal(-5, reply.Thanks![0]!.SendTime);
    }

    [NeedsProgramsFact("protoc")]
    public void A_leaderboard_reply_with_packed_flags_from_protoc_reads_back()
    {
        var proto = File.ReadAllText(Path.Combine(Protoc.ProtoFolder(), "wire.proto"));
        // Makes sure the schema at hand declares the list message before protoc is asked to encode
        // with it, so a missing declaration fails here with a plain reason.
        Assert.Contains("message RankList {", proto);

        // The two flags are given as one bracketed list, and both are false, so no row is absent.
        var bytes = Protoc.Encode(
            "LeaderboardListResponse",
            """
            ErrorCode: 1 State: 1 RankId: "r" Stage: 3
            TopPlayers { InternalData { Position: 1 PlayerId: "a" } InternalData { Position: 2 PlayerId: "b" } InternalNull: [false, false] }
            UpgradePosition: 1 DowngradePosition: -1 StateCountdown: 5000
            """
        );

        var reply = ProtoDataUtility.Deserialize<LeaderboardListResponse>(bytes)!;

        // Both rows must pass Present in their order; a misread flag would drop one of them, and a
        // miscount would turn the whole reply into null.
        Assert.Equal(["a", "b"], reply.TopPlayers!.Present().Select(r => r.PlayerId));
        // These fields follow the list. The -1 checks that the sign survives, and 5000 checks a
        // number that needs more than one byte.
        Assert.Equal((-1, 5000), (reply.DowngradePosition, reply.StateCountdown));
    }
}
