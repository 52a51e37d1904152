namespace Tavrune;

/// <summary>The inbox's count of pending items, for the menu badge.</summary>
// [Unbuilt]
public static class InboxUtility
{
    private sealed class Shared
    {
        public readonly Event<int> NumberChanged = new();
    }

    /// <summary>Raised with the number of pending items.</summary>
    public static Event<int> InboxNumberChanged => World.Current.Get<Shared>().NumberChanged;

    /// <summary>Recounts and raises the change; an inbox not built yet holds nothing.</summary>
    public static void UpdateNumber() => InboxNumberChanged.Invoke(0);
}
