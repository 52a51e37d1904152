/*
 * Turns registered message objects into protobuf wire bytes and back, driven by tables built
 * through reflection. The constructor makes one Schema per registered type from its ProtoField
 * properties; writing walks those fields in number order, while reading looks each incoming tag up
 * by number. Nested records and lists go through the same two paths recursively, each as a
 * length-prefixed block. Lists have no numbered fields of their own and take a separate route,
 * with items as field 1 and absence flags as field 2. Input that breaks a rule ends in an
 * exception, which callers handle.
 */
using System.Collections;
using System.Reflection;
using Google.Protobuf;

namespace Ondrel.ProtoData;

/// <summary>
/// The registry of every web-service message, record and list, with the one writer and one reader that know each
/// type's fields by number. Made once, never changed.
/// </summary>
public sealed class Serializer
{
    /// <summary>
    /// A type used as a field must be listed here as well, and a list field needs its exact
    /// ProtoList type, not just the item's. Otherwise reading that field fails in SchemaOf. Listing
    /// a type twice makes the constructor's ToDictionary throw.
    /// </summary>
    private static readonly Type[] Registered =
    [
        typeof(Shared.BaseRequest),
        typeof(Shared.BaseResponse),
        typeof(Club.Member),
        typeof(Club.Club),
        typeof(Club.Message),
        typeof(Club.Gift),
        typeof(Club.Thanks),
        typeof(Club.Invitation),
        typeof(Club.ClubInvitation),
        typeof(Club.ClubOperation),
        typeof(Club.ClubLevelConfig),
        typeof(Club.ClubMemberLimitConfig),
        typeof(Club.CreateRequest),
        typeof(Club.ModifyRequest),
        typeof(Club.AssignRequest),
        typeof(Club.InviteRequest),
        typeof(Club.RequestRequest),
        typeof(Club.AcceptRequest),
        typeof(Club.RemoveRequest),
        typeof(Club.LeaveRequest),
        typeof(Club.RanksRequest),
        typeof(Club.MyClubRequest),
        typeof(Club.ClubInfoRequest),
        typeof(Club.SendGiftRequest),
        typeof(Club.AcceptGiftRequest),
        typeof(Club.ThanksForGiftRequest),
        typeof(Club.SendMessageToClubRequest),
        typeof(Club.GetLatestClubMessageRequest),
        typeof(Club.GetHistoryClubMessageRequest),
        typeof(Club.ApproveRequest),
        typeof(Club.ContributeRequest),
        typeof(Club.ReadOperationRequest),
        typeof(Club.ReadThanksRequest),
        typeof(Club.RecommendClubRequest),
        typeof(Club.ProfileRequest),
        typeof(Club.OpenGoldenBoxRequest),
        typeof(Club.CreateResponse),
        typeof(Club.RequestResponse),
        typeof(Club.RanksResponse),
        typeof(Club.MyClubResponse),
        typeof(Club.ClubInfoResponse),
        typeof(Club.GetMessageResponse),
        typeof(Club.RecommendClubResponse),
        typeof(Leaderboard.Rank),
        typeof(Leaderboard.TopPlayer),
        typeof(Leaderboard.RewardItem),
        typeof(Leaderboard.LeaderboardRequest),
        typeof(Leaderboard.LeaderboardResponse),
        typeof(Leaderboard.LeaderboardListResponse),
        typeof(Leaderboard.LeaderboardMeResponse),
        typeof(Leaderboard.LeaderboardRewardResponse),
        typeof(Leaderboard.LeaderboardStateResponse),
        typeof(Leaderboard.LeaderboardTopResponse),
        typeof(Facebook.GameData),
        typeof(Facebook.DownloadRequest),
        typeof(Facebook.UploadRequest),
        typeof(Facebook.DownloadResponse),
        typeof(Facebook.UploadResponse),
        typeof(ProtoStringList),
        typeof(ProtoList<Club.Club>),
        typeof(ProtoList<Club.ClubInvitation>),
        typeof(ProtoList<Club.ClubLevelConfig>),
        typeof(ProtoList<Club.ClubMemberLimitConfig>),
        typeof(ProtoList<Club.ClubOperation>),
        typeof(ProtoList<Club.Gift>),
        typeof(ProtoList<Club.Invitation>),
        typeof(ProtoList<Club.Member>),
        typeof(ProtoList<Club.Message>),
        typeof(ProtoList<Leaderboard.Rank>),
        typeof(ProtoList<Leaderboard.RewardItem>),
        typeof(ProtoList<Club.Thanks>),
        typeof(ProtoList<Leaderboard.TopPlayer>),
    ];

    /// <summary>
    /// Keyed by exact type and filled only in the constructor; a class derived from a registered
    /// one is not found.
    /// </summary>
    private readonly Dictionary<Type, Schema> schemas;

    /// <summary>
    /// All schemas are built here at once, so a mistake in any message's field numbers shows on the
    /// first use of the codec, whatever message that use is for.
    /// </summary>
    internal Serializer() => schemas = Registered.ToDictionary(t => t, t => new Schema(t));

    public bool IsRegistered(Type type) => schemas.ContainsKey(type);

    /// <summary>The message's fields alone, in ascending number; a type outside the registry is an error.</summary>
    public byte[] Write(object message)
    {
        using var buffer = new MemoryStream();
        Write(buffer, message);
        return buffer.ToArray();
    }

    public void Write(Stream stream, object message)
    {
        // The coded stream buffers its output, so the Flush below is what brings the last bytes to
        // the caller's stream, which stays open for further use.
        var output = new CodedOutputStream(stream, leaveOpen: true);
        WriteFields(output, message);
        output.Flush();
    }

    /// <summary>Reads a whole input as a message of the type, into <paramref name="into"/> when one is given.</summary>
    public object Read(Type type, byte[] bytes, object? into = null) =>
        ReadFields(new CodedInputStream(bytes), SchemaOf(type), into);

    /// <summary>
    /// The ArgumentException matters to ProtoDataUtility, whose byte array overload catches it and
    /// returns null.
    /// </summary>
    private Schema SchemaOf(Type type) =>
        schemas.TryGetValue(type, out var schema)
            ? schema
            : throw new ArgumentException($"{type.Name} is not a registered web-service message");

    private void WriteFields(CodedOutputStream output, object message)
    {
        // Lists are caught before the schema lookup: their schema has no numbered fields, so the
        // loop below would write nothing for them.
        if (message is IProtoList list)
        {
            WriteList(output, list);
            return;
        }
        foreach (var field in SchemaOf(message.GetType()).Fields)
        {
            var value = field.Property.GetValue(message);
            // Numbers and booleans are written even at 0 or false: field 1 holding 0 gives the
            // bytes 08 00. A null text, record or list matches no case and is left out, while an
            // empty text is still written, with length 0.
            switch (field.Kind)
            {
                case Kind.Int32:
                    output.WriteTag(field.Number, WireFormat.WireType.Varint);
                    output.WriteInt32((int)value!);
                    break;
                case Kind.Int64:
                    output.WriteTag(field.Number, WireFormat.WireType.Varint);
                    output.WriteInt64((long)value!);
                    break;
                case Kind.Bool:
                    output.WriteTag(field.Number, WireFormat.WireType.Varint);
                    output.WriteBool((bool)value!);
                    break;
                case Kind.Text when value is string text:
                    output.WriteTag(field.Number, WireFormat.WireType.LengthDelimited);
                    output.WriteString(text);
                    break;
                case Kind.Record or Kind.List when value is not null:
                    output.WriteTag(field.Number, WireFormat.WireType.LengthDelimited);
                    // The nested value is written to an array of its own first, because its length
                    // has to stand before its content.
                    output.WriteBytes(ByteString.CopyFrom(Write(value)));
                    break;
            }
        }
    }

    private void WriteList(CodedOutputStream output, IProtoList list)
    {
        // Every item first, the absent ones as their placeholders, then one unpacked flag per item.
        foreach (var item in list.Items)
        {
            output.WriteTag(1, WireFormat.WireType.LengthDelimited);
            if (item is string text)
                output.WriteString(text);
            else
                output.WriteBytes(ByteString.CopyFrom(Write(item!)));
        }
        // Flags pair with items by position, true meaning absent. For two items with the second
        // absent, the list ends in the hex bytes 10 00 10 01.
        foreach (var flag in list.Flags)
        {
            output.WriteTag(2, WireFormat.WireType.Varint);
            output.WriteBool(flag);
        }
    }

    private object ReadFields(CodedInputStream input, Schema schema, object? into)
    {
        // Fields missing from the input keep what the given object, or the new one's constructor,
        // put there.
        var message = into ?? schema.Make();
        if (message is IProtoList list)
        {
            ReadList(input, list);
            return message;
        }
        uint tag;
        // ReadTag returns 0 at the end of the input, which ends the loop.
        while ((tag = input.ReadTag()) != 0)
        {
            var number = WireFormat.GetTagFieldNumber(tag);
            var wireType = WireFormat.GetTagWireType(tag);
            if (!schema.ByNumber.TryGetValue(number, out var field))
            {
                // A number the type does not declare is passed over with its value, so a reply
                // with extra fields still reads.
                input.SkipLastField();
                continue;
            }
            // A known number with the wrong wire type fails the whole read instead of being
            // skipped.
            if (wireType != field.WireType)
                throw new ProtoFormatException($"field {number} of {schema.Type.Name} came as wire type {wireType}");
            // A scalar field that comes more than once keeps its last value, since each one
            // overwrites the property.
            switch (field.Kind)
            {
                case Kind.Int32:
                    field.Property.SetValue(message, input.ReadInt32());
                    break;
                case Kind.Int64:
                    field.Property.SetValue(message, input.ReadInt64());
                    break;
                case Kind.Bool:
                    field.Property.SetValue(message, ReadStrictBool(input));
                    break;
                case Kind.Text:
                    field.Property.SetValue(message, input.ReadString());
                    break;
                default:
                    // A record is merged into the one already read, and a list appended to.
                    var nested = input.ReadBytes().ToByteArray();
                    // Null here makes the nested call create a fresh object. The nested bytes have
                    // their own input stream, so the end of that stream is the end of the record.
                    var current = field.Property.GetValue(message);
                    field.Property.SetValue(
                        message,
                        ReadFields(new CodedInputStream(nested), SchemaOf(field.Property.PropertyType), current)
                    );
                    break;
            }
        }
        return message;
    }

    private void ReadList(CodedInputStream input, IProtoList list)
    {
        uint tag;
        while ((tag = input.ReadTag()) != 0)
        {
            // Items and flags may arrive in any order, as they are only matched by position. The
            // count check after the loop covers the whole list, including entries from an earlier
            // block of the same field.
            var number = WireFormat.GetTagFieldNumber(tag);
            var wireType = WireFormat.GetTagWireType(tag);
            if (number == 1 && wireType == WireFormat.WireType.LengthDelimited)
                list.Items.Add(
                    list.ItemType == typeof(string)
                        ? input.ReadString()
                        : ReadFields(
                            new CodedInputStream(input.ReadBytes().ToByteArray()),
                            SchemaOf(list.ItemType),
                            null
                        )
                );
            else if (number == 1)
                throw new ProtoFormatException($"a list item came as wire type {wireType}");
            else if (number == 2 && wireType == WireFormat.WireType.Varint)
                list.Flags.Add(ReadStrictBool(input));
            else if (number == 2 && wireType == WireFormat.WireType.LengthDelimited)
            {
                // Flags are also accepted packed in one block, though WriteList never writes them
                // so: the hex bytes 12 02 00 01 add false, then true.
                var packed = new CodedInputStream(input.ReadBytes().ToByteArray());
                while (!packed.IsAtEnd)
                    list.Flags.Add(ReadStrictBool(packed));
            }
            else
                input.SkipLastField();
        }
        // Every reader walks the flags beside the items: a list short of either is not one the service sends.
        if (list.Flags.Count != list.Items.Count)
            throw new ProtoFormatException($"a list came with {list.Items.Count} items and {list.Flags.Count} flags");
    }

    /// <summary>
    /// Reads the full number rather than using ReadBool, which takes any nonzero value as true;
    /// here a 2 is an error.
    /// </summary>
    private static bool ReadStrictBool(CodedInputStream input) =>
        input.ReadUInt64() switch
        {
            0 => false,
            1 => true,
            var other => throw new ProtoFormatException($"a boolean came as {other}"),
        };

    /// <summary>
    /// Chooses both the expected wire type and the property accessor's cast, so a new kind needs a
    /// case in KindOf, WireType, WriteFields and ReadFields.
    /// </summary>
    private enum Kind
    {
        Int32,
        Int64,
        Bool,
        Text,
        Record,
        List,
    }

    private sealed record Field(int Number, Kind Kind, PropertyInfo Property)
    {
        /// <summary>
        /// Only reading checks against this; WriteFields names its wire types itself, and the two
        /// must agree or the codec rejects its own output.
        /// </summary>
        public WireFormat.WireType WireType =>
            Kind is Kind.Int32 or Kind.Int64 or Kind.Bool
                ? WireFormat.WireType.Varint
                : WireFormat.WireType.LengthDelimited;
    }

    private sealed class Schema
    {
        public Schema(Type type)
        {
            Type = type;
            // GetProperties includes inherited public properties, so the head fields of
            // ProtoRequest and ProtoResponse join each derived message. Properties without the
            // attribute are ignored.
            Fields = type.GetProperties()
                .Select(p => (Property: p, Attribute: p.GetCustomAttribute<ProtoFieldAttribute>()))
                .Where(p => p.Attribute is not null)
                .Select(p => new Field(p.Attribute!.Number, KindOf(p.Property.PropertyType), p.Property))
                .OrderBy(f => f.Number)
                .ToArray();
            // Throws on a repeated number. A class derived from ProtoRequest therefore cannot use
            // 1 or 2 for its own fields, and one derived from ProtoResponse cannot use 1 to 3.
            ByNumber = Fields.ToDictionary(f => f.Number);
        }

        public Type Type { get; }
        public Field[] Fields { get; }
        public Dictionary<int, Field> ByNumber { get; }

        /// <summary>
        /// Needs a public parameterless constructor on the registered type.
        /// </summary>
        public object Make() => Activator.CreateInstance(Type)!;

        /// <summary>
        /// Whatever is not matched earlier counts as a record, so a double or enum property passes
        /// here but fails in SchemaOf once its value is written. The list test has to come before
        /// that fallback.
        /// </summary>
        private static Kind KindOf(Type type) =>
            type == typeof(int) ? Kind.Int32
            : type == typeof(long) ? Kind.Int64
            : type == typeof(bool) ? Kind.Bool
            : type == typeof(string) ? Kind.Text
            : typeof(IProtoList).IsAssignableFrom(type) ? Kind.List
            : Kind.Record;
    }
}
