namespace Velmora;

/// <summary>The store platform an ad placement belongs to.</summary>
public enum ThirdPartyPlatform
{
    Android = 0,
    IOS = 1,
    WinRT = 2,
}
