namespace Velmora;

/// <summary>
/// The device's notification service: schedules and cancels reminders, clears the shown ones and tells whether the
/// player allows them. A host supplies its own with <c>world.Set&lt;INotificationScheduler&gt;</c>.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>Shows the reminder after the delay; tapping it launches the game with the callback text.</summary>
    void Schedule(int id, string title, string text, int delaySeconds, bool special, string callBack);

    void CancelScheduled(int id);

    /// <summary>Removes the game's reminders that are showing.</summary>
    void ClearShown();

    bool AreEnabled { get; }

    /// <summary>Opens the system's page of the game's notification settings.</summary>
    void OpenSettings();

    /// <summary>The callback text the game was launched with from a reminder, once; empty otherwise.</summary>
    string TakeLaunchCallback();
}
