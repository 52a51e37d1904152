/*
 * Pins down how ProtoDataUtility writes and reads messages by comparing it with byte strings
 * written by hand in hex. Writing keeps zeros and falses but leaves out absent texts; reading
 * gives null for the whole message as soon as one rule is broken. Several tests deal with
 * ProtoList, which keeps items and null flags in two parallel lists that must stay equally long.
 * Hex and Bytes convert between bytes and readable text, and Board builds a reply that other test
 * classes use as well.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Leaderboard;
using Ondrel.ProtoData.Shared;

namespace Tavrune.Tests.Game.Social.Protocol;

/// <summary>The codec's own bytes and reading rules, down to the byte.</summary>
public sealed class ProtoDataUtilityTests
{
    /// <summary>
    /// A key byte is the field number times 8 plus the wire type, so 08 and 10 are the numbers 1
    /// and 2. A negative is extended to 64 bits before it is written, hence ten bytes for -1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "08 01 10 02")]
    [InlineData(-1, 0, "08 ff ff ff ff ff ff ff ff ff 01 10 00")]
    [InlineData(0, 0, "08 00 10 00")]
    public void A_reply_head_writes_every_number_also_zero_and_negatives_in_ten_bytes(int code, int id, string hex)
    {
        var bytes = ProtoDataUtility.Serialize(new BaseResponse { ErrorCode = code, RequestId = id });

        Assert.Equal(hex, Hex(bytes));
        Assert.Equal(code, ProtoDataUtility.Deserialize<BaseResponse>(bytes)!.ErrorCode);
    }

    [Fact]
    public void A_request_begins_with_the_worked_bytes()
    {
        var request = new MyClubRequest
        {
            RequestId = 1,
            Cmd = 411,
            Platform = "Android",
            Channel = "Official",
        };

        // Only the beginning is compared, since further fields follow. 411 is written low seven
        // bits first: 27 + 3 × 128, giving 9b 03.
        Assert.StartsWith(
            "08 01 10 9b 03 aa 06 07 41 6e 64 72 6f 69 64 b2 06 08 4f 66 66 69 63 69 61 6c",
            Hex(ProtoDataUtility.Serialize(request))
        );
    }

    [Fact]
    public void An_absent_text_leaves_no_trace_and_an_empty_one_is_key_and_zero_length()
    {
        Assert.Equal("08 00 10 00", Hex(ProtoDataUtility.Serialize(new BaseResponse())));
        var empty = ProtoDataUtility.Serialize(new BaseResponse { ExtraState = "" });

        Assert.Equal("08 00 10 00 1a 00", Hex(empty));
        Assert.Equal("", ProtoDataUtility.Deserialize<BaseResponse>(empty)!.ExtraState);
    }

    /// <summary>
    /// Each row breaks one rule in otherwise readable bytes. The cut length, for example, announces
    /// five bytes and brings one.
    /// </summary>
    [Theory]
    [InlineData("a boolean of 2", "08 01 aa 06 02 30 02")]
    [InlineData("a cut varint", "08 ff ff")]
    [InlineData("a cut length", "08 01 aa 06 05 30")]
    [InlineData("a number as text", "0a 01 31")]
    [InlineData("a text as number", "18 01")]
    [InlineData("a record as number", "08 01 a8 06 01")]
    [InlineData("field number zero", "00 01")]
    public void Bytes_that_break_a_rule_decode_to_nothing(string why, string hex)
    {
        Assert.True(ProtoDataUtility.Deserialize<ClubInfoResponse>(Bytes(hex)) is null, why);
        // The control: the same record with a boolean of 1 decodes, so the nulls above come from
        // the broken rule.
        Assert.NotNull(ProtoDataUtility.Deserialize<ClubInfoResponse>(Bytes("08 01 aa 06 02 30 01")));
    }

    [Fact]
    public void An_empty_body_is_a_reply_with_code_zero_and_no_body_is_nothing()
    {
        // No bytes at all is a valid message with every field at its default; only a missing array
        // gives null.
        Assert.Equal(0, ProtoDataUtility.Deserialize<BaseResponse>([])!.ErrorCode);
        Assert.Null(ProtoDataUtility.Deserialize<BaseResponse>((byte[]?)null));
    }

    [Fact]
    public void Unknown_fields_are_skipped_numbers_coming_twice_keep_the_last_and_records_merge()
    {
        // ErrorCode 1, an unknown text 9, ErrorCode 7; Club {ClubId "a"} then Club {Score 5}.
        var bytes = Bytes("08 01 4a 02 68 69 08 07 aa 06 03 12 01 61 aa 06 02 38 05");

        var reply = ProtoDataUtility.Deserialize<ClubInfoResponse>(bytes)!;

        Assert.Equal(7, reply.ErrorCode);
        // The second Club is merged into the first. Had it replaced it, ClubId "a" would be lost.
        Assert.Equal(("a", 5), (reply.Club!.ClubId, reply.Club.Score));
    }

    [Fact]
    public void Packed_flags_read_as_flags_one_per_key_and_lists_append()
    {
        // Clubs: two items, flags packed [0, 1]; then a second occurrence with one item, flag unpacked 0.
        var bytes = Bytes("08 01 ba 06 08 0a 00 0a 00 12 02 00 01 ba 06 04 0a 00 10 00");

        var clubs = ProtoDataUtility.Deserialize<RanksResponse>(bytes)!.Clubs!;

        // The flags of both occurrences are joined in order, as are the items. Item 1 has bytes of
        // its own but reads as null because its flag is set.
        Assert.Equal([false, true, false], clubs.InternalNull);
        Assert.Equal(3, clubs.Count);
        Assert.Null(clubs[1]);
        Assert.Equal(2, clubs.Present().Count());
    }

    /// <summary>
    /// The first case has one item and no flag, the second one item and two flags. Items and flags
    /// can't be matched then, so the whole reply is refused, not just the list.
    /// </summary>
    [Theory]
    [InlineData("08 01 ba 06 02 0a 00")]
    [InlineData("08 01 ba 06 06 0a 00 10 00 10 01")]
    public void A_list_whose_flags_and_items_differ_in_count_is_an_undecodable_reply(string hex)
    {
        Assert.Null(ProtoDataUtility.Deserialize<RanksResponse>(Bytes(hex)));
    }

    [Fact]
    public void A_missing_list_stays_absent_and_an_empty_one_is_empty()
    {
        Assert.Null(ProtoDataUtility.Deserialize<RanksResponse>(Bytes("08 01"))!.Clubs);
        Assert.Equal(0, ProtoDataUtility.Deserialize<RanksResponse>(Bytes("08 01 ba 06 00"))!.Clubs!.Count);
    }

    [Fact]
    public void A_list_removes_what_it_holds_and_turns_into_a_plain_list_with_gaps()
    {
        // Going through bytes and back gives the list the way the client receives it, not the way
        // Board built it.
        var list = ProtoDataUtility
            .Deserialize<LeaderboardListResponse>(
                ProtoDataUtility.Serialize(Board(new Rank { PlayerId = "a" }, null, new Rank { PlayerId = "b" }))
            )!
            .TopPlayers!;
        var stranger = new Rank();

        Assert.Equal(["a", null, "b"], list.ToList().Select(r => r?.PlayerId));
        // The gap is stored as an empty Rank, just like this one, yet nothing may be removed: the
        // list must not take a look-alike for the item.
        Assert.False(list.Remove(stranger));
        Assert.Equal(3, list.InternalNull.Count);
        Assert.True(list.Remove(list[0]));
        // Removing takes the item and its flag together; if one stayed behind, every later flag
        // would apply to the wrong item.
        Assert.Equal((2, 2), (list.InternalData.Count, list.InternalNull.Count));
        Assert.True(list.Contains(null));
    }

    [Fact]
    public void A_type_outside_the_registry_cannot_be_written()
    {
        Assert.Throws<ArgumentException>(() => ProtoDataUtility.Serialize(new object()));
    }

    [Fact]
    public void The_url_argument_escapes_plus_slash_and_equals_in_lower_case()
    {
        // The name is chosen so that its Base64 text contains a slash, a plus and padding, the
        // three characters that need escaping.
        var request = new ProfileRequest { PlayerName = "????~?" };

        Assert.Equal("CAAQANIGBj8/Pz9+Pw==", ProtoDataUtility.SerializeToBase64(request));
        Assert.Equal("CAAQANIGBj8%2fPz9%2bPw%3d%3d", ProtoDataUtility.ToUrlArgument(request));
    }

    /// <summary>A board whose null entries are absent items, as the service sends them.</summary>
    internal static LeaderboardListResponse Board(params Rank?[] rows)
    {
        var list = new ProtoList<Rank>();
        foreach (var row in rows)
        {
            list.InternalData.Add(row ?? new Rank());
            list.InternalNull.Add(row is null);
        }
        return new LeaderboardListResponse { ErrorCode = 1, TopPlayers = list };
    }

    internal static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("x2")));

    internal static byte[] Bytes(string hex) =>
        hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => Convert.ToByte(h, 16)).ToArray();
}
