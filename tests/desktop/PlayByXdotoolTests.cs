namespace Tavrune.Tests.Desktop;

/// <summary>
/// Levels played to their end in the real window: a playtest on the same seed deals the same games, chooses each
/// click from what it sees, and the same click goes to the window at the same moment of play.
/// </summary>
public sealed class PlayByXdotoolTests
{
    /// <summary>A seed on which the bot, after both tutorials, runs out of cards on the third level.</summary>
    private const int Seed = 1;

    private const double DrawSeconds = 0.8;
    private const double TipSeconds = 1.5;
    private const double PopupOpenSeconds = 1.5;
    private const double EndSettleSeconds = 1;

    private static readonly ScheduleData[] Tutorials = [new(0, 0, 0), new(0, 0, 1)];
    private static readonly ScheduleData Third = new(0, 0, 2);

    /// <summary>The window's clock at real time, and at a benchmark's faster rate: the same play either way.</summary>
    [NeedsProgramsTheory("Xvfb", "xdotool", "import")]
    [InlineData(1)]
    [InlineData(4)]
    public void Both_tutorials_are_won_and_the_third_level_is_given_up_by_clicks_in_the_real_window(double clockRate)
    {
        using var data = new TempFolder();
        using var twinData = new TempFolder();
        using (var pair = WindowPair.Start(Seed, data.FullPath, twinData.FullPath, clockRate))
        {
            var twin = pair.Twin;
            pair.FollowBot();
            void Tap(Vector2 design, double wait)
            {
                pair.Mirror(design);
                twin.ClickAt(design);
                twin.Wait(wait);
            }

            foreach (var tutorial in Tutorials)
            {
                Assert.Equal(tutorial, VIZConfig.Get().GetPlaySchedule());
                Assert.Equal(LevelResult.Won, twin.PlayLevel());
                twin.Until(
                    () => MySceneManager.Get().GetTopScene() is LeveEndScene { State: SceneState.Opened },
                    "the level end",
                    TimeSpan.FromSeconds(20)
                );
                twin.Wait(EndSettleSeconds);
                pair.Press("Next");
                // Next offers the level in its popup, which takes taps once it has popped in.
                twin.Until(
                    () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
                    "the level popup",
                    TimeSpan.FromSeconds(20)
                );
                twin.Wait(PopupOpenSeconds);
                pair.Press("Play");
                twin.Until(
                    () => PlayDesk.Get() is { IsPlaying: true },
                    "the next level in play",
                    TimeSpan.FromMinutes(1)
                );
            }

            // The third level: a player who only draws, takes what the tips offer, and gives up with the stock spent.
            Assert.Equal(Third, VIZConfig.Get().GetPlaySchedule());
            while (true)
            {
                var buttons = twin.Clickables();
                if (buttons is [{ Name: "Undo" or "Buy" } tip])
                    Tap(tip.Center, TipSeconds);
                else if (Sight.Look(twin).Stock is { } stock)
                    Tap(stock, DrawSeconds);
                else
                    break;
            }
            Tap(twin.Clickables().First(c => c.Name == "GiveUp").Center, DrawSeconds);
            if (twin.Clickables().FirstOrDefault(c => c.Name == "Cancel") is { } quit)
                Tap(quit.Center, DrawSeconds);
            twin.Until(() => PlayDesk.Get() is null, "the level given up", TimeSpan.FromSeconds(20));
            // The window gives up too, and stores its loss, as far on as the twin.
            twin.Wait(EndSettleSeconds);
            pair.Snap(data["end.png"]);

            Assert.Equal(0, pair.Close());
            Assert.Empty(twin.Faults);
        }

        // What the window stored: both tutorials won, nothing for the third, whose loss the device's record counts.
        using var after = Playtest.Start(Seed, data.FullPath, boot: false);
        Assert.All(Tutorials, t => Assert.True(PlayData.Get().HasLevelData(t), $"{t} won"));
        Assert.False(PlayData.Get().HasLevelData(Third));
        var device = DevicePlayLevels.Get();
        Assert.Equal(0, Games(device.winlevelTemmps, Third));
        Assert.Equal(1, Games(device.faildlevelTemmps, Third));
    }

    private static int Games(List<PlayLevel> levels, ScheduleData at) =>
        levels.Where(l => (l.world, l.chapter, l.level) == (at.world, at.chapter, at.level)).Sum(l => l.Index);
}
