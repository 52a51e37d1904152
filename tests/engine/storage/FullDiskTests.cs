using Tavrune;
using Tavrune.Tests.Game.Play.LevelEnd;
using Tavrune.Tests.Game.Progress;

namespace Velmora.Engine.Tests;

/// <summary>The game's data folder on a disk that fills up during play.</summary>
public sealed class FullDiskTests
{
    private const int DiskMegabytes = 4;
    private static readonly ScheduleData First = new(0, 0, 0);
    private static readonly ScheduleData Second = new(0, 0, 1);

    [SmallDiskFact]
    public void On_a_full_disk_the_old_save_survives_the_failure_is_logged_and_play_goes_on()
    {
        using var disk = SmallDisk.Mount(DiskMegabytes);
        var prefs = Path.Combine(disk.Path, Prefs.FileName);
        var game = Playtest.Start(dataFolder: disk.Path);
        try
        {
            WinAndGoOn(game);
            var saved = File.ReadAllBytes(prefs);
            Assert.True(Stored(saved).HasLevelData(First));

            disk.Fill();
            WinAndGoOn(game);

            // The second win could not be written: the file is the one before it, whole, with nothing left beside it.
            Assert.Equal(saved, File.ReadAllBytes(prefs));
            Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
            Assert.Contains(
                game.Faults,
                f =>
                    f.Message.Contains("could not be saved", StringComparison.Ordinal)
                    && f.Message.Contains("No space left on device", StringComparison.Ordinal)
            );
            Assert.All(game.Faults, f => Assert.Contains("could not be saved", f.Message, StringComparison.Ordinal));
            // Play went on: the next level is dealt and playable.
            Assert.Equal(new ScheduleData(0, 0, 2), VIZConfig.Get().GetPlaySchedule());
            Assert.True(PlayDesk.Get() is { IsPlaying: true });

            // With room again, quitting writes what was won meanwhile.
            disk.Free();
            game.World.Log.ClearFaults();
            game.Relaunch();
            Assert.True(PlayData.Get().HasLevelData(Second));
            Assert.Empty(game.Faults);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>Wins the level in play, goes on from its end and starts the next one from its popup.</summary>
    private static void WinAndGoOn(Playtest game)
    {
        ClickPlayer.Win(game, ClickPlayer.InPlay(game));
        GameFlow.Until(
            game,
            () => game.Clickables().Any(c => c.Name == "Next") && MySceneManager.Get().GetTopScene() is LeveEndScene,
            "the level end"
        );
        // The coins count up before the result is stored for good.
        game.Wait(6);
        game.Click("Next");
        ClickPlayer.PlayFromPopup(game);
        ClickPlayer.InPlay(game);
    }

    private static PlayData Stored(byte[] prefs)
    {
        var entries = (Dictionary<string, object?>)JsonTree.Parse(System.Text.Encoding.UTF8.GetString(prefs))!;
        return TavruneData.GetData((string)entries[TavruneData.Key]!)!.Play!;
    }
}
