using System.Globalization;

namespace Tavrune;

/// <summary>
/// Keeps the analytics user properties across runs: counts runs and play time and pushes the properties after every
/// event. The record is saved at quit only.
/// </summary>
public sealed class PlayerData : Component
{
    public const string Key = "userProperties";

    private sealed class Shared
    {
        public PlayerData? Current;
        public UserProperties Properties = new();

        /// <summary>The whole seconds of this run already added to the play time.</summary>
        public long Counted;
    }

    /// <summary>The mirror of the record, as last pushed.</summary>
    public UserProperties? properties;

    private static Shared State => World.Current.Get<Shared>();

    public static PlayerData? current => State.Current.Alive();

    /// <summary>The record of this run; a fresh one until the saved one is loaded.</summary>
    public static UserProperties userProperties => State.Properties;

    /// <summary>The run's analytics service; the stand-in unless a host set another.</summary>
    public static IAnalytics Analytics => World.Current.Get<IAnalytics>(static () => new LocalAnalytics());

    protected override void Awake()
    {
        State.Current = this;
        KeptObjects.Keep(Node);
        if (World.Get<Prefs>().HasKey(Key))
            Load();
    }

    protected override void Start() => userProperties.total_session++;

    protected override void OnApplicationQuit()
    {
        CountPlayTime(userProperties);
        Save();
    }

    /// <summary>Adds the play time not yet counted, takes the player level and sends the four properties.</summary>
    public static void UpdateAndPushUserProperties()
    {
        var record = userProperties;
        CountPlayTime(record);
        record.level_max = PlayData.Get().GetMax();
        var analytics = Analytics;
        analytics.SetUserProperty("level_max", Text(record.level_max));
        analytics.SetUserProperty("total_session", Text(record.total_session));
        analytics.SetUserProperty(
            "total_duration_play",
            record.total_duration_play.ToString(CultureInfo.InvariantCulture)
        );
        analytics.SetUserProperty("user_iap", record.user_iap ? "True" : "False");
        if (current is { } live)
            live.properties = record;
    }

    /// <summary>Replaces the record with the saved one; an unreadable one leaves the record as it is.</summary>
    public static void Load()
    {
        var world = World.Current;
        var text = world.Get<Prefs>().GetString(Key, "");
        try
        {
            if (Json.Deserialize<UserProperties>(text) is { } saved)
                State.Properties = saved;
        }
        catch (FormatException e)
        {
            // The next save writes over it; the copy outlives that.
            DamagedCopy.Keep(world, $"prefs.{Key}", System.Text.Encoding.UTF8.GetBytes(text), e.Message);
            return;
        }
        if (text.Length == 0)
            DamagedCopy.KeepNonText(world, world.Get<Prefs>(), Key);
    }

    public static void Save()
    {
        var prefs = World.Current.Get<Prefs>();
        prefs.SetString(Key, Json.Serialize(userProperties));
        prefs.Save();
    }

    /// <summary>Only the seconds since the last count, so that no stretch of play is added twice.</summary>
    private static void CountPlayTime(UserProperties record)
    {
        var state = State;
        var elapsed = (long)World.Current.Clock.UnscaledTime;
        if (elapsed > state.Counted)
            record.total_duration_play += (ulong)(elapsed - state.Counted);
        state.Counted = Math.Max(state.Counted, elapsed);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
