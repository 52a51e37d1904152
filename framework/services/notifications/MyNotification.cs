namespace Velmora;

/// <summary>Schedules and cancels the game's reminders on the device, keeping their ids in <see cref="NotificationData"/>.</summary>
public static class MyNotification
{
    /// <summary>The run's device service: the host's, or the stand-in.</summary>
    public static INotificationScheduler Scheduler =>
        World.Current.Get<INotificationScheduler>(static () => new LocalNotificationScheduler());

    /// <summary>Schedules one reminder; its id is stored before the device is asked, so a failed call still lists it.</summary>
    public static void SendPush(string title, string des, int timeDelay, bool isSpecial, string callBack)
    {
        var world = World.Current;
        var id = world.Random.Next(0, int.MaxValue);
        var data = NotificationData.GetInstance();
        data.notificationID.Add(id);
        data.SaveInstance();
        Scheduler.Schedule(id, title, des, timeDelay, isSpecial, callBack);
    }

    /// <summary>Removes the reminders already showing.</summary>
    public static void CancelAllDisplayNotification() => Scheduler.ClearShown();

    /// <summary>Cancels every stored reminder, then forgets them all.</summary>
    public static void CancelAllScheduleNotification()
    {
        var data = NotificationData.GetInstance();
        World.Current.Log.Info("Cancel Noti - Count " + data.notificationID.Count);
        foreach (var id in data.notificationID)
            Scheduler.CancelScheduled(id);
        data.notificationID.Clear();
        data.SaveInstance();
    }

    /// <summary>The callback text of the reminder the game was launched from, once; empty otherwise.</summary>
    public static string GetNotificationCallback() => Scheduler.TakeLaunchCallback();
}
