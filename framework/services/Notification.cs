namespace Velmora;

/// <summary>The local reminders.</summary>
// [Unbuilt]
public static class Notification
{
    /// <summary>A reminder request after the delay from now.</summary>
    public static void NotificationMessage(string title, string message, TimeSpan timeSpan) { }
}
