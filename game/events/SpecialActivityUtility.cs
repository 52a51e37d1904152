namespace Tavrune;

/// <summary>The special activity's service.</summary>
// [Unbuilt]
public sealed class SpecialActivityUtility : SingletonBehaviour<SpecialActivityUtility>
{
    /// <summary>Hands the activity's reminder to the notification layer.</summary>
    public void Notification() { }
}
