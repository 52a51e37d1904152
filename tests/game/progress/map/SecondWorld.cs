namespace Tavrune.Tests.Game.Progress.Map;

/// <summary>The second world's islands with content on the device, made from the first island's layouts.</summary>
public static class SecondWorld
{
    public static void ShipDetails(int chapter)
    {
        var world = World.Current;
        var from = Path.Combine(world.ContentFolder, Bundles.FolderName, "island-0-0.asset");
        var to = Path.Combine(world.DataFolder, Bundles.FolderName, $"island-1-{chapter}.asset");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
