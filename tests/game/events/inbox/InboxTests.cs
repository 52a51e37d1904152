/*
 * Plays the inbox through a running game: the tests reach the map, open the inbox by its button,
 * click by name and let game seconds pass before reading the result. The helpers look up the scene
 * and the player's data anew on each call, so they follow the current world even after a relaunch.
 * Rows can be read only while the inbox is open. What has been seen, collected or put off shows in
 * the badge, the coins and the stored news marks.
 */
using Tavrune.Playtesting;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Events.Inbox;

/// <summary>The inbox as a player meets it from the map: news alone without a login, friends' requests with one.</summary>
public class InboxTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static Playtest OnMap()
    {
        var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 8));
        return game;
    }

    private static MenuUIRight Menu() => World.Current.Scene.FindObjectOfType<MenuUIRight>()!;

    private static InboxScene? Inbox() => World.Current.Scene.FindObjectOfType<InboxScene>();

    /// <summary>The inbox button's number as the player reads it; a hidden badge reads as none.</summary>
    private static string Badge() =>
        Menu().InBoxButton.Node.Find(GlobalConfig.BadgeName)?.Get<LabelUI>() is { } badge && badge.Node.ActiveSelf
            ? badge.Label!.Text
            : "0";

    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    /// <summary>
    /// Reads one source's share, where Held gives the total over the sources. A source with no
    /// entry yet counts as 0, so it can serve as a baseline.
    /// </summary>
    private static long Coins(CommoditySource source) =>
        PackData.Get().GetCommodity(BoosterType.Coins).sourceNumbers.Find(n => n.source == source)?.current ?? 0;

    private static List<InboxNewsUI> NewsRows() => Inbox()!.RowsInSight<InboxNewsUI>();

    private static List<InboxMessageUI> RequestRows() => Inbox()!.RowsInSight<InboxMessageUI>();

    private static void Press(Playtest game, Button button) =>
        game.ClickAt(Playtest.Center(button.Node, game.World.Get<Camera>()));

    [Fact]
    public void Without_a_login_the_news_pay_once_and_the_badge_counts_down_to_nothing()
    {
        using var game = OnMap();
        // Three news wait at first. The badge then goes 3, 2, 1, 0: the page is shown, the bonus
        // is collected, and one row is put off with NextTime.
        Assert.Equal("3", Badge());

        game.Click(nameof(MenuUIRight.InBoxButton));
        game.Wait(1);
        Assert.Empty(RequestRows());
        Assert.Equal(
            ["rewards_daily_bonus_title", "rewards_VIDEO_bonus_title", "news_facebook_page_title"],
            NewsRows().Select(r => KeyOf(r.Config.title))
        );
        // The page has been shown once, so it no longer counts.
        Assert.Equal("2", Badge());

        // Balances are taken before the claim, so the checks hold whatever the player started
        // with.
        var (free, plays) = (Coins(CommoditySource.Free), Held(BoosterType.FreePlay));
        game.Click("Collect");
        game.Wait(1);
        Assert.Equal((free + 3000, plays + 2), (Coins(CommoditySource.Free), Held(BoosterType.FreePlay)));
        Assert.NotNull(NewsRows()[0].ElementTransform.Find("Collected"));
        Assert.Equal("1", Badge());
        // Dismissing the reward must not pay again, so the same sums are checked after OK.
        game.Click("OK");
        game.Wait(1);
        Assert.Equal((free + 3000, plays + 2), (Coins(CommoditySource.Free), Held(BoosterType.FreePlay)));

        game.Click("NextTime");
        game.Wait(1);
        // The collected row stays in the list; NextTime takes one row away, from three to two.
        Assert.Equal(2, NewsRows().Count);
        Assert.Equal("0", Badge());
        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Null(Inbox());

        game.JumpClock(TimeSpan.FromHours(24));
        game.Relaunch();
        // The menu can exist before the arrival on the map has settled, so both are awaited before
        // the badge is read.
        GameFlow.Until(
            game,
            () => World.Current.Scene.FindObjectOfType<MenuUIRight>() is not null && MapTour.Settled(game),
            "the map again"
        );
        // A day brings back two of the three: the page was already seen and stays uncounted.
        Assert.Equal("2", Badge());
        game.Click(nameof(MenuUIRight.InBoxButton));
        game.Wait(1);
        game.Click("Collect");
        game.Wait(1);
        // The baseline is still the first day's, so 6000 is two payments of 3000.
        Assert.Equal(free + 6000, Coins(CommoditySource.Free));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_news_put_the_unseen_first_and_ties_keep_their_order()
    {
        using var game = OnMap();
        // Marks the page as seen, while the completed video drops out of the list altogether. The
        // page therefore comes after the unseen bonus.
        DeviceFileData.Get().Append(NewsConfig.FanpageIdentifier);
        AuxiliaryData.Get().PutDailyCompleted(NewsConfig.WatchVideoDaily);
        var order = InboxUtility.Get().GetNewsConfig().Select(n => KeyOf(n.title));
        Assert.Equal(["rewards_daily_bonus_title", "news_facebook_page_title"], order);
        // Thousands are cut, not rounded: 2500 reads x2K.
        Assert.Equal(["x2K", "x999", "x1", ""], new[] { 2500, 999, 1, 0 }.Select(InboxNewsUI.RewardCountText));
    }

    [Fact]
    public void Closing_the_inbox_forgets_seen_news_of_past_days_and_keeps_the_rest()
    {
        using var game = OnMap();
        // Plants a mark from a past day beside one that is not a date. Opening the inbox adds the
        // page's own mark, which is why three marks go in and two are expected.
        DeviceFileData.Get().Append("2018/6/20");
        DeviceFileData.Get().Append(NewsConfig.NotificationIdentifier);
        game.Click(nameof(MenuUIRight.InBoxButton));
        game.Wait(1);
        game.Key(Key.Escape);
        game.Wait(1);

        // Reading after a relaunch checks what was stored, not what was still in memory.
        game.Relaunch();
        Assert.Equal(
            [NewsConfig.FanpageIdentifier, NewsConfig.NotificationIdentifier],
            DeviceFileData.Get().news.Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void The_page_opens_only_as_a_web_link_and_an_unset_page_says_so()
    {
        using var game = OnMap();
        game.Click(nameof(MenuUIRight.InBoxButton));
        game.Wait(1);
        game.Click("View");
        game.Wait(1);
        // No link is set in this game, so View must answer with a popup and hand nothing to the
        // platform.
        Assert.NotNull(game.World.Scene.FindObjectOfType<TipPopupNoIconScene>());
        Assert.Empty(((LocalPlatformShell)PlatformUtility.Shell).Opened);
    }

    [Theory]
    [InlineData("https://example.org/tavrune", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_set_page_opens_only_when_it_is_a_web_link(string link, bool opened)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-inbox-").FullName;
        // The settings must be on disk before the game starts with this folder.
        File.WriteAllText(
            Path.Combine(folder, VelmoraConfig.SettingsFile),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["FanpageLink"] = link })
        );
        // The braces end the game before its data folder is deleted.
        using (var game = Playtest.Start(dataFolder: folder))
        {
            MapTour.Reach(game, new ScheduleData(0, 0, 8));
            game.Click(nameof(MenuUIRight.InBoxButton));
            game.Wait(1);

            game.Click("View");
            game.Wait(1);

            Assert.Equal(opened ? [link] : [], ((LocalPlatformShell)PlatformUtility.Shell).Opened);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Finds the key behind a shown text, so tests can name news by key. It takes the first key
    /// with that text and throws if there is none.
    /// </summary>
    private static string KeyOf(string english) =>
        LocalizationUtility
            .Get(NewsConfig.Table)
            .GetKeys()
            .First(k => LocalizationUtility.Get(NewsConfig.Table).GetString(k) == english);
}
