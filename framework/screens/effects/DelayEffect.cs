/*
 * Lets a screen change state after a pause of delayInterval seconds in real time. Taps go off
 * first, and the base's ending then runs the callback and turns them on again, or destroys the
 * screen on a close.
 */
namespace Velmora;

/// <summary>No motion, only a wait before each step counts as done; it cancels no other transition.</summary>
public class DelayEffect(float delayInterval) : NavigationEffect
{
    public readonly float delayInterval = delayInterval;

    public override void Open(BaseScene scene, Action? callback)
    {
        Begin(scene);
        Wait().OnComplete(() => Opened(scene, callback));
    }

    public override void Show(BaseScene scene, Action? callback)
    {
        Begin(scene);
        // The screen is active and at rest during the wait, not only after it.
        Rest(scene);
        Wait().OnComplete(() => Shown(scene, callback));
    }

    public override void Hide(BaseScene scene, Action? callback)
    {
        Begin(scene);
        Wait().OnComplete(() => Hidden(scene, callback, static t => t.LocalPosition = Vector3.Zero));
    }

    public override void Closed(BaseScene scene, Action? callback)
    {
        Begin(scene);
        Wait().OnComplete(() => Gone(scene, callback));
    }

    private static void Begin(BaseScene scene) => scene.SetCanvasGraphicRaycaster(false);

    /// <summary>
    /// Carries no TweenId, so a later effect's Kill does not stop it.
    /// </summary>
    private Sequence Wait() => Sequence().AppendInterval(delayInterval);
}
