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

    /// <summary>A push service's registration; the token is a credential, so only its arrival is logged.</summary>
    public void OnTokenReceived(object? sender, string token) => World.Log.Info("Received Reg Token");

    public void OnMessageReceived(object? sender, string from) => World.Log.Info("Received a new Message from:" + from);
}
