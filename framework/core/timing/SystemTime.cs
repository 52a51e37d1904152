namespace Velmora;

/// <summary>The game clock: the device's time plus an offset to the last server time, for this run only.</summary>
public static class SystemTime
{
    private sealed class Offset
    {
        public TimeSpan Value;
    }

    /// <summary>The offset to the device's time, zero until a server's time is set.</summary>
    public static TimeSpan offsetTime
    {
        get => World.Current.Get<Offset>().Value;
        set => World.Current.Get<Offset>().Value = value;
    }

    public static DateTime Now => World.Current.Clock.LocalNow + offsetTime;

    /// <summary>Setting it to a server's UTC time makes the offset that time less the device's UTC now.</summary>
    public static DateTime UtcNow
    {
        get => World.Current.Clock.UtcNow + offsetTime;
        set => offsetTime = value.ToUniversalTime() - World.Current.Clock.UtcNow;
    }
}
