/*
 * Tests that SpecialVersionUtility.CheckVersion clears the download folder of .asset files that do
 * not load, and does so once per install. The key it stores marks the check as done, so a second
 * call leaves even a broken file alone.
 */
using System.IO.Compression;

namespace Tavrune.Tests.Game.Progress;

public class BundleCleanupTests
{
    [Fact]
    public void Once_per_install_downloaded_bundle_copies_that_no_longer_load_are_removed()
    {
        using var game = Playtest.Start(boot: false);
        var downloads = Path.Combine(game.DataFolder, GlobalConfig.GetPathByRuntimePlatform("remote"));
        Directory.CreateDirectory(downloads);
        var broken = Path.Combine(downloads, "old.asset");
        File.WriteAllText(broken, "not a bundle");
        var good = Path.Combine(downloads, "config.asset");
        // A bundle file can be a zip archive; it must be closed before the check can read it
        // whole.
        using (var zip = ZipFile.Open(good, ZipArchiveMode.Create))
        using (var entry = new StreamWriter(zip.CreateEntry("GameConfig.json").Open()))
            entry.Write("{}");
        var other = Path.Combine(downloads, "notes.txt");
        File.WriteAllText(other, "kept");

        SpecialVersionUtility.CheckVersion();
        Assert.False(File.Exists(broken));
        Assert.True(File.Exists(good));
        Assert.True(File.Exists(other));
        // Bundles opened for the check are not left loaded.
        Assert.DoesNotContain(game.World.Get<Bundles>().Loaded, b => b.Name.StartsWith(Extensions.UnpackedPrefix));
        Assert.True(StorageUtility.Get(StorageUtility.DefaultFile).Has(SpecialVersionUtility.CheckedKey));

        File.WriteAllText(broken, "not a bundle");
        SpecialVersionUtility.CheckVersion();
        Assert.True(File.Exists(broken));
        // The broken copy was reported as it was read.
        Assert.Single(game.Faults);
        game.World.Log.ClearFaults();
    }
}
