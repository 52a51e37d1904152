namespace Velmora;

/// <summary>One ad placement: its network, platform, app id and placement id.</summary>
public sealed class ThirdPartyAdData
{
    public ThirdPartyAdType type = ThirdPartyAdType.None;
    public ThirdPartyPlatform platform;
    public string app_id = "";
    public string placement_id = "";
}
