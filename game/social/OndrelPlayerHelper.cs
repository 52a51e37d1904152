namespace Tavrune;

/// <summary>The friends' progress row.</summary>
// [Unbuilt]
public static class OndrelPlayerHelper
{
    private sealed class Shared
    {
        public readonly Event<List<OndrelPlayer>?> Friends = new();
        public readonly OndrelPlayer Player = new() { IsSelf = true };
    }

    /// <summary>The player's own social record.</summary>
    public static OndrelPlayer player => World.Current.Get<Shared>().Player;

    /// <summary>Listens to the friends list; with no social login yet, no list ever comes.</summary>
    public static void AddListener(Action<List<OndrelPlayer>?> listener, bool forced) =>
        World.Current.Get<Shared>().Friends.Add(listener);

    public static void RemoveListener(Action<List<OndrelPlayer>?> listener) =>
        World.Current.Get<Shared>().Friends.Remove(listener);

    public static void UploadOndrelPlayer() { }
}
