namespace Velmora;

/// <summary>The feedback row: the stars given, the reasons checked and the platform, as stored in the cloud table.</summary>
public sealed class RateData
{
    public int Star;

    /// <summary>The indexes of the checked reasons, as "0,3".</summary>
    public string Reason = "";

    public string Platform = VelmoraSystemInfo.PlatformName;
}
