namespace Velmora;

/// <summary>The ad networks a video adaptor may stand for.</summary>
public enum ThirdPartyAdType
{
    Admob = 0,
    Network = 1,
    Facebook = 2,
    None = 3,
}
