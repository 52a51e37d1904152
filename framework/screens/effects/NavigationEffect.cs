namespace Velmora;

/// <summary>
/// How the stack opens, shows, hides and closes a screen; this base does it at once, without animation. Each
/// operation calls its callback once, when it is over; a close destroys the screen.
/// </summary>
public class NavigationEffect
{
    public virtual void Open(BaseScene scene, Action? callback)
    {
        Kill(scene);
        callback?.Invoke();
    }

    public virtual void Show(BaseScene scene, Action? callback)
    {
        Kill(scene);
        Rest(scene);
        callback?.Invoke();
        scene.SetCanvasGraphicRaycaster(true);
    }

    public virtual void Hide(BaseScene scene, Action? callback)
    {
        Kill(scene);
        scene.Node.SetActive(false);
        callback?.Invoke();
    }

    public virtual void Closed(BaseScene scene, Action? callback)
    {
        Kill(scene);
        callback?.Invoke();
        scene.Node.Destroy();
    }

    /// <summary>The id of a screen's transition tweens.</summary>
    public static string TweenId(BaseScene scene) => $"NavigationEffect_{scene.InstanceId}";

    /// <summary>Stops the screen's running transition without completing it; its callback never comes.</summary>
    protected static void Kill(BaseScene scene) => World.Current.Get<Tweens>().Kill(TweenId(scene));

    /// <summary>A sequence on real time, so that the game's slow-downs never stretch a transition.</summary>
    protected static Sequence Sequence() => Tween.Sequence().SetUpdate(ignoreTimeScale: true);

    /// <summary>
    /// Where every show ends, whatever hid the screen or broke off its last transition: root and effect object
    /// active, at rest in place and size.
    /// </summary>
    protected static void Rest(BaseScene scene)
    {
        var t = scene.GetSceneEffectTransform();
        scene.Node.SetActive(true);
        t.SetActive(true);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    /// <summary>The end of an animated open or show.</summary>
    protected static void Opened(BaseScene scene, Action? callback)
    {
        callback?.Invoke();
        scene.SetCanvasGraphicRaycaster(true);
    }

    /// <summary>The end of an animated show: at rest, then as an open ends.</summary>
    protected static void Shown(BaseScene scene, Action? callback)
    {
        Rest(scene);
        Opened(scene, callback);
    }

    /// <summary>The end of an animated hide, with the transform put back as given.</summary>
    protected static void Hidden(BaseScene scene, Action? callback, Action<Node> reset)
    {
        var t = scene.GetSceneEffectTransform();
        reset(t);
        t.SetActive(false);
        scene.SetCanvasGraphicRaycaster(true);
        callback?.Invoke();
    }

    /// <summary>The end of an animated close.</summary>
    protected static void Gone(BaseScene scene, Action? callback)
    {
        callback?.Invoke();
        scene.Node.Destroy();
    }
}
