namespace Velmora;

/// <summary>
/// The reminder facade that the app and the services ask for reminders: it counts the requests and schedules none,
/// and tells whether the player allows notifications.
/// </summary>
public static class Notification
{
    private sealed class Count
    {
        public int Value;
    }

    /// <summary>Reminder requests accepted since the game last came back to the front.</summary>
    public static int index
    {
        get => World.Current.Get<Count>().Value;
        private set => World.Current.Get<Count>().Value = value;
    }

    /// <summary>A reminder after the delay; one with a negative delay is ignored.</summary>
    public static void NotificationMessage(string title, string message, TimeSpan timeSpan)
    {
        if (timeSpan < TimeSpan.Zero)
            return;
        index++;
    }

    public static void CleanNotification() => index = 0;

    /// <summary>Whether the player allows the game's notifications; yes when the system cannot tell.</summary>
    public static bool isNotificationsEnabled()
    {
        try
        {
            return MyNotification.Scheduler.AreEnabled;
        }
        catch (Exception e)
        {
            World.Current.Log.Warning($"Whether notifications are allowed is unknown: {e.Message}");
            return true;
        }
    }

    /// <summary>Opens the system's notification settings of the game.</summary>
    public static void RegisterForNotifications()
    {
        try
        {
            MyNotification.Scheduler.OpenSettings();
        }
        catch (Exception e)
        {
            World.Current.Log.Warning($"The notification settings could not be opened: {e.Message}");
        }
    }
}
