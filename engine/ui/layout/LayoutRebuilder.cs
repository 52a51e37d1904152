namespace Velmora.Engine;

/// <summary>Resolves the run's layouts in the frame's layout step, only after something they depend on changed.</summary>
public sealed class LayoutRebuilder
{
    private readonly Scene scene;
    private readonly List<Component> controllers = [];
    private int treeVersion = -1;
    private int layoutVersion = -1;
    private bool dirty = true;

    public LayoutRebuilder()
    {
        scene = World.Current.Scene;
        scene.AddHook(StepPhase.Layout, Resolve);
    }

    /// <summary>Has the current world's layouts resolve in this frame's layout step; a graphic whose preferred size changed calls it.</summary>
    public static void MarkDirty()
    {
        if (World.CurrentOrNull?.Find<LayoutRebuilder>() is { } rebuilder)
            rebuilder.dirty = true;
    }

    /// <summary>Resolves the layouts in the object's subtree now, for code that must read their sizes at once.</summary>
    public static void ForceRebuild(Node node)
    {
        var rebuilder = node.Scene.World.Get<LayoutRebuilder>();
        rebuilder.controllers.Clear();
        rebuilder.Collect(node);
        rebuilder.Run();
    }

    private void Resolve()
    {
        if (!dirty && scene.TreeVersion == treeVersion && scene.LayoutVersion == layoutVersion)
            return;
        dirty = false;
        controllers.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        Run();
        // What the layouts set themselves is part of the resolved state, not a new change.
        treeVersion = scene.TreeVersion;
        layoutVersion = scene.LayoutVersion;
    }

    /// <summary>The fitters and groups of the subtree in tree order, a node's fitter before its group.</summary>
    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
                controllers.Add(fitter);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
                controllers.Add(group);
        for (var i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }

    /// <summary>Widths first, then heights, which may depend on them; sizes flow up from the leaves, then placements down from the roots.</summary>
    private void Run()
    {
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = controllers.Count - 1; i >= 0; i--)
                if (controllers[i] is LayoutGroup group)
                    group.Calculate(axis);
            for (var i = 0; i < controllers.Count; i++)
                switch (controllers[i])
                {
                    case ContentSizeFitter fitter:
                        fitter.SetAxis(axis);
                        break;
                    case LayoutGroup group:
                        group.SetAxis(axis);
                        break;
                }
        }
        controllers.Clear();
    }
}
