using System.Collections;
using System.Reflection;
using System.Text;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Facebook;
using Ondrel.ProtoData.Leaderboard;
using Ondrel.ProtoData.Shared;

namespace Tavrune.Fuzzing;

/// <summary>
/// Every decoder of what comes from outside the game, one target each. Where a target reads several kinds of
/// message, the input's first byte picks the kind and the rest is the body.
/// </summary>
public static class Targets
{
    /// <summary>The player id the bonus target enciphers with, as a real id of the game looks.</summary>
    public const string BonusPlayer = "0f8c2a6e-3b1d-4e7a-9c55-1d2e3f4a5b6c";

    internal static readonly Type[] ClubReplies =
    [
        typeof(BaseResponse),
        typeof(CreateResponse),
        typeof(RequestResponse),
        typeof(RanksResponse),
        typeof(MyClubResponse),
        typeof(ClubInfoResponse),
        typeof(GetMessageResponse),
        typeof(RecommendClubResponse),
    ];

    internal static readonly Type[] LeaderboardReplies =
    [
        typeof(LeaderboardResponse),
        typeof(LeaderboardListResponse),
        typeof(LeaderboardMeResponse),
        typeof(LeaderboardRewardResponse),
        typeof(LeaderboardStateResponse),
        typeof(LeaderboardTopResponse),
    ];

    /// <summary>The save's root and every record kept beside it, each read as the store reads it.</summary>
    private static readonly Func<string, object?>[] SaveReaders =
    [
        text => TavruneData.GetData(text)?.Play?.GetMax(),
        SettingData.GetData,
        DeviceFileData.GetData,
        SynchronizeGroupData.GetData,
        RankCache.GetData,
        ClubPlayerData.GetData,
        PurchasingData.GetData,
        DevicePlayLevels.GetData,
        SessionGroup.GetData,
    ];

    /// <summary>Every reader of a cloud table's reply; the reader of the friends' rows joins this list.</summary>
    private static readonly Action<string>[] TableReaders =
    [
        text => JackpotUtility.Read(text),
        text =>
        {
            foreach (var row in TableRows.Read(text))
            foreach (var column in row.EnumerateObject())
                _ = (TableRows.Text(row, column.Name), TableRows.Int(row, column.Name));
        },
    ];

    public static readonly Target[] All =
    [
        new("club", "the club service's replies (commands 401 to 425)", input => Proto(ClubReplies, input)),
        new("leaderboard", "the leaderboard's replies (201 to 206) and the old weekly service's position", Leaderboard),
        new("cloud", "the cloud save's replies (301, 302) and the save copy a download brings", Cloud),
        new("bonus", "a bonus code typed by the player: its text, hexadecimal, cipher and record", Bonus),
        new("table", "a cloud table's reply: its rows, and the jackpot's newest row", Table),
        new("save", "the save's JSON, plain or compressed: the root and each record beside it", Save),
    ];

    public static Target Named(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"no fuzz target '{name}'");

    private static (byte Kind, byte[] Body) Split(byte[] input) =>
        input.Length == 0 ? ((byte)0, []) : (input[0], input[1..]);

    private static void Proto(Type[] kinds, byte[] input)
    {
        var (kind, body) = Split(input);
        if (ProtoDataUtility.Deserialize(kinds[kind % kinds.Length], body) is { } reply)
            Walk(reply, 0);
    }

    private static void Leaderboard(byte[] input)
    {
        var (kind, body) = Split(input);
        if (kind % (LeaderboardReplies.Length + 1) == LeaderboardReplies.Length)
            LeaderBoardUtility.ReadOldRank(Encoding.UTF8.GetString(body));
        else
            Proto(LeaderboardReplies, input);
    }

    private static void Cloud(byte[] input)
    {
        var (kind, body) = Split(input);
        if (kind % 2 == 1)
        {
            if (ProtoDataUtility.Deserialize<UploadResponse>(body) is { } uploaded)
                Walk(uploaded, 0);
            return;
        }
        if (ProtoDataUtility.Deserialize<DownloadResponse>(body) is not { } reply)
            return;
        Walk(reply, 0);
        if (reply.Data is { } copy)
            TavruneData.GetData(copy.Data)?.Play?.GetMax();
    }

    private static void Bonus(byte[] input)
    {
        var (kind, body) = Split(input);
        var text = Encoding.UTF8.GetString(body);
        // Even kinds carry the record itself, enciphered here so that the fuzzer reaches the record's reading.
        var typed = kind % 2 == 0 ? $"  [{EncryptionUtility.Encrypt(BonusPlayer, text)}] " : text;
        OndrelBonusScene.Read(BonusPlayer, OndrelBonusScene.Unwrap(typed))?.IsValid();
    }

    private static void Table(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        foreach (var read in TableReaders)
            read(text);
    }

    private static void Save(byte[] input)
    {
        var (kind, body) = Split(input);
        SaveReaders[kind % SaveReaders.Length](Encoding.UTF8.GetString(body));
    }

    /// <summary>Every record and list of a reply, walked as the readers walk them: each present item in turn.</summary>
    private static void Walk(object message, int depth)
    {
        if (depth > 16)
            throw new InvalidOperationException("a reply nests deeper than any message does");
        foreach (var property in message.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetCustomAttribute<ProtoFieldAttribute>() is null)
                continue;
            switch (property.GetValue(message))
            {
                case string or null or int or long or bool:
                    break;
                case IEnumerable list:
                    foreach (var item in list)
                        if (item is not null and not string)
                            Walk(item, depth + 1);
                    break;
                case { } record:
                    Walk(record, depth + 1);
                    break;
            }
        }
    }
}
