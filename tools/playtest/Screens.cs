namespace Tavrune.Playtesting;

/// <summary>What is open, top first: the screen stack with each screen's state, then any other interface root that shows.</summary>
public static class Screens
{
    public static IEnumerable<string> Stack(World world)
    {
        var stacked = MySceneManager.Get().GetScenes();
        for (var i = stacked.Count - 1; i >= 0; i--)
            yield return $"{stacked[i].GetType().Name} ({stacked[i].State})";
        var layers = world.Get<SortingLayers>();
        var others = world
            .Scene.FindObjectsOfType<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.IsRoot && c.Node.Parent is null)
            .Where(c => !stacked.Any(s => c.Node.IsChildOf(s.Node) || s.Node.IsChildOf(c.Node)))
            .OrderByDescending(c => layers.IndexOf(c.SortingLayer))
            .ThenByDescending(c => c.SortingOrder);
        foreach (var canvas in others)
            yield return canvas.Node.Name;
    }
}
