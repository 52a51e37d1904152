namespace Velmora;

/// <summary>
/// A rewarded-video adaptor for one ad network. The game's videos go through its ad manager, so none of these is
/// ever made: each is never ready and shows nothing.
/// </summary>
public class BaseVideoAd
{
    /// <summary>Told whether the video was watched to its end.</summary>
    public Action<bool>? callback;

    public ThirdPartyAdData? thirdPartyAdData;

    public virtual void Initialization(ThirdPartyAdData? thirdPartyAdData, Action<bool>? callback)
    {
        this.thirdPartyAdData = thirdPartyAdData;
        this.callback = callback;
    }

    public virtual bool IsReady() => false;

    public virtual void Show() { }

    public virtual void Dispose() { }
}
