namespace Tavrune;

/// <summary>The cheat check of the leaderboard service.</summary>
// [Unbuilt]
public sealed class VerificationUtility : SingletonClass<VerificationUtility>
{
    public bool IsCheatShowing() => false;

    public void SetViewCheat() { }
}
