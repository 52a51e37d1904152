namespace Velmora;

/// <summary>Slides a screen in from a side with a small overshoot, and out the way it came.</summary>
public class JoinEffect : NavigationEffect
{
    public const float width = 1920;
    public const float height = 1080;

    /// <summary>Stretches distances and durations on screens taller than 16:9.</summary>
    public readonly float timeScale;

    /// <summary>The off-screen offset a screen comes from, in its local units.</summary>
    public readonly Vector3 currentDir;

    public JoinEffect(JoinEffectDir dir)
    {
        timeScale = TallScreenScale();
        currentDir = Offset(dir, timeScale);
    }

    public override void Open(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        t.LocalPosition = currentDir;
        Tagged(scene)
            .Append(t.DoLocalMove(-0.05f * currentDir, 0.4f * timeScale))
            .Append(t.DoLocalMove(Vector3.Zero, 0.1f * timeScale))
            .OnComplete(() => Opened(scene, callback));
    }

    public override void Show(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Rest(scene);
        t.LocalPosition = -1.2f * currentDir;
        Tagged(scene)
            .Append(t.DoLocalMove(0.05f * currentDir, 0.5f * timeScale))
            .Append(t.DoLocalMove(Vector3.Zero, 0.1f * timeScale))
            .OnComplete(() => Shown(scene, callback));
    }

    public override void Hide(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Tagged(scene)
            .Append(t.DoLocalMove(-0.05f * currentDir, 0.1f * timeScale))
            .Append(t.DoLocalMove(-currentDir, 0.5f * timeScale))
            .OnComplete(() => Hidden(scene, callback, static t => t.LocalPosition = Vector3.Zero));
    }

    public override void Closed(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        t.LocalPosition = Vector3.Zero;
        Tagged(scene)
            .Append(t.DoLocalMove(-0.05f * currentDir, 0.1f * timeScale))
            .Append(t.DoLocalMove(currentDir, 0.5f * timeScale))
            .OnComplete(() => Gone(scene, callback));
    }

    /// <summary>1, or how much taller than 16:9 the screen is, in pixels.</summary>
    public static float TallScreenScale()
    {
        var display = World.Current.Get<Display>();
        float w = display.PixelWidth,
            h = display.PixelHeight;
        return w * 0.5625f < h ? h / (w * 0.5625f) : 1;
    }

    public static Vector3 Offset(JoinEffectDir dir, float k) =>
        dir switch
        {
            JoinEffectDir.Left => new Vector3(-width * k, 0, 0),
            JoinEffectDir.Right => new Vector3(width * k, 0, 0),
            JoinEffectDir.Bottom => new Vector3(0, -height * k, 0),
            _ => new Vector3(0, height * k, 0),
        };

    /// <summary>Cancels the screen's running transition, turns its taps off and returns what moves.</summary>
    private static Node Begin(BaseScene scene)
    {
        Kill(scene);
        scene.SetCanvasGraphicRaycaster(false);
        return scene.GetSceneEffectTransform();
    }

    private static Sequence Tagged(BaseScene scene) => Sequence().SetId(TweenId(scene));
}
