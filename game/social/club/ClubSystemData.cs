namespace Tavrune;

/// <summary>The club state, the save root's part "ClubSystem".</summary>
// [Unbuilt]
public sealed class ClubSystemData
{
    public static ClubSystemData Get() => TavruneData.Get().ClubSystem ??= new ClubSystemData();

    /// <summary>Forgets the club score outside a club; no score is kept yet.</summary>
    public void ClearScore() { }
}
