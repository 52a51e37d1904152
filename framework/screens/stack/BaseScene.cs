namespace Velmora;

/// <summary>
/// The base of every screen and popup on the stack: its flags, its states and their listeners, the report that its
/// content has loaded, and the canvas that the stack orders.
/// </summary>
public class BaseScene : DelayBehaviour
{
    /// <summary>Seconds between the content's report and the load event, so that the first frames have drawn.</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>The name of the root's child that carries the screen's drawn canvas.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Stays visible, neither hidden nor re-shown, while popups open and close above it.</summary>
    public bool IsStay { get; set; }

    /// <summary>Survives navigations, staying above the new bottom screen.</summary>
    public bool IsFixed { get; set; }

    /// <summary>Fired with the content's report, <see cref="LoadDelay"/> seconds after it.</summary>
    public Event<bool> OnLoad { get; } = new();

    /// <summary>Fired once, when the screen's object is destroyed.</summary>
    public Event OnClosed { get; } = new();

    public Event<SceneState> SceneStateChanged { get; } = new();

    /// <summary>What transitions move and scale; the root when empty.</summary>
    public Node? SceneEffectTransform { get; set; }

    /// <summary>The state last set.</summary>
    public SceneState State { get; private set; }

    /// <summary>
    /// A screen's object tree to fill: a root that follows the camera and draws nothing, and its child "Canvas",
    /// the drawn canvas that transitions move. Templates of screens start from it.
    /// </summary>
    public static T Create<T>(string name)
        where T : BaseScene, new()
    {
        using var building = World.Current.Scene.Building();
        var root = new Node(name);
        root.Add<Canvas>();
        var canvas = new Node(CanvasName, root).Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.Node.Stretch();
        var scene = root.Add<T>();
        scene.SceneEffectTransform = canvas.Node;
        return scene;
    }

    /// <summary>A screen's whole tree, as its template returns it: the empty screen, laid out into its canvas.</summary>
    public static Node CreateTree<T>(string name, Action<T, Node> layout)
        where T : BaseScene, new()
    {
        var scene = Create<T>(name);
        layout(scene, scene.Content);
        return scene.Node;
    }

    /// <summary>The first live component of the type whose screen, if it has one, is not on its way out.</summary>
    public static T? FirstOnOpenScreen<T>()
        where T : Component =>
        World
            .Current.Scene.FindObjectsOfType<T>()
            .FirstOrDefault(c =>
                c.IsAlive
                && !c.Node.IsDestroying
                && c.Node.GetInParent<BaseScene>() is not { State: SceneState.Closing or SceneState.Closed }
            );

    /// <summary>The drawn canvas's object, into which a template lays the screen's content.</summary>
    public Node Content => Node.Find(CanvasName) ?? Node;

    protected override void OnDestroy()
    {
        SceneStateChanged.RemoveAll();
        OnLoad.RemoveAll();
        OnClosed.Invoke();
        OnClosed.RemoveAll();
    }

    /// <summary>The content has loaded (or not): the load event follows after the delay, unless the screen is hidden or gone by then.</summary>
    public virtual void OnLoadCompeted(bool completed) => DelayDo(LoadDelay, () => OnLoad.Invoke(completed));

    /// <summary>The screen's own reaction to a change of its state, after the listeners.</summary>
    protected virtual void OnSceneStateChanged(SceneState state) { }

    /// <summary>Puts the screen's canvas at a place in the drawing order.</summary>
    public virtual void SetLayer(string sortingLayerName, int index)
    {
        if (Node.Find(CanvasName)?.Get<Canvas>() is not { } canvas)
            return;
        canvas.SortingLayer = sortingLayerName;
        canvas.SortingOrder = index;
    }

    public void SetSceneState(SceneState state)
    {
        State = state;
        SceneStateChanged.Invoke(state);
        OnSceneStateChanged(state);
    }

    /// <summary>Lets the screen take taps, or not.</summary>
    public void SetCanvasGraphicRaycaster(bool enabled)
    {
        if (!IsAlive)
            return;
        foreach (var canvas in Node.GetAllInChildren<Canvas>())
            canvas.InputEnabled = enabled;
    }

    public void AddLoadListener(Action<bool>? listener)
    {
        if (listener is not null)
            OnLoad.Add(listener);
    }

    public void AddClosedListener(Action? listener)
    {
        if (listener is not null)
            OnClosed.Add(listener);
    }

    public Node GetSceneEffectTransform() => SceneEffectTransform.Alive() ?? Node;

    // Nothing may fire while the app shuts down.
    protected override void OnApplicationQuit()
    {
        OnLoad.RemoveAll();
        OnClosed.RemoveAll();
    }
}
