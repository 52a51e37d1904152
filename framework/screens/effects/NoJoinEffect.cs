/*
 * Moves the screen's effect object in one straight tween per operation, with taps off until the
 * base's ending takes over. Open and Closed use the chosen side; Show and Hide use the opposite
 * one, so a covered screen leaves and returns across from where it first came in.
 */
namespace Velmora;

/// <summary>Slides a screen in from a side and out the way it came, without overshoot; it cancels no other transition.</summary>
public class NoJoinEffect : NavigationEffect
{
    public const float width = JoinEffect.width;
    public const float height = JoinEffect.height;

    public readonly float timeScale;
    public readonly Vector3 currentDir;

    public NoJoinEffect(JoinEffectDir dir)
    {
        // A 1920x1440 screen gives 1440 / 1080 = 1.33, so Left starts at x = -2560 and opening
        // takes about 0.67 seconds.
        timeScale = JoinEffect.TallScreenScale();
        currentDir = JoinEffect.Offset(dir, timeScale);
    }

    public override void Open(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        t.LocalPosition = currentDir;
        Sequence().Append(t.DoLocalMove(Vector3.Zero, 0.5f * timeScale)).OnComplete(() => Opened(scene, callback));
    }

    public override void Show(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Rest(scene);
        // Must follow Rest, which zeroes the position. For Right at scale 1 the slide starts at x
        // = -2304.
        t.LocalPosition = -1.2f * currentDir;
        Sequence().Append(t.DoLocalMove(Vector3.Zero, 0.5f * timeScale)).OnComplete(() => Shown(scene, callback));
    }

    public override void Hide(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Sequence()
            .Append(t.DoLocalMove(-currentDir, 0.5f * timeScale))
            .OnComplete(() => Hidden(scene, callback, static t => t.LocalPosition = Vector3.Zero));
    }

    public override void Closed(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        t.LocalPosition = Vector3.Zero;
        Sequence().Append(t.DoLocalMove(currentDir, 1.0f * timeScale)).OnComplete(() => Gone(scene, callback));
    }

    private static Node Begin(BaseScene scene)
    {
        scene.SetCanvasGraphicRaycaster(false);
        return scene.GetSceneEffectTransform();
    }
}
