using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Assets;

/// <summary>Shipped files of a test world, written before anything reads its content folder.</summary>
internal static class ContentFiles
{
    public static void Ship(this TestWorld t, string path, string text)
    {
        var file = Path.Combine(t.World.ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Takes the faults the test meant to cause, so that only unexpected ones fail it.</summary>
    public static List<string> TakeFaults(this TestWorld t)
    {
        var faults = t.World.Log.Faults.Select(f => f.Message).ToList();
        t.World.Log.ClearFaults();
        return faults;
    }
}
