namespace OndrelTools;

/// <summary>Developer buttons that send, cancel and read test reminders through the notification service.</summary>
public sealed class TestPush : Component
{
    private const int DelaySeconds = 5;

    public void OnPushClick() =>
        MyNotification.SendPush("This is tittle", "Day la mo ta cua noti", DelaySeconds, false, "normal noti");

    public void OnPushSpecialClick() =>
        MyNotification.SendPush("This is tittle1", "Day la mo ta cua noti1", DelaySeconds, true, "special noti");

    public void OnCalcelDisplay() => MyNotification.CancelAllDisplayNotification();

    public void OnCancelPlanNoti() => MyNotification.CancelAllScheduleNotification();

    /// <summary>Reads and removes the callback text of the reminder that started the app; none shows it.</summary>
    public string OnGetCallBack() => MyNotification.GetNotificationCallback();
}
