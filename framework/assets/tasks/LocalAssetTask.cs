namespace Velmora;

/// <summary>Loads a bundle from the device: the data folder's copy when there is one, else the shipped one.</summary>
public sealed class LocalAssetTask : NormalTask
{
    public LocalAssetTask(string path)
    {
        var world = World.Current;
        BundleName = path;
        var local = System.IO.Path.Combine(world.DataFolder, Bundles.FolderName, path);
        TaskId = Directory.Exists(local)
            ? local
            : System.IO.Path.Combine(world.ContentFolder, Bundles.FolderName, path);
        DoSomething = Load;
    }

    /// <summary>The bundle's name as the bundle loader knows it.</summary>
    public string BundleName { get; }

    private IEnumerable<Wait> Load(Action<object?, float>? report)
    {
        if (report is null)
        {
            yield return Wait.Frame;
            yield break;
        }
        var bundles = World.Current.Get<Bundles>();
        if (bundles.Loaded.FirstOrDefault(b => FileUtility.IsSameFile(b.Name, TaskId)) is { } loaded)
        {
            report(loaded, 1);
            yield return Wait.Frame;
            yield break;
        }
        var request = bundles.LoadAsync(BundleName);
        yield return Wait.Until(() => request.IsDone);
        report(request.Bundle, 1);
    }
}
