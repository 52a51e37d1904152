namespace Tavrune;

/// <summary>The save root of the player's progress, reached once per run.</summary>
// [Unbuilt]
public sealed class TavruneData
{
    public static TavruneData Get() => World.Current.Get<TavruneData>();

    /// <summary>Rolls the day over and records the start; nothing before the root is initialised.</summary>
    public void OnAppActive() { }

    /// <summary>The sale timers, once a frame; nothing before the root is initialised.</summary>
    public void OnUpdate() { }

    /// <summary>Writes the root to the preferences store.</summary>
    public void FlushData() { }
}
