namespace Tavrune;

/// <summary>The special activity's service.</summary>
// [Unbuilt]
public sealed class SpecialActivityUtility : SingletonBehaviour<SpecialActivityUtility>
{
    /// <summary>Hands the activity's reminder to the notification layer.</summary>
    public void Notification() { }

    /// <summary>Starts or ends the activity by the calendar; there is none yet.</summary>
    public void CheckSpecialActivity() { }

    /// <summary>Raised when the activity's tokens change.</summary>
    public readonly Event OnRefresh = new();

    /// <summary>Puts the activity's token on a level node; true when it did, which it never does yet.</summary>
    public bool CreateSpecialActivityInDetail(ScheduleData schedule, Node node) => false;

    /// <summary>Puts the activity's token on an island of the selection; true when it did, which it never does yet.</summary>
    public bool CreateSpecialActivityInSelectIsland(int world, int chapter, Node island) => false;

    /// <summary>Whether the activity runs now; none does yet.</summary>
    public bool IsActive() => false;

    /// <summary>Whether the activity's last-day sale is on.</summary>
    public bool IsSpecialActivitySale() => false;

    /// <summary>Collects the activity's token on a won level; no level carries one yet.</summary>
    public void CreateSpecialActivityInLevelCompleted(ScheduleData position, Node? parent) { }

    /// <summary>Opens the activity's sale screen; false when it cannot be shown.</summary>
    public bool ShowSpecialActivitySale(Action? closed) => false;
}
