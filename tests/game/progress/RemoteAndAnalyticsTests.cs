/*
 * Checks that remote settings override built-in defaults and that tracking calls reach the local
 * event log and the saved user properties. Each test starts its own Playtest world, drives it with
 * frames, waits or direct static calls, and then reads static state or files in that world's data
 * folder. The log tests depend on line positions, so they control exactly which events come before
 * the ones they read.
 */
namespace Tavrune.Tests.Game.Progress;

public class RemoteAndAnalyticsTests
{
    /// <summary>
    /// The order must match the expected arrays of the theory below, which compares by position.
    /// </summary>
    private static int[] Switches() =>
        [
            RemoteConfig.levelStartAds,
            RemoteConfig.enableBannerAds,
            RemoteConfig.enableSpin,
            RemoteConfig.spinStarCount,
            RemoteConfig.configTimeShowads,
            RemoteConfig.configStartBooster,
        ];

    /// <summary>
    /// Without a file the defaults stand. Text where a number belongs leaves 15 in place, 90.7
    /// loses its fraction and becomes 90, and 4294967297, which is 2^32 + 1 and too big for an int,
    /// still ends as 1.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 1, 1, 15, 150, 0 })]
    [InlineData("""{"config_level_start_ads": 5, "configStartBooster": 1}""", new[] { 5, 1, 1, 15, 150, 1 })]
    [InlineData(
        """{"enableSpin": 0, "spinStarCount": "lots", "configTimeShowads": 90.7}""",
        new[] { 1, 1, 0, 15, 90, 0 }
    )]
    [InlineData("""{"enableBannerAds": 4294967297}""", new[] { 1, 1, 1, 15, 150, 0 })]
    public void The_switches_read_the_settings_over_their_defaults(string? settings, int[] expected)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-remote-").FullName;
        try
        {
            // The settings have to be on disk before the game starts, and a null case leaves the
            // folder empty.
            if (settings is not null)
                File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), settings);
            using var game = Playtest.Start(dataFolder: folder);
            game.Frames(10);
            Assert.Equal(expected, Switches());
            Assert.Contains("RemoteConfig configured and ready!", game.LogLines);
            Assert.Empty(game.Faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Cuts each line after its first space, which drops the varying prefix. A line with no space
    /// is kept whole, as IndexOf gives -1 and the cut then starts at 0.
    /// </summary>
    private static string[] Log(Playtest game) =>
        File.ReadAllLines(Path.Combine(game.DataFolder, LocalAnalytics.FileName))
            .Select(l => l[(l.IndexOf(' ') + 1)..])
            .ToArray();

    [Fact]
    public void Each_event_goes_to_the_log_with_its_parameters_in_order_and_then_the_four_properties()
    {
        using var game = Playtest.Start();
        GameFlow.Entered(game);
        // Events logged on the way in would shift the indexes below, so the log starts afresh
        // here.
        File.Delete(Path.Combine(game.DataFolder, LocalAnalytics.FileName));

        TrackingClass.AdsTracking("force_ads", "level_win", "start");
        TrackingClass.IapTracking("Shop", "package_1", "start");
        TrackingClass.LevelEndTracking(true, 4);

        // Each tracking call writes five lines, the event and four properties, so the three events
        // sit at 0, 5 and 10.
        var log = Log(game);
        Assert.StartsWith(
            "event ad_tracking tracking_type=\"force_ads\" tracking_position=\"level_win\" tracking_name=\"force_ads\" tracking_result=\"start\" tracking_internet=",
            log[0]
        );
        Assert.EndsWith("tracking_remove_ads=\"False\"", log[0]);
        Assert.Equal(
            [
                "property level_max=\"1\"",
                "property total_session=\"1\"",
                "property total_duration_play=",
                "property user_iap=\"False\"",
            ],
            log[1..5]
                .Select(l =>
                    l.StartsWith("property total_duration_play", StringComparison.Ordinal)
                        ? "property total_duration_play="
                        : l
                )
        );
        Assert.Equal("event iap_tracking poisition=\"Shop\" iap_name=\"package_1\" result=\"start\"", log[5]);
        Assert.StartsWith(
            "event level_tracking tracking_type=\"end\" tracking_status=\"True\" tracking_lv_current=\"Level 1\" tracking_button=\"replay\" tracking_turnplay=4 tracking_booster_name=\"\" tracking_current_card=",
            log[10]
        );
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Play_time_is_counted_once_however_often_it_is_pushed_and_each_run_counts_a_session()
    {
        using var game = Playtest.Start();
        game.Wait(30);
        for (var i = 0; i < 5; i++)
        {
            TrackingClass.CoinTracking("in", "test", "coin", "1");
            game.Wait(1);
        }
        // Taken before the relaunch, while the first session's clock is still there; the cast
        // drops the fraction of a second.
        var elapsed = (ulong)game.World.Clock.UnscaledTime;
        game.Relaunch();

        // The stored text still holds the first session's count of 1, while the relaunched game
        // already has 2 in memory.
        var saved = Json.Deserialize<UserProperties>(game.World.Get<Prefs>().GetString(PlayerData.Key))!;
        Assert.Equal(elapsed, saved.total_duration_play);
        Assert.Equal(1, saved.total_session);
        Assert.Equal(2, PlayerData.userProperties.total_session);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_log_never_outgrows_its_bound()
    {
        using var game = Playtest.Start(boot: false);
        var analytics = new LocalAnalytics(game.World);
        // 2000 events of over 400 characters make more than 800,000, enough to force a rollover;
        // the check for the previous file proves that one happened.
        var parameters = new[] { AnalyticsParameter.Of("tracking_name", new string('x', 400)) };
        for (var i = 0; i < 2000; i++)
            analytics.LogEvent("coin_tracking", parameters);

        Assert.True(new FileInfo(analytics.FilePath).Length <= LocalAnalytics.MaxBytes);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, LocalAnalytics.PreviousName)));
        Assert.Empty(game.Faults);
    }
}
