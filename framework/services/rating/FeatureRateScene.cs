namespace Velmora;

/// <summary>The two-button popup: close, or rate in the store; both report a close.</summary>
public sealed class FeatureRateScene : BaseRateScene
{
    public const string Path = "FeatureRateScene";

    public Button? _CloseButton;
    public Button? _RateButton;

    public override void OnStart(Action<RateType>? callback)
    {
        _CloseButton?.OnClick.Add(() => MySceneManager.Get().Close(null, () => callback?.Invoke(RateType.Close)));
        _RateButton?.OnClick.Add(() =>
        {
            MySceneManager.Get().Close(null, () => callback?.Invoke(RateType.Close));
            PlatformUtility.OnRateUs();
        });
    }
}
