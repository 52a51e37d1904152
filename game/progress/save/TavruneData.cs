namespace Tavrune;

/// <summary>
/// The save root: the player id, the time of the last start and one part per feature, written whole as JSON into
/// the preferences entry "TavruneData" and read back at the first request of a run. A part that was never made stays
/// unset until its own <c>Get()</c> makes it.
/// </summary>
public sealed class TavruneData
{
    public const string Key = nameof(TavruneData);

    public string PlayerId = "";
    public PlayData? Play;
    public QuestData? Quest;
    public AchievementData? Achievement;
    public PackData? Pack;
    public SaleData? Promotions;
    public AuxiliaryData? Auxiliary;
    public PokerData? PokerData;
    public RankCoinData? RankCoin;
    public SpecialActivityData? SpecialActivity;
    public StatisticsData? Statistics;
    public TreasureData? Treasure;
    public ClubSystemData? ClubSystem;
    public long _LastStartTicks;

    /// <summary>Set once per run when the hub first enters the game; until then no day rolls over and no sale runs.</summary>
    [NonSerialized]
    public bool IsInited;

    private sealed class Shared
    {
        public TavruneData? Root;

        /// <summary>Where the unreadable save of this run was kept, until the player has been told.</summary>
        public string? Damaged;
    }

    private static Shared State => World.Current.Get<Shared>();

    /// <summary>The root of this run: the stored one, or a new one when there is none or it cannot be read.</summary>
    public static TavruneData Get()
    {
        var state = State;
        return state.Root ??= Load(World.Current, state);
    }

    /// <summary>A root parsed from stored text, plain JSON first, then the compressed form; none when neither reads.</summary>
    public static TavruneData? GetData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Json.Deserialize<TavruneData>(text);
        }
        catch (FormatException) { }
        try
        {
            return Json.Deserialize<TavruneData>(CompressUtility.DecompressString(text));
        }
        catch (Exception e) when (CompressUtility.IsUnreadable(e))
        {
            return null;
        }
    }

    /// <summary>Makes a restored root the root of this run and writes it.</summary>
    public static void Put(TavruneData? instance)
    {
        if (instance is null)
            return;
        instance.IsInited = false;
        State.Root = instance;
        instance.FlushData();
    }

    /// <summary>A local moment of stored ticks, kept within what a date can hold, whatever the save says.</summary>
    public static DateTime Moment(long ticks) =>
        new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.AddDays(-2).Ticks));

    /// <summary>
    /// Writes the whole root as plain JSON and commits the preferences at once, by a renamed temporary file; false
    /// when the write failed (logged) and the save on disk is the one before.
    /// </summary>
    public bool FlushData()
    {
        var prefs = World.Current.Get<Prefs>();
        prefs.SetString(Key, ToString(false));
        return prefs.Save();
    }

    public string ToString(bool compress)
    {
        var json = Json.Serialize(this);
        return compress ? CompressUtility.CompressString(json) : json;
    }

    public override string ToString() => ToString(false);

    /// <summary>The player id, made on first request as a random GUID in lower-case hyphenated form.</summary>
    public string GetPlayerId()
    {
        if (string.IsNullOrEmpty(PlayerId))
        {
            var bytes = new byte[16];
            World.Current.Random.NextBytes(bytes);
            // Marked as a random (version 4, RFC variant) id, as the cloud tables expect of a GUID.
            bytes[7] = (byte)(bytes[7] & 0x0F | 0x40);
            bytes[8] = (byte)(bytes[8] & 0x3F | 0x80);
            PlayerId = new Guid(bytes).ToString("D");
        }
        return PlayerId;
    }

    /// <summary>Once per run, when the universe is loaded: marks the root initialised and rolls the day over.</summary>
    public void OnOpenApplication()
    {
        if (UniverseConfig.Get() is null || IsInited)
            return;
        IsInited = true;
        AchievementData.Get().PutConfig(AchievementConfigs.Get().GetConfigs());
        AuxiliaryData.Get().CheckPlayNumber();
        OnAppActive();
    }

    /// <summary>
    /// On every activation once initialised: the daily resets when the calendar date moved (either way) since the last
    /// start, the day streak, and the streak reported to the achievements.
    /// </summary>
    public void OnAppActive()
    {
        if (!IsInited)
            return;
        var last = Moment(_LastStartTicks).Date;
        var now = World.Current.Clock.LocalNow;
        var auxiliary = AuxiliaryData.Get();
        if (last != now.Date)
        {
            auxiliary.RestbyNewDay();
            SaleData.Get().RestbyNewDay();
            QuestData.Get().RestbyNewDay();
            auxiliary.DoRowDay(last.AddDays(1) == now.Date);
        }
        AchievementData.Get().PutAchievement(AchievementType.RowDay, auxiliary.RowDays);
        _LastStartTicks = now.Ticks;
    }

    /// <summary>
    /// Rolls the day over when the calendar date moved since the last start, for a window left open overnight;
    /// answers whether it did. The hub calls it when a map opens.
    /// </summary>
    public bool CheckNewDay()
    {
        if (!IsInited || Moment(_LastStartTicks).Date == World.Current.Clock.LocalNow.Date)
            return false;
        OnAppActive();
        return true;
    }

    /// <summary>Each frame: tells the player once about a save that could not be read, and runs the sales once initialised.</summary>
    public void OnUpdate()
    {
        var state = State;
        if (state.Damaged is { } copy)
        {
            state.Damaged = null;
            DamagedSaveNotice.Show(copy);
        }
        if (IsInited)
            SaleData.Get().Update();
    }

    /// <summary>Drops every listener of the wallet and the achievements, before a restored root replaces this one.</summary>
    public void Disable()
    {
        foreach (var commodity in PackData.Get().commoditys)
            commodity.OnChanged.RemoveAll();
        AchievementData.Get().Changed.RemoveAll();
    }

    private static TavruneData Load(World world, Shared state)
    {
        var prefs = world.Get<Prefs>();
        var text = prefs.GetString(Key, "");
        if (GetData(text) is { } read)
        {
            world.Log.Info("Load Data From Prefab");
            return read;
        }
        if (!string.IsNullOrWhiteSpace(text) && text.Trim() != "null")
            state.Damaged = KeepDamaged(world, prefs, text);
        else
            state.Damaged = DamagedCopy.KeepNonText(world, prefs, Key);
        world.Log.Info("New Data");
        return NewRoot();
    }

    /// <summary>
    /// Keeps the unreadable text where no later save reaches it: a file of its own, or, when that cannot be written,
    /// an entry of the preferences under a name of its own.
    /// </summary>
    private static string KeepDamaged(World world, Prefs prefs, string text)
    {
        const string why = "neither JSON of the save nor its compressed form";
        if (DamagedCopy.Keep(world, $"prefs.{Key}", System.Text.Encoding.UTF8.GetBytes(text), why) is { } file)
            return file;
        var entry = $"{Key}.damaged-{world.Clock.UtcNow.Ticks}";
        prefs.SetString(entry, text);
        world.Log.Warning($"The unreadable save is kept in the preferences as {entry}.");
        return entry;
    }

    private static TavruneData NewRoot() =>
        new()
        {
            Pack = new PackData(),
            Play = new PlayData(),
            Quest = new QuestData(),
            Achievement = new AchievementData(),
            Promotions = new SaleData(),
            Auxiliary = new AuxiliaryData(),
            PokerData = new PokerData(),
            RankCoin = new RankCoinData(),
        };
}
