namespace Velmora;

/// <summary>The stand-in: it records the reminders it is asked for, shows none, and reports notifications as allowed.</summary>
public sealed class LocalNotificationScheduler : INotificationScheduler
{
    public sealed record Reminder(int Id, string Title, string Text, int DelaySeconds, bool Special, string CallBack);

    public List<Reminder> Scheduled { get; } = [];

    public int SettingsOpened { get; private set; }

    /// <summary>What the next launch from a reminder would carry; a test sets it.</summary>
    public string LaunchCallback { get; set; } = "";

    public bool AreEnabled => true;

    public void Schedule(int id, string title, string text, int delaySeconds, bool special, string callBack) =>
        Scheduled.Add(new Reminder(id, title, text, delaySeconds, special, callBack));

    public void CancelScheduled(int id) => Scheduled.RemoveAll(r => r.Id == id);

    public void ClearShown() { }

    public void OpenSettings() => SettingsOpened++;

    public string TakeLaunchCallback()
    {
        var callBack = LaunchCallback;
        LaunchCallback = "";
        return callBack;
    }
}
