namespace Velmora;

/// <summary>Lives for the whole run and, when the game quits, asks for the reminder to come back for the free coins.</summary>
public sealed class MobileNotificationManager : Component
{
    public const string QuitTitle = "Collect coin";
    public const string QuitText = "Free coin is full, collect now?";
    public const int QuitDelaySeconds = 20 * 60;

    protected override void Awake() => KeptObjects.Keep(Node);

    protected override void OnApplicationQuit() =>
        World.Log.Guard(() => MyNotification.SendPush(QuitTitle, QuitText, QuitDelaySeconds, true, ""));

    public static void Initialize()
    {
        MyNotification.CancelAllDisplayNotification();
        MyNotification.CancelAllScheduleNotification();
    }

    // The timed comeback reminders are not sent: the quit-time one is the only reminder that reaches the device.
    public void SendNotification_8h() { }

    public void SendNotification_20h() { }

    public void SendNotification_Rentention_3_7_Day() { }

    public void SendNotification_LastTimeLogin() { }

    /// <summary>A push service's registration; the token is a credential, so only its arrival is logged.</summary>
    public void OnTokenReceived(object? sender, string token) => World.Log.Info("Received Reg Token");

    public void OnMessageReceived(object? sender, string from) => World.Log.Info("Received a new Message from:" + from);
}
