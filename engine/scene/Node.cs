namespace Velmora.Engine;

/// <summary>An object of the scene tree: a name, a 3-axis transform, an optional interface rectangle and components.</summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;

    /// <summary>A new object at the root of the current world's tree, or under the given parent.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Scene = World.Current.Scene;
        Name = name;
        InstanceId = Scene.NextInstanceId();
        if (parent is null)
            Scene.AddRoot(this);
        else
            SetParent(parent, keepWorld: false);
    }

    public string Name { get; set; }
    public int InstanceId { get; }
    public Scene Scene { get; }
    public Node? Parent => parent;
    public ReadOnlyItems<Node> Children => new(children);
    public int ChildCount => children.Count;
    public ReadOnlyItems<Component> Components => new(components);

    /// <summary>False once the object has been destroyed at a frame's end.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the call to Destroy on; the object lives until the frame's end.</summary>
    public bool IsDestroying { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public Node GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => parent is null ? Scene.RootList.IndexOf(this) : parent.children.IndexOf(this);
        set
        {
            var list = parent is null ? Scene.RootList : parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Scene.TreeChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves the object under another parent (or to the root), keeping its local or its world placement.</summary>
    public void SetParent(Node? newParent, bool keepWorld = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own subtree.");
        var world = keepWorld ? WorldMatrix : default;
        if (parent is null)
            Scene.RemoveRoot(this);
        else
            parent.children.Remove(this);
        parent = newParent;
        if (parent is null)
            Scene.AddRoot(this);
        else
            parent.children.Add(this);
        if (keepWorld)
            SetWorldMatrix(world);
        MarkDirty();
        Scene.TreeChanged();
        RefreshActive();
    }

    /// <summary>The child at a slash-separated path of names, or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node.children)
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first object of the subtree, itself included, with that name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in children)
            if (child.FindDeep(name) is { } found)
                return found;
        return null;
    }

    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroying || !IsAlive)
            return;
        IsDestroying = true;
        Scene.QueueDestroy(this);
    }

    public void Destroy(float afterSeconds) => Scene.DestroyLater(this, afterSeconds);

    public T Add<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and configures it before its creation hook runs.</summary>
    public T Add<T>(Action<T> setup)
        where T : Component, new()
    {
        var component = new T();
        using (Scene.Building())
        {
            AttachComponent(component);
            setup(component);
            // Waits for the scope's end, so that the creation hook sees the setup.
            Scene.Wake(component);
        }
        return component;
    }

    public Component AddComponent(Component component)
    {
        AttachComponent(component);
        Scene.Wake(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (!IsAlive)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public bool Has<T>()
        where T : class => Get<T>() is not null;

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public IEnumerable<T> GetAll<T>()
        where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t && c.IsAlive)
                yield return t;
    }

    /// <summary>The first T in the subtree, itself first, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every T in the subtree, itself first, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                found.Add(t);
        foreach (var child in children)
            child.CollectInChildren(found, includeInactive);
    }

    public T? GetInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n.parent)
            if (n.Get<T>() is { } found)
                return found;
        return null;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var n = this; n is not null; n = n.parent)
            if (n == ancestor)
                return true;
        return false;
    }

    internal void RefreshActive()
    {
        var now = activeSelf && (parent?.ActiveInHierarchy ?? true) && IsAlive;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (!now)
            foreach (var c in components.ToArray())
                Scene.Disable(c);
        else
            foreach (var c in components.ToArray())
                Scene.Wake(c);
        foreach (var child in children.ToArray())
            child.RefreshActive();
        Scene.TreeChanged();
    }

    internal void MarkDead()
    {
        IsAlive = false;
        ActiveInHierarchy = false;
        if (parent is null)
            Scene.RemoveRoot(this);
        else
            parent.children.Remove(this);
        parent = null;
    }

    public override string ToString() => Path;
}
