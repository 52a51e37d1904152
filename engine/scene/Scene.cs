using System.Reflection;

namespace Velmora.Engine;

/// <summary>The object tree of a world and the frame loop that calls its components.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];
    private readonly List<Component> all = [];

    /// <summary>The components whose type has an update or late update of its own, in creation order: most have neither.</summary>
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly Dictionary<Type, FrameHooks> frameHooks = [];

    /// <summary>The components of each type asked for by name, in creation order, kept from the first ask on.</summary>
    private readonly Dictionary<Type, List<Component>> ofType = [];
    private List<Component> pendingStart = [];

    /// <summary>The list RunStarts walks while new components queue in the other, swapped each frame, not copied.</summary>
    private List<Component> starting = [];
    private readonly List<Component> deferredWake = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<(Node Node, double At)> timedDestroys = [];
    private readonly Dictionary<StepPhase, List<Action>> hooks = [];
    private Component[] buffer = new Component[256];
    private int nextInstanceId;

    /// <summary>The tree's version when the start queue was last walked; with nothing woken since, its waiters still wait.</summary>
    private int startsWalkedAt = -1;
    private bool wokenSinceStarts;
    private int building;
    private bool anyDied;

    internal Scene(World world)
    {
        World = world;
        Routines = new Routines(world.Clock, world.Log);
        Invokes = new Invokes(world.Clock, world.Log);
    }

    public World World { get; }
    public IReadOnlyList<Node> Roots => roots;
    internal List<Node> RootList => roots;
    public Routines Routines { get; }
    public Invokes Invokes { get; }

    /// <summary>Counts changes of the tree's order or activity, so that draw lists know when to rebuild.</summary>
    public int TreeVersion { get; private set; }

    /// <summary>Counts changes of interface rectangles' sizes, anchors and pivots; moves do not count.</summary>
    public int LayoutVersion { get; private set; }

    internal int NextInstanceId() => ++nextInstanceId;

    internal void LayoutChanged() => LayoutVersion++;

    internal void TreeChanged() => TreeVersion++;

    internal void AddRoot(Node node)
    {
        roots.Add(node);
        TreeChanged();
    }

    internal void RemoveRoot(Node node)
    {
        roots.Remove(node);
        TreeChanged();
    }

    /// <summary>Runs the hook at a fixed point of every frame.</summary>
    public void AddHook(StepPhase phase, Action hook)
    {
        if (!hooks.TryGetValue(phase, out var list))
            hooks[phase] = list = [];
        list.Add(hook);
    }

    /// <summary>While the scope lasts, creation hooks wait, so that a template is whole before they run.</summary>
    public BuildScope Building()
    {
        building++;
        return new BuildScope(this);
    }

    internal void EndBuilding()
    {
        if (--building > 0)
            return;
        var waking = deferredWake.ToArray();
        deferredWake.Clear();
        foreach (var c in waking)
            if (c.IsAlive)
                Wake(c);
    }

    internal void Register(Component component)
    {
        all.Add(component);
        var own = OwnFrameHooks(component.GetType());
        if ((own & FrameHooks.Update) != 0)
            updating.Add(component);
        if ((own & FrameHooks.LateUpdate) != 0)
            lateUpdating.Add(component);
        foreach (var (type, list) in ofType)
            if (type.IsInstanceOfType(component))
                list.Add(component);
        TreeChanged();
    }

    internal void Wake(Component c)
    {
        wokenSinceStarts = true;
        if (!c.IsAlive || !c.Node.ActiveInHierarchy)
            return;
        if (building > 0)
        {
            if (!deferredWake.Contains(c))
                deferredWake.Add(c);
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static c => c.Awake());
            if (!c.IsAlive || !c.Node.ActiveInHierarchy)
                return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static c => c.OnEnable());
            if (!c.Started && !pendingStart.Contains(c))
                pendingStart.Add(c);
        }
    }

    internal void Disable(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, static c => c.OnDisable());
        }
        if (!c.Node.ActiveInHierarchy)
            Routines.StopAll(c);
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    internal void DestroyLater(Node node, float seconds) =>
        timedDestroys.Add((node, World.Clock.Time + Math.Max(0, seconds)));

    /// <summary>One frame: input, starts, updates, routines, delayed calls, tweens, layout, late updates, destruction, end of frame.</summary>
    internal void RunFrame()
    {
        RunHooks(StepPhase.Input);
        RunStarts();
        ForEachLive(updating, static c => c.Update());
        Routines.Resume(endOfFrame: false);
        Invokes.Run();
        RunHooks(StepPhase.Tweens);
        RunHooks(StepPhase.Layout);
        ForEachLive(lateUpdating, static c => c.LateUpdate());
        RunHooks(StepPhase.Late);
        ProcessDestroys();
        Routines.Resume(endOfFrame: true);
    }

    private void RunHooks(StepPhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
            World.Log.Guard(list[i]);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
            return;
        // What waits is inactive or disabled: only a change of the tree or a wake can let it start.
        if (!wokenSinceStarts && startsWalkedAt == TreeVersion)
            return;
        wokenSinceStarts = false;
        startsWalkedAt = TreeVersion;
        // Objects still inactive wait here frame after frame, so the queue is swapped rather than copied.
        (starting, pendingStart) = (pendingStart, starting);
        foreach (var c in starting)
        {
            if (c.Started || !c.IsActiveAndEnabled)
            {
                if (!c.Started && c.IsAlive)
                    pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            Call(c, static c => c.Start());
        }
        starting.Clear();
    }

    /// <summary>Calls the hook on those of the list that are started and active, as the list stood when the walk began.</summary>
    private void ForEachLive(List<Component> list, Action<Component> hook)
    {
        var count = list.Count;
        if (buffer.Length < count)
            buffer = new Component[count * 2];
        list.CopyTo(buffer);
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (c.Started && c.IsActiveAndEnabled)
                Call(c, hook);
        }
    }

    private void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            World.Log.Exception(e, c.ToString());
        }
    }

    /// <summary>Which of the per-frame hooks the type or a base of it overrides; the engine's own are empty.</summary>
    private FrameHooks OwnFrameHooks(Type type)
    {
        if (frameHooks.TryGetValue(type, out var own))
            return own;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (Overrides(t, nameof(Component.Update)))
                own |= FrameHooks.Update;
            if (Overrides(t, nameof(Component.LateUpdate)))
                own |= FrameHooks.LateUpdate;
        }
        frameHooks[type] = own;
        return own;

        static bool Overrides(Type t, string name) =>
            t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes
            )
                is { } method
            && method.GetBaseDefinition().DeclaringType == typeof(Component);
    }

    [Flags]
    private enum FrameHooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }

    /// <summary>Calls the hook on every live component, as pause, focus and quit do.</summary>
    public void Broadcast(Action<Component> hook)
    {
        foreach (var c in all.ToArray())
            if (c.IsAlive && c.Awoken)
                Call(c, hook);
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var c in OfType(typeof(T)))
            if (c.IsAlive && c.Node.ActiveInHierarchy)
                return (T)(object)c;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var c in OfType(typeof(T)))
            if (c.IsAlive && (includeInactive || c.Node.ActiveInHierarchy))
                found.Add((T)(object)c);
        return found;
    }

    private List<Component> OfType(Type type)
    {
        if (!ofType.TryGetValue(type, out var list))
            ofType[type] = list = all.FindAll(type.IsInstanceOfType);
        return list;
    }

    /// <summary>The first root object with that name, or a path below it.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
            if (root.Name == head && root.IsAlive)
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>Every live object, depth first in tree order.</summary>
    public IEnumerable<Node> Walk()
    {
        var stack = new Stack<Node>();
        for (var i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node.ChildCount - 1; i >= 0; i--)
                stack.Push(node.GetChild(i));
        }
    }

    private void ProcessDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
            if (timedDestroys[i].At <= World.Clock.Time)
            {
                timedDestroys[i].Node.Destroy();
                timedDestroys.RemoveAt(i);
            }
        // Destroy hooks may destroy more; those go in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case Node node when node.IsAlive:
                    DestroyNode(node);
                    break;
                case Component c when c.IsAlive:
                    DestroyComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
        if (anyDied)
        {
            all.RemoveAll(static c => !c.IsAlive);
            updating.RemoveAll(static c => !c.IsAlive);
            lateUpdating.RemoveAll(static c => !c.IsAlive);
            foreach (var list in ofType.Values)
                list.RemoveAll(static c => !c.IsAlive);
            pendingStart.RemoveAll(static c => !c.IsAlive);
            anyDied = false;
        }
    }

    private void DestroyNode(Node node)
    {
        var subtree = new List<Node>();
        Collect(node, subtree);
        foreach (var n in subtree)
        foreach (var c in n.Components.ToArray())
            if (c.IsAlive)
                Disable(c);
        foreach (var n in subtree)
        foreach (var c in n.Components.ToArray())
            Kill(c);
        for (var i = subtree.Count - 1; i >= 0; i--)
            subtree[i].MarkDead();
        TreeChanged();

        static void Collect(Node n, List<Node> into)
        {
            into.Add(n);
            foreach (var child in n.Children)
                Collect(child, into);
        }
    }

    private void DestroyComponent(Component c)
    {
        Disable(c);
        Kill(c);
        c.Node.DetachComponent(c);
    }

    private void Kill(Component c)
    {
        if (!c.IsAlive)
            return;
        if (c.Awoken)
            Call(c, static c => c.OnDestroy());
        c.IsAlive = false;
        Routines.StopAll(c);
        anyDied = true;
        TreeChanged();
    }

    /// <summary>Destroys every object at once, as a quitting program does.</summary>
    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray())
            if (root.IsAlive)
                DestroyNode(root);
        all.Clear();
        updating.Clear();
        lateUpdating.Clear();
        ofType.Clear();
        pendingStart.Clear();
    }

    /// <summary>Ends a building scope.</summary>
    public readonly struct BuildScope(Scene scene) : IDisposable
    {
        public void Dispose() => scene.EndBuilding();
    }
}

/// <summary>The fixed points of a frame at which engine systems run.</summary>
public enum StepPhase
{
    Input,
    Tweens,
    Layout,
    Late,
}
