namespace Velmora;

/// <summary>The adaptor that keeps nothing: a closed video reports "not watched" to a callback that is never set.</summary>
public sealed class AdmobVideoAd : BaseVideoAd
{
    public override void Initialization(ThirdPartyAdData? thirdPartyAdData, Action<bool>? callback) { }

    public void RewardBasedVideo_OnAdClosed() => callback?.Invoke(false);
}
