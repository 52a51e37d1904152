namespace Tavrune.Playtesting;

/// <summary>What is open, top first: the interface roots that are showing.</summary>
public static class Screens
{
    public static IEnumerable<string> Stack(World world)
    {
        var layers = world.Get<SortingLayers>();
        return world
            .Scene.FindObjectsOfType<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.IsRoot)
            .OrderByDescending(c => layers.IndexOf(c.SortingLayer))
            .ThenByDescending(c => c.SortingOrder)
            .Select(c => c.Node.Name);
    }
}
