namespace Velmora;

/// <summary>
/// The objects that outlive every screen, as Unity's DontDestroyOnLoad marks them: the screen stack leaves them alone.
/// </summary>
public sealed class KeptObjects
{
    private readonly HashSet<Node> kept = [];

    /// <summary>Marks an object of the current world to be kept across screen loads.</summary>
    public static void Keep(Node node) => node.Scene.World.Get<KeptObjects>().kept.Add(node);

    /// <summary>Whether the object, or one above it, was marked to be kept and is alive.</summary>
    public static bool IsKept(Node node)
    {
        var set = node.Scene.World.Get<KeptObjects>().kept;
        set.RemoveWhere(static n => !n.IsAlive);
        for (var n = node; n is not null; n = n.Parent)
            if (set.Contains(n))
                return true;
        return false;
    }
}
