/*
 * Runs the whole game through Playtest and checks what the app does when it starts, loses focus,
 * goes to the background and comes back. Pause(true) and Pause(false) stand for leaving and
 * returning, and Focus(false) for losing the focus alone. Results are read from the log, the
 * preferences file, the scene and the fault list. The last test covers the press sound of buttons.
 */
namespace Tavrune.Tests.Game;

public class TavruneAppTests
{
    /// <summary>
    /// A restart is recognised only by this exact log line, so changing the logged text breaks the
    /// tests that rely on it.
    /// </summary>
    private static bool Restarted(Playtest game) =>
        game.LogLines.Contains("////////////////////////Force Restart Game");

    /// <summary>
    /// The limit itself is still allowed: exactly two hours does not restart, one tick more does. A
    /// clock that went back by a minute restarts too.
    /// </summary>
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
        // Time moves while the game is paused, so the app sees the gap only on its return.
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
        // No file exists after the start, so whatever is read below was written by the loss of
        // focus.
        Assert.False(File.Exists(prefs));
        game.World.Focus(false);
        var saved = File.ReadAllText(prefs);
        Assert.Contains("\"DeviceFileData\"", saved);
        Assert.Contains("\"DevicePlayLevels\"", saved);
        // Losing the focus only saves: the reminders wait for the background.
        Assert.Null(game.World.Scene.Find(nameof(SpecialActivityUtility)));
        game.World.Pause(true);
        // The node appears only with the pause, which shows that this step sets up the reminders.
        Assert.NotNull(game.World.Scene.Find(nameof(SpecialActivityUtility)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Thirty_morning_reminders_are_asked_for_at_the_background_and_the_count_resets_on_return()
    {
        using var game = Playtest.Start();
        game.World.Pause(true);
        Assert.Equal(TavruneApp.DailyReminders, Notification.index);
        game.World.Pause(false);
        // Coming back must reset the count, or the next trip to the background would go on from
        // thirty.
        Assert.Equal(0, Notification.index);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Starting at 23:59, the first reminder is 9 hours 31 minutes away and also crosses a month
    /// and a year. The thirtieth falls 29 days after the first.
    /// </summary>
    [Fact]
    public void The_first_reminder_is_tomorrow_morning_even_a_minute_before_midnight()
    {
        var moments = TavruneApp.ReminderMoments(new DateTime(2026, 12, 31, 23, 59, 0)).ToList();
        Assert.Equal(30, moments.Count);
        Assert.Equal(new DateTime(2027, 1, 1, 9, 30, 0), moments[0]);
        Assert.Equal(new DateTime(2027, 1, 30, 9, 30, 0), moments[^1]);
    }

    [Fact]
    public void The_saved_volumes_reach_the_players_at_start()
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-app-").FullName;
        try
        {
            // Written before the game starts, because the volumes are read then. The value of
            // SettingData is itself JSON held in a string, hence the escaped quotes.
            File.WriteAllText(
                Path.Combine(folder, Prefs.FileName),
                """{"SettingData":"{\"musicVolume\":0.2,\"soundVolume\":0.9}"}"""
            );
            // Disposed at the end of the try block, so the game has let go of the folder before
            // the finally block deletes it.
            using var game = Playtest.Start(dataFolder: folder);
            Assert.Equal(0.2f, AudioUtility.GetMusic().volume);
            Assert.Equal(0.9f, AudioUtility.GetSound().volume);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_flush_does_not_skip_the_others()
    {
        using var game = Playtest.Start();
        // A folder in the way of the preferences file makes each of the three preference flushes fail.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, Prefs.FileName));
        game.World.Pause(true);
        // One fault for each flush shows that the second and third were still tried after the
        // first had failed.
        Assert.Equal(3, game.Faults.Count);
        Assert.True(game.World.Scene.Find(nameof(SpecialActivityUtility)) is not null, "the reminders still ran");
        // These faults were caused on purpose, so they are cleared before the game is disposed.
        game.World.Log.ClearFaults();
    }

    [Fact]
    public void Every_button_clicked_makes_the_press_sound_and_a_disabled_one_makes_none()
    {
        using var game = Playtest.Start();
        var popup = Tavrune.Tests.Framework.Screens.TestScreen.Pop("Sounded");
        game.Wait(1);
        var sound = AudioUtility.GetSound();
        // Counts sounds still playing, so it has to be read straight after a click; one that has
        // ended no longer counts.
        int Presses() => sound.soundEffects.Count(s => s.IsPlaying && s.Clip!.Name.Contains("button"));
        Assert.Equal(0, Presses());

        var ok = popup.OkButton.Get<Button>()!;
        // Taken while the button is enabled and used for both clicks, so that only Interactable
        // differs between them.
        var at = game.Reach(ok)!.Center;
        ok.Interactable = false;
        game.ClickAt(at);
        Assert.Equal(0, Presses());

        ok.Interactable = true;
        game.ClickAt(at);
        Assert.Equal(1, Presses());
        Assert.Empty(game.Faults);
    }
}
