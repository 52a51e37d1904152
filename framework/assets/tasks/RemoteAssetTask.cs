namespace Velmora;

/// <summary>
/// A bundle from the blob store. Nothing is downloaded in this game: the task finds the bundle only when it is
/// loaded already, and otherwise fails.
/// </summary>
public sealed class RemoteAssetTask : NormalTask
{
    public RemoteAssetTask(string root, string path)
    {
        TaskId = System.IO.Path.Combine(root, path);
        LocalPath = System.IO.Path.Combine(World.Current.DataFolder, path);
        DoSomething = FindLoaded;
    }

    /// <summary>Where a downloaded copy would be kept.</summary>
    public string LocalPath { get; }

    /// <summary>Has no effect; kept for the callers that ask for caching.</summary>
    public RemoteAssetTask SetCache(bool cache) => this;

    private IEnumerable<Wait> FindLoaded(Action<object?, float>? report)
    {
        var loaded = World.Current.Get<Bundles>().Loaded.FirstOrDefault(b => FileUtility.IsSameFile(b.Name, TaskId));
        if (loaded is null)
            yield break;
        report?.Invoke(loaded, 1);
        yield return Wait.Frame;
    }
}
