namespace Tavrune;

/// <summary>The cheat event the leaderboard service reported for an upload, shown to the player once per event.</summary>
public sealed class VerificationUtility : SingletonClass<VerificationUtility>
{
    /// <summary>The last flagged upload's event id; empty when none.</summary>
    public string CheatId = "";

    public void SetCheatId(string id) => CheatId = id;

    public bool IsCheatShowing() => CheatId.Length > 0 && !AuxiliaryData.Get().HasView(CheatId);

    public void SetViewCheat()
    {
        if (CheatId.Length > 0)
            AuxiliaryData.Get().PutView(CheatId);
    }
}
