/*
 * Builds starting inputs for the fuzz targets and writes them to disk, one folder per target.
 * Write walks ByTarget, runs each maker and saves every byte array it yields as a numbered file.
 * Except for the table target, the first byte of a seed is the kind that Targets splits off to
 * choose a decoder, so these makers must stay in step with the arrays and branches there. Protobuf
 * replies are filled by reflection through Filled and FillList, which call each other, while the
 * save seeds are made from the game's own data objects.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Ondrel.ProtoData;

namespace Tavrune.Fuzzing;

/// <summary>
/// First inputs of every target from the game's own bytes: each message with every field set and a list with an
/// absent item, a real save in both forms, a bonus record the support tool accepts and a jackpot reply.
/// </summary>
public static class Seeds
{
    /// <summary>
    /// Keys match the names in Targets.All and become folder names. The leaderboard's extra seed
    /// starts with 6 because that is LeaderboardReplies.Length, the value that selects the old rank
    /// reader; adding a reply type there shifts it.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<byte[]>>> ByTarget = new()
    {
        ["club"] = () => Messages(Targets.ClubReplies),
        ["leaderboard"] = () => Messages(Targets.LeaderboardReplies).Append([6, .. "17\n"u8]),
        ["cloud"] = Cloud,
        ["bonus"] = Bonus,
        ["table"] = Table,
        ["save"] = Save,
    };

    public static void Write(string folder)
    {
        foreach (var (name, make) in ByTarget)
        {
            var into = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
            var i = 0;
            // Numbering restarts for each target, and a rerun overwrites files of the same name
            // but leaves any others in the folder.
            foreach (var seed in make())
                File.WriteAllBytes(Path.Combine(into, $"seed-{i++:D2}"), seed);
        }
    }

    /// <summary>
    /// The kind byte is the type's index in the array, which Targets.Proto uses to look the type up
    /// again.
    /// </summary>
    private static IEnumerable<byte[]> Messages(Type[] kinds) =>
        kinds.Select((type, kind) => (byte[])[(byte)kind, .. ProtoDataUtility.Serialize(Filled(type, 0))]);

    private static IEnumerable<byte[]> Cloud()
    {
        var copy = new Ondrel.ProtoData.Facebook.GameData
        {
            DeviceId = "device-1",
            Data = PlayedSave().ToString(compress: true),
            Ticks = 638_700_000_000_000_000,
        };
        var download = new Ondrel.ProtoData.Facebook.DownloadResponse { Data = copy, FacebookId = "1001" };
        // Kind 0 also sends the copy's Data on to the save reader, hence a real compressed save
        // inside it.
        yield return [0, .. ProtoDataUtility.Serialize(download)];
        yield return [1, .. ProtoDataUtility.Serialize(new Ondrel.ProtoData.Facebook.UploadResponse { RequestId = 3 })];
    }

    private static IEnumerable<byte[]> Bonus()
    {
        const string record =
            """{"maxLevel":12,"commoditys":[{"boosterType":1,"count":500},{"boosterType":2,"count":3}],"id":4}""";
        // The decoder enciphers even kinds itself, so this one stays plain; kind 1 is taken as
        // typed and must arrive enciphered for the same player, in brackets.
        yield return [0, .. Encoding.UTF8.GetBytes(record)];
        yield return [1, .. Encoding.UTF8.GetBytes($"[{EncryptionUtility.Encrypt(Targets.BonusPlayer, record)}]")];
    }

    private static IEnumerable<byte[]> Table()
    {
        var key = JackpotUtility.PartitionKey(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        yield return Encoding.UTF8.GetBytes(
            $$"""{"value":[{"PartitionKey":"{{key}}","RowKey":"d1","Timestamp":"2026-06-01T10:00:00.1234567Z","AvaterId":"Avatar_3","SocailId":"1001","SocialPlatform":1,"NickName":"Mira"}]}"""
        );
        yield return """{"value":[]}"""u8.ToArray();
    }

    private static IEnumerable<byte[]> Save()
    {
        var save = PlayedSave();
        // The leading bytes here are indexes into Targets.SaveReaders: 0 the root, 1 the settings,
        // 2 the device file.
        yield return [0, .. Encoding.UTF8.GetBytes(save.ToString())];
        yield return [0, .. Encoding.UTF8.GetBytes(save.ToString(compress: true))];
        yield return [1, .. Encoding.UTF8.GetBytes(Json.Serialize(SettingData.Get()))];
        yield return [2, .. Encoding.UTF8.GetBytes(Json.Serialize(DeviceFileData.Get()))];
    }

    /// <summary>The save of a player who has won the first levels, as the game writes it.</summary>
    private static TavruneData PlayedSave()
    {
        var save = TavruneData.Get();
        save.GetPlayerId();
        var play = PlayData.Get();
        var universe = UniverseConfig.Get()!;
        foreach (var position in universe.GetAllScheduleDatas().Take(12))
            play.PutLevelData(position, new LevelData { StarComplete = true, StarTime = true });
        return save;
    }

    /// <summary>A message with every field set, negatives included, and each list two items around an absent one.</summary>
    private static object Filled(Type type, int depth)
    {
        var message = Activator.CreateInstance(type)!;
        if (message is IEnumerable and not string)
        {
            FillList(message, depth);
            return message;
        }
        foreach (var property in type.GetProperties())
        {
            if (property.GetCustomAttribute<ProtoFieldAttribute>() is not { } field || !property.CanWrite)
                continue;
            var t = property.PropertyType;
            // Integers cycle through -1, 0 and 1: field 3 gives -1, field 4 gives 0, field 5 gives
            // 1. Nested messages stop at depth 3 with null, which ends types that contain
            // themselves.
            object? value =
                t == typeof(int) ? field.Number % 3 - 1
                : t == typeof(long) ? -638_700_000_000_000_000L
                : t == typeof(bool) ? true
                : t == typeof(string) ? $"Mira {field.Number}"
                : depth < 3 ? Filled(t, depth + 1)
                : null;
            property.SetValue(message, value);
        }
        return message;
    }

    private static void FillList(object list, int depth)
    {
        var type = list.GetType();
        // The two lists run in parallel, so each pass adds to both, and the absent entry still
        // gets an item to keep the indexes aligned.
        var items = (IList)type.GetProperty("InternalData")!.GetValue(list)!;
        var flags = (List<bool>)type.GetProperty("InternalNull")!.GetValue(list)!;
        var itemType = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(string);
        foreach (var absent in new[] { false, true, false })
        {
            items.Add(itemType == typeof(string) ? "Mira" : Filled(itemType, depth + 1));
            flags.Add(absent);
        }
    }
}
