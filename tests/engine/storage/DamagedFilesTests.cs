using System.Collections.Concurrent;
using System.Text;
using Tavrune;

namespace Velmora.Engine.Tests;

/// <summary>
/// The game started on a saved player whose files were spoiled in a thousand seeded ways: it never crashes or hangs,
/// and player data it cannot read is kept aside before anything is written over it.
/// </summary>
public sealed class DamagedFilesTests
{
    private static readonly int Cases = int.Parse(Environment.GetEnvironmentVariable("DAMAGE_CASES") ?? "1000");
    private const int Threads = 4;
    private const int Seed = 1;
    private const double PlaySeconds = 0.5;

    /// <summary>The level the saved player is at, whose layout is spoiled in a downloaded copy of its bundle.</summary>
    private static readonly ScheduleData Level = new(0, 1, 3);

    private const string Bundle = "island-0-1.asset";
    private static readonly string Layout = $"levels/level_{Level.level:000}.json";

    private const string Settings =
        """{"PolicyLink":"https://example.org/policy","AdPlaceholders":true,"NetworkReachable":false,"SupportMail":"help@example.org"}""";

    private const string LocalRecord = """{"ButtonClicks":[{"Button":"Shop","Number":3}],"ExpertVersion":"2"}""";

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private static readonly Lazy<Dictionary<string, byte[]>> Saved = new(MakeSaved);

    private enum Target
    {
        Prefs,
        PrefsRecord,
        DataFile,
        DataFileRecord,
        SettingsFile,
        Layout,
        SavePart,
    }

    /// <summary>The save's parts of the later features, each damaged on its own while the rest of the save stays sound.</summary>
    private static readonly string[] SaveParts =
    [
        nameof(TavruneData.Quest),
        nameof(TavruneData.Achievement),
        nameof(TavruneData.SpecialActivity),
        nameof(TavruneData.Treasure),
        nameof(TavruneData.ClubSystem),
        nameof(TavruneData.RankCoin),
        nameof(TavruneData.Promotions),
    ];

    [Fact]
    public void A_thousand_spoiled_files_never_crash_or_hang_the_game_and_spoiled_player_data_is_kept()
    {
        var failures = new ConcurrentBag<string>();
        Parallel.For(
            0,
            Cases,
            new ParallelOptions { MaxDegreeOfParallelism = Threads },
            i =>
            {
                try
                {
                    if (RunCase(i) is { } fault)
                        failures.Add($"case {i}: {fault}");
                }
                catch (Exception e)
                {
                    failures.Add(
                        $"case {i}: {string.Join(" ", (e.InnerException ?? e).ToString().Split('\n').Take(4))}"
                    );
                }
            }
        );
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    /// <summary>One spoiled start; what went wrong, or null.</summary>
    private static string? RunCase(int seed)
    {
        var random = new Random(seed);
        var target = (Target)(seed % Enum.GetValues<Target>().Length);
        using var folder = new TempFolder();
        var data = folder["data"];
        foreach (var (name, bytes) in Saved.Value)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, name))!);
            File.WriteAllBytes(Path.Combine(data, name), bytes);
        }
        // Records are made inside a world, also when the test reads them to judge.
        (string Kind, List<Unit> Units) spoiled;
        using (
            var judge = new World(
                new WorldOptions { DataFolder = folder["judge"], ContentFolder = Playtest.ContentFolder }
            )
        )
        using (judge.Enter())
            spoiled = Spoil(data, target, random);
        var (kind, units) = spoiled;
        var what = $"{target} {kind}";

        var game = Playtest.Start(Seed, data);
        try
        {
            StartAt.Entered(game);
            if (target == Target.Layout)
            {
                StartAt.Enter(game, Level);
                game.Wait(PlaySeconds);
            }
            if (MySceneManager.Get().GetTopScene() is null)
                return $"{what}: no screen is up";
            // A broken layout is shipped content gone wrong, which is worth its error line; player data is not.
            if (target != Target.Layout && game.Faults.Count > 0)
                return $"{what}: {game.Faults[0]}";
        }
        finally
        {
            // Quitting saves: whatever could not be read must be kept by now.
            game.Dispose();
        }
        return units.FirstOrDefault(u => !Kept(data, u)) is { } lost
            ? $"{what}: the unreadable {lost.Name} was not kept"
            : null;
    }

    /// <summary>Spoils one file or one record in it; the spoiled player data that the game must keep, if any.</summary>
    private static (string Kind, List<Unit> Units) Spoil(string data, Target target, Random random)
    {
        switch (target)
        {
            case Target.Prefs or Target.DataFile or Target.SettingsFile or Target.Layout:
            {
                var path = target switch
                {
                    Target.Prefs => Path.Combine(data, Prefs.FileName),
                    Target.DataFile => Path.Combine(data, StorageUtility.DefaultFile),
                    Target.SettingsFile => Path.Combine(data, VelmoraConfig.SettingsFile),
                    _ => Path.Combine(data, Bundles.FolderName, Bundle, Layout),
                };
                var (kind, bytes) = Damage.Apply(File.ReadAllBytes(path), random);
                File.WriteAllBytes(path, bytes);
                var name = Path.GetFileName(path);
                return target switch
                {
                    Target.Prefs => (kind, PrefsUnits(bytes)),
                    Target.DataFile => (kind, DataFileUnits(bytes)),
                    Target.SettingsFile => (kind, [new Unit(name, bytes, Unchanged: true)]),
                    _ => (kind, []),
                };
            }
            case Target.PrefsRecord:
                return SpoilRecord(data, keys => PickRecord(keys, random), text => Damage.Apply(text, random));
            case Target.SavePart:
                return SpoilRecord(
                    data,
                    _ => TavruneData.Key,
                    text =>
                        Damage.ApplyWithin(
                            (Dictionary<string, object?>)JsonTree.Parse(text)!,
                            SaveParts[random.Next(SaveParts.Length)],
                            random
                        )
                );
            default:
            {
                var path = Path.Combine(data, StorageUtility.DefaultFile);
                var group = Json.Deserialize<StorageGroup>(File.ReadAllText(path))!;
                var entry = group.datas!.First(d => d.key == nameof(OndrelLocalData));
                var (kind, text) = Damage.Apply(entry.value, random);
                entry.value = text;
                File.WriteAllText(path, Json.Serialize(group));
                return (
                    kind,
                    Readable(text, typeof(OndrelLocalData)) ? [] : [new Unit(entry.key, Utf8(text), Unchanged: false)]
                );
            }
        }
    }

    /// <summary>Spoils one record of the preferences file; the record, when it no longer reads, is what must be kept.</summary>
    private static (string Kind, List<Unit> Units) SpoilRecord(
        string data,
        Func<IEnumerable<string>, string> pick,
        Func<string, (string Kind, string Text)> spoil
    )
    {
        var path = Path.Combine(data, Prefs.FileName);
        var entries = (Dictionary<string, object?>)JsonTree.Parse(File.ReadAllText(path))!;
        var key = pick(entries.Keys);
        var (kind, text) = spoil((string)entries[key]!);
        entries[key] = text;
        File.WriteAllText(path, JsonTree.Write(entries));
        return (kind, Readable(text, RecordType(key)) ? [] : [new Unit(key, Utf8(text), Unchanged: false)]);
    }

    /// <summary>What a spoiled start must keep: these bytes, in a copy or still in place; JSON compares by value.</summary>
    private sealed record Unit(string Name, byte[] Bytes, bool Unchanged, bool AsJson = false);

    /// <summary>The whole file when it is no JSON object, else each record in it that does not read.</summary>
    private static List<Unit> PrefsUnits(byte[] bytes)
    {
        if (Tree(bytes) is not Dictionary<string, object?> entries)
            return [new Unit(Prefs.FileName, bytes, Unchanged: false)];
        var units = new List<Unit>();
        foreach (var (key, value) in entries)
            if (RecordType(key) is not { } type || value is null)
                continue;
            else if (value is not string text)
                units.Add(new Unit(key, Utf8(JsonTree.Write(value)), Unchanged: false, AsJson: true));
            else if (!Readable(text, type))
                units.Add(new Unit(key, Utf8(text), Unchanged: false));
        return units;
    }

    private static List<Unit> DataFileUnits(byte[] bytes)
    {
        StorageGroup? group = null;
        try
        {
            if (Tree(bytes) is not null)
                group = Json.Deserialize<StorageGroup>(Encoding.UTF8.GetString(Strip(bytes)));
        }
        catch (FormatException) { }
        var whole = new Unit(StorageUtility.DefaultFile, bytes, Unchanged: false);
        // An empty file holds nothing to lose.
        if (Encoding.UTF8.GetString(bytes).Trim().Length == 0)
            return [];
        if (group?.datas is not { } datas)
            return group is null ? [whole] : [];
        if (datas.Exists(d => d?.key is null || d.value is null))
            return [whole];
        return
        [
            .. datas
                .Where(d => d.key == nameof(OndrelLocalData) && !Readable(d.value, typeof(OndrelLocalData)))
                .Select(d => new Unit(d.key, Utf8(d.value), Unchanged: false)),
        ];
    }

    /// <summary>The JSON the bytes hold, read strictly; null when they hold none.</summary>
    private static object? Tree(byte[] bytes)
    {
        try
        {
            return JsonTree.Parse(StrictUtf8.GetString(Strip(bytes))) ?? "null";
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[] Strip(byte[] bytes) => bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>The bytes are still the file's, or, unless they must stay in place, some other file holds them.</summary>
    private static bool Kept(string data, Unit unit)
    {
        var live = Path.Combine(data, unit.Name);
        if (File.Exists(live) && File.ReadAllBytes(live).AsSpan().SequenceEqual(unit.Bytes))
            return true;
        if (unit.Unchanged)
            return false;
        return Directory
                .EnumerateFiles(data, "*", SearchOption.AllDirectories)
                .Where(f => f != live && (unit.AsJson || new FileInfo(f).Length == unit.Bytes.Length))
                .Any(f => Same(File.ReadAllBytes(f), unit))
            // A record may also stay unread, and so untouched, in the file that holds it.
            || StillStored(data, unit);
    }

    private static bool Same(byte[] kept, Unit unit) =>
        unit.AsJson
            ? Tree(kept) is { } tree && JsonTree.Write(tree) == Encoding.UTF8.GetString(unit.Bytes)
            : kept.AsSpan().SequenceEqual(unit.Bytes);

    private static bool StillStored(string data, Unit unit)
    {
        var text = Encoding.UTF8.GetString(unit.Bytes);
        try
        {
            if (
                JsonTree.Parse(File.ReadAllText(Path.Combine(data, Prefs.FileName)))
                    is Dictionary<string, object?> prefs
                && prefs.TryGetValue(unit.Name, out var value)
                && (unit.AsJson ? value is not string && JsonTree.Write(value) == text : value as string == text)
            )
                return true;
            var group = Json.Deserialize<StorageGroup>(
                File.ReadAllText(Path.Combine(data, StorageUtility.DefaultFile))
            );
            return group?.datas?.Exists(d => d.key == unit.Name && d.value == text) ?? false;
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            return false;
        }
    }

    /// <summary>Plain JSON of the record, or its compressed form; nothing stored reads as no record.</summary>
    private static bool Readable(string? text, Type? type)
    {
        if (type is null || string.IsNullOrWhiteSpace(text) || text.Trim() == "null")
            return true;
        try
        {
            Json.Deserialize(text, type);
            return true;
        }
        catch (FormatException) { }
        try
        {
            Json.Deserialize(CompressUtility.DecompressString(text), type);
            return true;
        }
        catch (Exception e) when (CompressUtility.IsUnreadable(e))
        {
            return false;
        }
    }

    private static readonly Dictionary<string, Type> Records = typeof(TavruneData)
        .Assembly.GetTypes()
        .Concat(typeof(SingletonData<>).Assembly.GetTypes())
        .Where(t => t == typeof(TavruneData) || IsSingletonData(t))
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    private static bool IsSingletonData(Type t) =>
        !t.IsAbstract
        && t.BaseType is { IsGenericType: true } b
        && b.GetGenericTypeDefinition() == typeof(SingletonData<>);

    private static Type? RecordType(string key) =>
        key == PlayerData.Key ? typeof(UserProperties) : Records.GetValueOrDefault(key);

    private static string PickRecord(IEnumerable<string> keys, Random random)
    {
        var records = keys.Where(k => RecordType(k) is not null).Order(StringComparer.Ordinal).ToList();
        // The save itself most often: it holds what a player would grieve for.
        return random.Next(2) == 0 ? TavruneData.Key : records[random.Next(records.Count)];
    }

    /// <summary>A player at the level, with every earlier level won, a downloaded copy of its bundle and settings.</summary>
    private static Dictionary<string, byte[]> MakeSaved()
    {
        using var folder = new TempFolder();
        var data = folder["data"];
        using (var game = Playtest.Start(Seed, data))
        {
            StartAt.Run(game, Level);
            game.Wait(PlaySeconds);
            KeepEveryPart();
        }
        // The data file's record, as a player who has tapped about the menus has it.
        var group = Json.Deserialize<StorageGroup>(File.ReadAllText(Path.Combine(data, StorageUtility.DefaultFile)))!;
        group.datas ??= [];
        group.datas.RemoveAll(d => d.key == nameof(OndrelLocalData));
        group.datas.Add(new StorageData { key = nameof(OndrelLocalData), value = LocalRecord });
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [Prefs.FileName] = File.ReadAllBytes(Path.Combine(data, Prefs.FileName)),
            [StorageUtility.DefaultFile] = Utf8(Json.Serialize(group)),
            [VelmoraConfig.SettingsFile] = Utf8(Settings),
        };
        var shipped = Path.Combine(Playtest.ContentFolder, Bundles.FolderName, Bundle);
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            files[Path.Combine(Bundles.FolderName, Bundle, Path.GetRelativePath(shipped, file))] = File.ReadAllBytes(
                file
            );
        return files;
    }

    /// <summary>
    /// Every part of the save and every record of the device written, so that the damage may reach each: a part is
    /// made by its first request, a device record by its first write.
    /// </summary>
    private static void KeepEveryPart()
    {
        _ = (
            QuestData.Get(),
            AchievementData.Get(),
            SpecialActivityData.Get(),
            TreasureData.Get(),
            ClubSystemData.Get(),
            RankCoinData.Get(),
            SaleData.Get()
        );
        Assert.True(TavruneData.Get().FlushData());
        var saved = JsonTree.Parse(TavruneData.Get().ToString()) as Dictionary<string, object?>;
        Assert.All(SaveParts, part => Assert.NotNull(saved![part]));
        Assert.True(DeviceFileData.Get().FlushData());
        Assert.True(DevicePlayLevels.Get().FlushData());
        Assert.True(SettingData.Get().FlushData());
        Assert.True(PurchasingData.Get().FlushData());
        Assert.True(SynchronizeGroupData.Get().FlushData());
        Assert.True(ClubPlayerData.Get().FlushData());
        Assert.True(RankCache.Get().FlushData());
    }

    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);
}
