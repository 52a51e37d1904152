namespace Velmora;

/// <summary>Pops a screen in from nothing with a little overshoot, and out again.</summary>
public class ScaleEffect : NavigationEffect
{
    private static readonly Vector3 Flat = new(0, 0, 1);

    /// <summary>Whether a new operation cancels the screen's running transition and tags its own.</summary>
    protected virtual bool Tags => true;

    public override void Open(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        t.LocalScale = Flat;
        PopIn(Own(scene), t).OnComplete(() => Opened(scene, callback));
    }

    public override void Show(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        Rest(scene);
        t.LocalScale = Flat;
        PopIn(Own(scene), t).OnComplete(() => Shown(scene, callback));
    }

    public override void Hide(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        PopOut(Own(scene), t, 0.3f, 0.35f).OnComplete(() => Hidden(scene, callback, static t => t.LocalScale = Flat));
    }

    public override void Closed(BaseScene scene, Action? callback)
    {
        var t = Begin(scene);
        PopOut(Own(scene), t, 0.2f, 0.25f).OnComplete(() => Gone(scene, callback));
    }

    private static Sequence PopIn(Sequence sequence, Node t) =>
        sequence
            .Append(t.DoScaleX(1.2f, 0.25f))
            .Join(t.DoScaleY(1.2f, 0.3f))
            .Append(t.DoScaleX(1, 0.1f))
            .Join(t.DoScaleY(1, 0.15f));

    /// <summary>A swell, then a shrink to nothing: y lags x a little, so the screen pinches as it goes.</summary>
    private static Sequence PopOut(Sequence sequence, Node t, float shrinkX, float shrinkY) =>
        sequence
            .Append(t.DoScaleX(1.2f, 0.1f))
            .Join(t.DoScaleY(1.2f, 0.15f))
            .Append(t.DoScaleX(0, shrinkX))
            .Join(t.DoScaleY(0, shrinkY));

    /// <summary>Turns the screen's taps off, after cancelling its transition when this effect tags its own.</summary>
    protected Node Begin(BaseScene scene)
    {
        if (Tags)
            Kill(scene);
        scene.SetCanvasGraphicRaycaster(false);
        return scene.GetSceneEffectTransform();
    }

    protected Sequence Own(BaseScene scene) => Tags ? Sequence().SetId(TweenId(scene)) : Sequence();
}
