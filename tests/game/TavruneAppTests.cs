namespace Tavrune.Tests.Game;

public class TavruneAppTests
{
    private static bool Restarted(Playtest game) =>
        game.LogLines.Contains("////////////////////////Force Restart Game");

    [Theory]
    [InlineData(0, false)]
    [InlineData(2 * TimeSpan.TicksPerHour, false)]
    [InlineData(2 * TimeSpan.TicksPerHour + 1, true)]
    [InlineData(-TimeSpan.TicksPerMinute, true)]
    public void Only_more_than_two_hours_away_or_a_clock_set_back_restarts(long ticksAway, bool restarts)
    {
        using var game = Playtest.Start();
        Assert.NotNull(TavruneApp.instance);
        game.World.Pause(true);
        game.Time.Advance(TimeSpan.FromTicks(ticksAway));
        game.World.Pause(false);
        Assert.Equal(restarts, Restarted(game));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Going_to_the_background_or_losing_the_focus_saves_the_device_records()
    {
        using var game = Playtest.Start();
        var prefs = Path.Combine(game.DataFolder, Prefs.FileName);
        Assert.False(File.Exists(prefs));
        game.World.Focus(false);
        var saved = File.ReadAllText(prefs);
        Assert.Contains("\"DeviceFileData\"", saved);
        Assert.Contains("\"DevicePlayLevels\"", saved);
        // Losing the focus only saves: the reminders wait for the background.
        Assert.Null(game.World.Scene.Find(nameof(SpecialActivityUtility)));
        game.World.Pause(true);
        Assert.NotNull(game.World.Scene.Find(nameof(SpecialActivityUtility)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_failing_flush_does_not_skip_the_others()
    {
        using var game = Playtest.Start();
        // Only a save root that the game has entered is written.
        Progress.GameFlow.Entered(game);
        // A folder in the way of the preferences file makes each of the three preference flushes fail.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, Prefs.FileName));
        game.World.Pause(true);
        Assert.Equal(3, game.Faults.Count);
        Assert.True(game.World.Scene.Find(nameof(SpecialActivityUtility)) is not null, "the reminders still ran");
        game.World.Log.ClearFaults();
    }
}
