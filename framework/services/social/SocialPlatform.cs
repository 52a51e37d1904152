namespace Velmora;

/// <summary>The social networks a layer may speak for.</summary>
public enum SocialPlatform
{
    Guest = 0,
    Facebook = 1,
    Google = 2,
    Twitter = 3,
    AppleGameCenter = 4,
}
