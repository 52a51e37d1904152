namespace Tavrune;

/// <summary>The four analytics user properties, kept across runs in the preferences under "userProperties".</summary>
public sealed class UserProperties
{
    public int level_max;
    public int total_session;
    public ulong total_duration_play;
    public bool user_iap;
}
