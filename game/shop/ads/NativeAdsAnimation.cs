/*
 * Shows and hides a panel by tweening its scale, keeping the latest tween so that a new call can
 * stop it. Show and ForceClose leave the panel alone when its node is missing or no longer alive.
 */
namespace Tavrune;

/// <summary>The native-ad panel of a screen, scaled in and out; with nothing loaded it stays invisible and takes no clicks.</summary>
public sealed class NativeAdsAnimation : Component
{
    private const float OpenSeconds = 0.5f;
    private const float CloseSeconds = 0.1f;

    public AnimType animType = AnimType.Scale;
    public float openTimeDelay = 0.5f;
    public float closeTime = 0.5f;
    public Node? nativeAdsObject;
    public float baseScale = 0.5f;
    public bool isShowing;
    private Tween? _tw;

    public void Show(bool on)
    {
        isShowing = on;
        if (nativeAdsObject.Alive() is not { } panel)
            return;
        _tw?.Kill();
        if (on)
        {
            // Starts from zero so that nothing shows during the delay; by default the open scale,
            // 0.5, is reached one second after the call.
            panel.LocalScale = Vector3.Zero;
            _tw = panel.DoScale(baseScale, OpenSeconds).SetDelay(openTimeDelay);
        }
        else
            _tw = panel.DoScale(0, CloseSeconds);
    }

    public void ForceClose()
    {
        if (_tw is null)
            return;
        _tw.Kill();
        if (nativeAdsObject.Alive() is { } panel)
            panel.LocalScale = Vector3.Zero;
    }
}

public enum AnimType
{
    Scale = 0,
    MoveY = 1,
    MoveX = 2,
}
