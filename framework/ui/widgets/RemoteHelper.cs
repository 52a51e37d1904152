namespace Velmora;

/// <summary>Remote content files: whether each is on the device, their download, and showing one from the device.</summary>
public sealed class RemoteHelper : SingletonBehaviour<RemoteHelper>
{
    /// <summary>The files, as paths relative to the platform's bundle folder.</summary>
    public List<string> files = ["", "", ""];

    /// <summary>A file's path under the platform's bundle folder; the game hands in its own rule.</summary>
    public Func<string, string> PathByPlatform = static file => file;

    public bool IsReady(string file) => FileUtility.Exists(PathByPlatform(file));

    /// <summary>Queues the download of every listed file that is not on the device.</summary>
    public void Download()
    {
        var root = VelmoraConfig.Get()?.StorageBlobAddress ?? "";
        foreach (var file in files.Where(f => f.Length > 0 && !IsReady(f)))
            TaskHelper.Get("Download").AppendTask(new RemoteAssetTask(root, PathByPlatform(file)));
    }

    /// <summary>Loads a file that is on the device, heard by nobody; false when it is not there.</summary>
    public bool ShowRemote(string file)
    {
        if (!IsReady(file))
            return false;
        var task = TaskHelper.Get("Local").AppendTask(new LocalAssetTask(PathByPlatform(file)));
        task.RemoveAllListeners();
        task.AddListener(static (_, _) => { });
        return true;
    }
}
