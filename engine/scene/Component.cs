namespace Velmora.Engine;

/// <summary>Behaviour attached to an object, with the hooks the scene calls and its own routines and delayed calls.</summary>
public abstract class Component
{
    private bool enabled = true;
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public World World => Node.Scene.World;
    public GameClock Clock => World.Clock;
    public int InstanceId { get; private set; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (node is null)
                return;
            if (value)
                node.Scene.Wake(this);
            else
                node.Scene.Disable(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && node is { ActiveInHierarchy: true };

    internal void Attach(Node owner)
    {
        node = owner;
        InstanceId = owner.Scene.NextInstanceId();
    }

    /// <summary>Creation hook: runs once, inside the call that adds or instantiates it, when its object is active.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame in which the component is active.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Node.Scene.QueueDestroy(this);

    /// <summary>Starts a routine now, up to its first wait; nothing happens on an inactive object.</summary>
    public Routine? StartRoutine(IEnumerable<Wait> steps) => Node.Scene.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Node.Scene.Routines.StopAll(this);

    /// <summary>Calls the action after the given scaled seconds; nothing happens on an inactive object.</summary>
    public void Invoke(Action action, float delay, string? name = null) =>
        Node.Scene.Invokes.Add(this, action, delay, -1, name);

    /// <summary>Calls the action after a delay, then every interval, also while the object is hidden.</summary>
    public void InvokeRepeating(Action action, float delay, float interval, string? name = null) =>
        Node.Scene.Invokes.Add(this, action, delay, Math.Max(interval, 0.0001f), name);

    public void CancelInvoke(string name) => Node.Scene.Invokes.Cancel(this, name);

    public void CancelInvoke() => Node.Scene.Invokes.Cancel(this, null);

    public bool IsInvoking(string name) => Node.Scene.Invokes.IsPending(this, name);

    public override string ToString() => node is null ? GetType().Name : $"{node.Path} ({GetType().Name})";
}

/// <summary>Null for a missing or destroyed component, so that a screen-bound field reads as none once gone.</summary>
public static class ComponentLiveness
{
    public static T? Alive<T>(this T? component)
        where T : Component => component is { IsAlive: true } ? component : null;

    public static Node? Alive(this Node? node) => node is { IsAlive: true } ? node : null;
}
