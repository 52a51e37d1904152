/*
 * Plays a whole simulated game and checks its ads, free coins popup, offline nag and booster
 * offer. Each test calls InGame, which starts a game on a fresh data folder holding the given
 * settings, then clicks buttons by name, moves the game's clock on with Wait and reads what
 * changed. State is read through static accessors such as AdsManager.Get(), which answer for the
 * world entered at that moment, so a test with two games must enter the right one first. The
 * timing checks allow a small margin around each due moment.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Shop;

public class AdsTests
{
    /// <summary>
    /// The settings must be on disk before the start, which is handed the folder holding them. A
    /// new folder for each call keeps one test's save out of the next.
    /// </summary>
    private static Playtest InGame(string settings)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-ads-").FullName;
        File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), settings);
        var game = Playtest.Start(dataFolder: folder);
        GameFlow.Entered(game);
        return game;
    }

    /// <summary>
    /// Counts only the coins earned by video, so coins from other sources cannot disturb a
    /// comparison. A wallet with no such entry yet gives 0.
    /// </summary>
    private static long VideoCoins() =>
        PackData
            .Get()
            .GetCommodity(BoosterType.Coins)
            .sourceNumbers.Find(n => n.source == CommoditySource.Video)
            ?.current
        ?? 0;

    private static string Analytics(Playtest game) =>
        File.ReadAllText(Path.Combine(game.DataFolder, LocalAnalytics.FileName));

    [Fact]
    public void With_placeholders_on_interstitials_wait_out_the_countdown_and_the_gap_and_report_revenue()
    {
        using var game = InGame("""{ "AdPlaceholders": true }""");
        // The first app-open ad shows as soon as it has loaded; the next waits for a return to the game.
        Assert.NotNull(game.World.Scene.FindObjectOfType<AdPlaceholder>());
        game.Click("Skip");
        game.Wait(0.5);
        Assert.Null(game.World.Scene.FindObjectOfType<AdPlaceholder>());
        // Pausing and resuming stands for leaving the game and coming back, which is what lets the
        // next app-open ad show.
        game.World.Pause(true);
        game.World.Pause(false);
        game.Wait(0.5);
        Assert.NotNull(game.World.Scene.FindObjectOfType<AdPlaceholder>());
        game.Click("Skip");
        game.Wait(0.5);

        var ads = AdsManager.Get();
        // Loading takes its own time; the pacing is measured from a fresh start of the countdown.
        ads.ResetTimeToNextAds(10);
        // Counts callbacks, whether or not an ad was shown before them.
        var ran = 0;
        game.Wait(100);
        // After 100 seconds the countdown is still running, so the request skips the ad and runs
        // its callback at once. Without that, the step after a level end would be lost.
        ads.ShowAdUnit(() => ran++, "level end next");
        Assert.Equal(1, ran);
        Assert.Null(game.World.Scene.FindObjectOfType<AdPlaceholder>());

        // Together with the 100 seconds above this makes 170 since the restart, enough for the
        // countdown to end.
        game.Wait(70);
        // Each round starts with ran equal to shown. In the first round it goes from 1 to 2 for
        // the ad, to 3 for the request that shows nothing, and back to 2 by the decrement.
        for (var shown = 1; shown <= 3; shown++)
        {
            ads.ShowAdUnit(() => ran++, "level end next");
            game.Wait(0.5);
            // The callback has already run here, before Skip is clicked.
            Assert.Equal(1 + shown, ran);
            game.Click("Skip");
            // Right after an interstitial the next one runs its callback at once and shows nothing.
            ads.ShowAdUnit(() => ran++, "level end next");
            Assert.Equal(2 + shown, ran);
            // Takes the extra callback out of the count, so that the sums of the next round hold.
            ran--;
            // Waits out the full gap and two seconds more; a shorter wait would make the next
            // request show nothing.
            game.Wait(RemoteConfig.configTimeShowads + 2);
        }
        var log = Analytics(game);
        Assert.Contains("ad_impression", log);
        Assert.Contains("Daily_Ads_Revenue", log);
        // Compared to three decimals. With the revenue event in the log, no reported sum may
        // remain in the cache.
        Assert.Equal(0, game.World.Get<Prefs>().GetFloat(AdsManager.RevenueCacheKey), 3);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Without_placeholders_interstitial_loads_back_off_to_a_minute_and_never_give_up()
    {
        // With no placeholders asked for, the interstitial loads in this game fail, which is what
        // drives the retries.
        using var game = InGame("{}");
        var ads = AdsManager.Get();
        var failed = ads.interstitialRetryAttempt;
        // Starts from a failure just seen, so that the first delay is measured from its beginning.
        GameFlow.Until(game, () => ads.interstitialRetryAttempt > failed, "a failed load");
        // After the n-th failure in a row the next load waits 2^min(6, n) seconds: 2, 4 ... 64, 64.
        for (var n = ads.interstitialRetryAttempt; n <= 7; n++)
        {
            var delay = Math.Pow(2, Math.Min(6, n));
            var from = game.World.Clock.Time;
            // Looks from both sides of the due moment. For n = 3 the delay is 8 seconds: no new
            // failure may come by 7.5, and one must come by about 8.5.
            game.Wait(delay - 0.5);
            Assert.Equal(n, ads.interstitialRetryAttempt);
            // The condition captures the loop variable itself, which works because the wait ends
            // before n is raised.
            GameFlow.Until(game, () => ads.interstitialRetryAttempt > n, "the next failed load");
            Assert.InRange(game.World.Clock.Time - from, delay - 0.5, delay + 0.5);
        }
    }

    [Fact]
    public void A_load_retried_at_the_longest_gap_allocates_nothing_in_the_frames_it_fails_in()
    {
        using var game = InGame("{}");
        var ads = AdsManager.Get();
        // 2 + 4 + ... + 64 seconds: from here on every try fails a minute after the last.
        GameFlow.Until(game, () => ads.interstitialRetryAttempt >= 7, "the longest gap");
        var allocated = new List<long>();
        var failed = 0;
        // Made once, as the measure must not count its own condition.
        Func<bool> failedAgain = () => ads.interstitialRetryAttempt > failed;
        for (var i = 0; i < 3; i++)
        {
            // The delegate above captures this variable, not its value, so setting it here also
            // moves the condition on.
            failed = ads.interstitialRetryAttempt;
            // Lets the work that follows the last failure finish before the measure begins.
            game.Wait(1);
            // This counter covers one thread only, so the measure relies on the game's frames
            // running on the test's own thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameFlow.Until(game, failedAgain, "the next failed load");
            game.Wait(1);
            // The difference is worked out before Add can grow the list, so the list's own array
            // is not counted.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal([0, 0, 0], allocated);
    }

    [Fact]
    public void A_restarted_countdown_replaces_the_running_one()
    {
        using var game = InGame("{}");
        var ads = AdsManager.Get();
        ads.ResetTimeToNextAds(0);
        game.Wait(0.1);
        // Restarts a tenth of a second after the first. Were both countdowns still running, 50
        // seconds would take about 100 off the time left, far outside the range below.
        ads.ResetTimeToNextAds(0);
        game.Wait(50);
        Assert.InRange(ads.timeToNextAds, RemoteConfig.configTimeShowads - 52, RemoteConfig.configTimeShowads - 48);
        Assert.False(ads.canshowads);
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_the_free_coins_popup_takes_the_next_request()
    {
        using var game = InGame("{}");
        var popup = MySceneManager.Get().Popup<Ui_popup_freecoin_7rewardads>(Ui_popup_freecoin_7rewardads.Path)!;
        popup.OnStart();
        game.Wait(1);
        // Taken before the first video, as both the skip and the reward are judged against it.
        var coins = VideoCoins();

        game.Click("Watch");
        game.Wait(0.5);
        game.Click("Skip");
        game.Wait(1);
        // A skip must leave the step open: the button can be used again and the count of watched
        // videos stays at 0.
        Assert.True(popup.canWatchAds);
        Assert.Equal(0, game.World.Get<Prefs>().GetInt(Ui_popup_freecoin_7rewardads.freeCoinAdsCount));

        game.Click("Watch");
        // Nothing is clicked here: the video runs to its end, which is what earns the reward.
        game.Wait(AdPlaceholder.VideoSeconds + 1);
        Assert.Equal(coins + 500, VideoCoins());
        Assert.Equal(1, game.World.Get<Prefs>().GetInt(Ui_popup_freecoin_7rewardads.freeCoinAdsCount));
        // A crash gives no chance to save on the way out, so the count and the 500 coins must
        // already be on disk. After the relaunch the accessors answer for the new game.
        game.Crash();
        using var again = game.Relaunch();
        Assert.Equal(1, again.World.Get<Prefs>().GetInt(Ui_popup_freecoin_7rewardads.freeCoinAdsCount));
        Assert.Equal(coins + 500, VideoCoins());
    }

    [Fact]
    public void Offline_the_fifth_level_end_nags_and_reconnect_always_lets_the_player_go_on()
    {
        using var game = InGame("""{ "NetworkReachable": false }""");
        // The first four level ends pass; only the fifth call returns true and opens the nag.
        for (var i = 0; i < 4; i++)
            Assert.False(InternetCheck.CheckForceClose());
        // Taken before the nag opens, so the same count later shows that it has closed.
        var screens = MySceneManager.Get().Count();
        Assert.True(InternetCheck.CheckForceClose());
        game.Wait(1);
        // The network is still unreachable at this point, so the button must close the nag without
        // a connection. The spaces are part of the text looked for.
        game.Click(" Reconnect ");
        game.Wait(1);
        Assert.Equal(screens, MySceneManager.Get().Count());
        Assert.Equal(0, InternetCheck.playCount);
    }

    [Fact]
    public void The_booster_offer_s_video_comes_back_half_an_hour_after_its_reward()
    {
        using var game = InGame("{}");
        var offer = MySceneManager.Get().Popup<TipSale>(TipSale.Path)!;
        var got = new List<int>();
        // The callback gathers each amount granted, so the list shows both how much was given and
        // how often.
        offer.OnStart(BoosterType.Wild, "", null, got.Add);
        game.Wait(1);

        game.Click("WatchAds");
        game.Wait(AdPlaceholder.VideoSeconds + 1);
        Assert.Equal([1], got);
        Assert.False(offer.AdsButton.Node.ActiveSelf);
        // The first step already counts one second down.
        Assert.Equal("29m 59s", offer.CoundownButton.CdText.Text);

        // The countdown began before this wait, so a full half hour is enough to end it and swap
        // the buttons back.
        game.Wait(30 * 60);
        Assert.True(offer.AdsButton.Node.ActiveSelf);
        Assert.False(offer.CoundownButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_booster_offer_s_half_hour_belongs_to_its_own_game()
    {
        // Two games side by side, as random play and the tests run them: one player's video must not lock another's.
        using var watched = InGame("{}");
        using var other = InGame("{}");
        TipSale Offer(Playtest game)
        {
            // Makes the given game the current one for this call only, as the static accessors
            // below would otherwise reach whichever game is current.
            using var _ = game.World.Enter();
            var offer = MySceneManager.Get().Popup<TipSale>(TipSale.Path)!;
            offer.OnStart(BoosterType.Wild, "", null, null);
            return offer;
        }
        // Opened before the first game's video, so a lock that leaked across would show on an
        // offer already on screen.
        var fresh = Offer(other);
        Offer(watched);
        watched.Wait(1);
        watched.Click("WatchAds");
        watched.Wait(AdPlaceholder.VideoSeconds + 1);

        // Opens the offer again after the reward, so that the watched game sets its own countdown
        // once more before the other is checked.
        Offer(watched);
        using (other.World.Enter())
        {
            Assert.True(fresh.CountDownChecking(), "the other game's offer is locked by the first game's video");
            Assert.Equal(0UL, TipSale.timeRemaining);
        }
    }

    [Fact]
    public void Five_videos_in_a_row_pay_out_the_cycle_then_lock_it_for_four_hours()
    {
        using var game = InGame("{}");
        var popup = MySceneManager.Get().Popup<Ui_popup_freecoin_7rewardads>(Ui_popup_freecoin_7rewardads.Path)!;
        popup.OnStart();
        game.Wait(1);
        var coins = VideoCoins();
        for (var i = 0; i < Ui_popup_freecoin_7rewardads.Steps; i++)
        {
            game.Click("Watch");
            game.Wait(AdPlaceholder.VideoSeconds + 1);
        }
        // The coins come to 500 + 1000 + 1500 + 3000 = 6000; the two boosters of the cycle are
        // counted below.
        Assert.Equal(coins + 500 + 1000 + 1500 + 3000, VideoCoins());
        // The random boosters arrive as real ones, which play can spend.
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.RandomBooster).GetTotal());
        // The filter relies on the order of the enum, with the boosters placed from FullFlip on.
        // The new player held none, so the sum is just what the videos gave.
        Assert.Equal(
            2,
            PackData.Get().commoditys.Where(c => c.boosterType >= BoosterType.FullFlip).Sum(c => c.GetTotal())
        );
        Assert.Equal(5, game.World.Get<Prefs>().GetInt(Ui_popup_freecoin_7rewardads.freeCoinAdsCount));
        Assert.False(popup.Clamable());
        Assert.False(popup.ClamButton.Interactable);

        game.JumpClock(TimeSpan.FromHours(4));
        game.Wait(1);
        Assert.True(popup.Clamable());
        game.Click("Watch");
        game.Wait(AdPlaceholder.VideoSeconds + 1);
        // The 6000 of the first cycle and 500 more: after the lock the cycle starts again at its
        // first step.
        Assert.Equal(coins + 6500, VideoCoins());
    }
}
