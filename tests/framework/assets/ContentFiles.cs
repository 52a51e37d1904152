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

    /// <summary>Steps frames until the condition holds, for work that finishes off the main thread.</summary>
    public static void FrameUntil(this TestWorld t, Func<bool> done, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "The world did not get there in time.");
            t.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Takes the faults the test meant to cause, so that only unexpected ones fail it.</summary>
    public static List<string> TakeFaults(this TestWorld t)
    {
        var faults = t.World.Log.Faults.Select(f => f.Message).ToList();
        t.World.Log.ClearFaults();
        return faults;
    }
}
