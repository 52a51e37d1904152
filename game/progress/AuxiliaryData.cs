namespace Tavrune;

/// <summary>The save root's flags and counters.</summary>
// [Unbuilt]
public sealed class AuxiliaryData
{
    public static AuxiliaryData Get() => World.Current.Get<AuxiliaryData>();

    /// <summary>The reminder that the offline coin bank is full.</summary>
    public void NotificationOfflineCoins() { }
}
