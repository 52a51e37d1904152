namespace Velmora;

/// <summary>The ids of the reminders scheduled and not cancelled, kept in the preferences across launches.</summary>
public sealed class NotificationData
{
    public const string Key = "notification_data";

    public List<int> notificationID = [];

    /// <summary>The stored record, read anew at every call; a fresh one when there is none or it cannot be read.</summary>
    public static NotificationData GetInstance()
    {
        var world = World.Current;
        var text = world.Get<Prefs>().GetString(Key, "");
        if (text.Length == 0)
            return new NotificationData();
        try
        {
            return Json.Deserialize<NotificationData>(text) ?? new NotificationData();
        }
        catch (FormatException e)
        {
            DamagedCopy.Keep($"prefs.{Key}", text, e.Message);
            return new NotificationData();
        }
    }

    public string ToJson() => Json.Serialize(this);

    public void SaveInstance()
    {
        var prefs = World.Current.Get<Prefs>();
        prefs.SetString(Key, ToJson());
        prefs.Save();
    }
}
