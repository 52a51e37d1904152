/*
 * Follows the club's rewards through the screens: the gift store, the daily super treasure, the
 * level track, the bonus for won levels and the cheaper cards. InClubWithScore sets the stage on
 * the peer, where the score decides the club level, and OpenClub then brings that club into the
 * game. From there the tests click through the scenes and compare the screen with PackData,
 * ClubSystemHelper and the daily numbers in AuxiliaryData. OpenClub has to come after the score is
 * set, since the level assertions rely on the answer it brings.
 */
using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The club's rewards by clicks against the loopback peer: the store, the day's super treasure and the level track.</summary>
public sealed class ClubStoreTests : IDisposable
{
    private readonly ClubMap map = new();

    private Playtest Game => map.Game;
    private LocalServices Peer => map.Peer;

    public void Dispose() => map.Dispose();

    private T UntilTop<T>()
        where T : BaseScene => map.UntilTop<T>();

    private ClubScene OpenClub() => map.OpenClub();

    private static bool Marked(Node node) => ClubMap.Marked(node);

    /// <summary>The player in Marin's club, which the members' running scores put at that club score.</summary>
    private string InClubWithScore(int score)
    {
        // The club must exist before anyone can join or contribute. Marin earns the score, so the
        // player's own contribution stays out of it. Among the scores used here, 30000 gives level
        // 4, 70000 level 5 and 180000 level 6.
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(map.Me, "Ann", clubId);
        Peer.Contribute("marin", clubId, score);
        return clubId;
    }

    // The box always holds three free plays.
    private const int TreasureFreePlays = 3;

    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    [Fact]
    public void The_store_shows_every_gift_of_the_catalogue_with_its_price()
    {
        InClubWithScore(0);
        OpenClub();
        Game.Click("Store");
        var store = UntilTop<ClubStoreScene>();

        var catalogue = ClubStoreConfig.Get().configs;
        var items = store.Items.ToList();
        Assert.Equal(catalogue.Select(c => c.title), items.Select(i => i.TitleLabel.Text));
        Assert.Equal(catalogue.Select(c => c.id), items.Select(i => i.purchasingPackage.id));
        // Titles are there at once but prices come later; until then a label shows NoPrice, so
        // comparing without this wait would fail at random.
        Game.Until(
            () => items.All(i => i.PriceLabel!.Text != PurchasingConfig.NoPrice),
            "the prices",
            ServicesGame.Patience
        );
        Assert.Equal(PurchasingConfig.GetLocalizedPriceString("club_gift_1"), items[0].PriceLabel!.Text);

        Game.Key(Key.Escape);
        UntilTop<ClubScene>();
        Assert.True(MySceneManager.Get().GetTopScene()!.IsStay);
        // Looking through the store and leaving it must send neither of these commands.
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd is 413 or 425);
    }

    [Fact]
    public void The_super_treasure_is_opened_once_by_clicks_and_both_marks_go()
    {
        var clubId = InClubWithScore(70000);
        var club = OpenClub();
        // The map's button lives on beneath the club screen, which lets its mark be checked
        // without going back.
        var mapButton = World.Current.Scene.FindObjectsOfType<ClubButtonUI>().Single();
        Assert.Equal(5, ClubSystemHelper.Get().MyClubResponse!.Club!.Level);
        Assert.True(Marked(club.StoreButton.Node));
        Assert.True(Marked(mapButton.Node));
        // Noted before opening the box, so that the later checks measure the gain of three and not
        // the total.
        var freePlays = Held(BoosterType.FreePlay);

        Game.Click($"Tab{ClubScene.RewardsTabIndex}");
        Game.Click("OpenTreasure");
        UntilTop<PurchasSuccessPopup>();
        Game.Click("OK");
        UntilTop<ClubScene>();

        Assert.Equal(freePlays + TreasureFreePlays, Held(BoosterType.FreePlay));
        // Both marks hang on the same treasure and must go together, without a reopened screen or
        // a new answer in between.
        Assert.False(Marked(club.StoreButton.Node));
        Assert.False(Marked(mapButton.Node));
        Assert.True(club.SuperTreasure.CollectedObject.ActiveSelf);
        Assert.False(club.SuperTreasure.CollectButton.Interactable);

        // The same day, a new club screen shows it taken and nothing more can be had from it.
        Game.Click("Close");
        Game.Until(() => MySceneManager.Get().GetTopScene() is not ClubScene, "the map", ServicesGame.Patience);
        Game.Frames(60);
        // This is a newly opened screen, so its collected look has to come from the stored state
        // and not from the click made earlier.
        club = OpenClub();
        Game.Click($"Tab{ClubScene.RewardsTabIndex}");
        Assert.True(club.SuperTreasure.CollectedObject.ActiveSelf);
        Assert.DoesNotContain(club.SuperTreasure.CollectButton, Game.Pressable());
        // Invoking the handler directly gets past the disabled button and shows that the
        // collecting rule refuses too, not only the display.
        club.SuperTreasure.CollectButton.OnClick.Invoke();
        Assert.Equal(freePlays + TreasureFreePlays, Held(BoosterType.FreePlay));
        Assert.Equal(SuperTreasure.Collected, ClubSystemHelper.Get().HasSuperTreasure());
        Assert.Equal(clubId, ClubSystemHelper.Get().GetClubIdentifier());
    }

    [Fact]
    public void Below_the_treasure_level_its_button_explains_the_lock_and_gives_nothing()
    {
        InClubWithScore(2000);
        var club = OpenClub();
        var freePlays = Held(BoosterType.FreePlay);
        Assert.False(Marked(club.StoreButton.Node));

        Game.Click($"Tab{ClubScene.RewardsTabIndex}");
        Assert.True(club.SuperTreasure.LockObject.ActiveSelf);
        // The button can still be clicked while locked; it leads to the explanation and not to a
        // reward.
        Game.Click("OpenTreasure");
        var tip = UntilTop<TipPopupNoIconScene>();

        // The expected text is read from the same table as the popup's, so the test does not
        // depend on the wording or language.
        var table = LocalizationUtility.Get(ClubSystemHelper.ClubTable);
        Assert.Equal(table.GetString("SuperTreasure_Tips_Lock_Description"), tip.DescriptionLabel.Text);
        Assert.Equal(freePlays, Held(BoosterType.FreePlay));
    }

    [Fact]
    public void Losing_the_club_under_the_open_store_closes_it_with_the_club_screens()
    {
        var clubId = InClubWithScore(70000);
        OpenClub();
        Game.Click("Store");
        UntilTop<ClubStoreScene>();

        // The removal happens on the peer alone. The game notices only when MyClub asks again,
        // which is why the next call is needed; it passes no callback.
        Peer.Remove("marin", map.Me, clubId);
        ClubSystemHelper.Get().MyClub(null);
        var notice = UntilTop<TipPopupNoIconScene>();
        Assert.Equal(
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Not_In_Club_Description"),
            notice.DescriptionLabel.Text
        );
        Game.Click("Sure");
        UntilTop<JoinClubScene>();

        // The whole stack is searched, not only its top, because a store left underneath would
        // come back once the join screen closes.
        Assert.Empty(MySceneManager.Get().GetScenes().OfType<ClubStoreScene>());
        Assert.Empty(MySceneManager.Get().GetScenes().OfType<ClubScene>());
        Assert.Equal(SuperTreasure.Lock, ClubSystemHelper.Get().HasSuperTreasure());
        // With the club gone, collecting returns nothing even though the treasure was never
        // opened, and no request goes out.
        Assert.Empty(ClubSystemHelper.Get().CollectSuperTreasure());
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 425);
    }

    [Fact]
    public void The_level_track_marks_done_current_and_locked_steps_with_the_current_progress()
    {
        InClubWithScore(97400);
        var club = OpenClub();
        Game.Click($"Tab{ClubScene.RewardsTabIndex}");

        var steps = club.LevelTrack.Node.GetAllInChildren<ClubBonusItemUI>();
        Assert.Equal(new Tavrune.Services.ClubState().Levels.Count, steps.Count);
        // 97400 lies in level 5, which runs from 60000 to 179999. The four levels before it are
        // complete, and index 4 is the current one.
        Assert.Equal(
            [true, true, true, true, false, false, false, false],
            steps.Select(s => s.CompletedPanel.ActiveSelf).ToList()
        );
        // Pairing each step with its index yields a list of positions, so a second current step
        // would fail the test as surely as a missing one.
        Assert.Equal([4], steps.Select((s, i) => (s, i)).Where(p => p.s.CurrentPanel.ActiveSelf).Select(p => p.i));
        // (97400 - 60000) / (179999 - 60000)
        Assert.Equal("31.17%", steps[4].ProgressBarLabel.Text);
    }

    [Fact]
    public void A_club_with_the_level_bonus_pays_it_for_three_won_levels_a_day_and_then_no_more()
    {
        InClubWithScore(30000);
        OpenClub();
        Assert.Equal(4, ClubSystemHelper.Get().MyClubResponse!.Club!.Level);
        Game.Click("Close");
        Game.Frames(60);

        var bonuses = new List<int>();
        for (var win = 0; win < 4; win++)
        {
            StartAt.Enter(Game, ClubMap.OnTheMap);
            Game.WinLevel();
            Game.Until(
                () => MySceneManager.Get().GetTopScene() is LeveEndScene,
                "the level end",
                ServicesGame.Patience
            );
            // The bonus has to be read while the level end is showing, before the next level
            // begins and the values of this one are replaced.
            bonuses.Add(OnceGameData.Get().CompletionMoreCoins);
            Game.Wait(2);
            Game.Click("Close");
            // The play scene must be gone before the loop enters the next level.
            Game.Until(() => PlayScene.Get() is null, "off the level", ServicesGame.Patience);
            Game.Frames(60);
        }

        Assert.All(bonuses.Take(3), b => Assert.True(b > 0));
        // The fourth win earns nothing and is not counted either, so the daily number below stays
        // at three.
        Assert.Equal(0, bonuses[3]);
        Assert.Equal(3, AuxiliaryData.Get().GetDailyNumber(ClubSystemHelper.LevelCompletedKey));
    }

    [Theory]
    // Levels 2 and 6 each take a tenth off the cards, for three buys a day; outside a club nothing does.
    [InlineData(true, new[] { true, true, true, false })]
    [InlineData(false, new[] { false, false })]
    public void The_buy_cards_price_in_a_level_follows_the_clubs_discount_three_times_a_day(
        bool inClub,
        bool[] discounted
    )
    {
        if (inClub)
        {
            // 180000 is the very first score of level 6, as level 5 ends at 179999.
            InClubWithScore(180000);
            OpenClub();
            Assert.Equal(6, ClubSystemHelper.Get().MyClubResponse!.Club!.Level);
            Game.Click("Close");
            Game.Frames(60);
        }
        StartAt.Enter(Game, ClubMap.OnTheMap);
        Game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the level in play", ServicesGame.Patience);
        // No free cards, and no free take-back whose tip would stop the turning.
        AuxiliaryData.Get().FreeHandTotal = 0;
        AuxiliaryData.Get().FreeUndoTotal = 0;
        // Enough coins for every purchase in the loop, so a buy never fails for want of money.
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 100_000, false);

        // The full price is recorded next to the shown one in each round, because it need not be
        // the same from one buy to the next.
        var prices = new List<(int Full, int Shown)>();
        foreach (var _ in discounted)
        {
            // The buy button comes in only once the stock is empty, so every round has to use up
            // the cards bought in the round before.
            SpendTheStock();
            // The label may carry a thousands separator, as in 1,200, which plain integer parsing
            // would reject.
            prices.Add(
                (
                    ScoringSystem.Get().BuyStepCoins,
                    int.Parse(
                        PlayScene.Get()!.BuyStepButtonUI.BuyStepLabel.Text!.Text!,
                        System.Globalization.NumberStyles.AllowThousands,
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                )
            );
            Game.Click("Buy");
            Game.Wait(2);
        }

        Assert.All(prices, p => Assert.True(p.Full > 0));
        // The decimal factor keeps the product exact before it is rounded up: a full price of 903
        // gives 722.4 and so 723, while 900 gives exactly 720.
        Assert.Equal(
            discounted.Select((cheaper, i) => cheaper ? (int)Math.Ceiling(prices[i].Full * 0.8m) : prices[i].Full),
            prices.Select(p => p.Shown)
        );
        // Uses are counted only where a discount applied: three in the club and none outside it,
        // although cards were bought in both cases.
        Assert.Equal(discounted.Count(d => d), AuxiliaryData.Get().GetDailyNumber("ClubSkillCoins_" + ClubSkill.Hand));
    }

    /// <summary>Turns the stock's cards one by one, until the buy button comes in.</summary>
    private void SpendTheStock()
    {
        // The loop relies on this being the live list, whose count falls as cards are turned.
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        for (var turned = 0; stock.Count > 0; turned++)
        {
            // Ends a stock that never empties with a clear message in place of an endless loop.
            if (turned > 100)
                throw new PlaytestException($"the stock keeps {stock.Count} cards");
            // The top card may be out of sight for a moment; that round then only waits and looks
            // again.
            if (Sight.Look(Game).Stock is { } top)
                Game.ClickAt(top);
            Game.Wait(2);
        }
        Game.Wait(1);
    }
}
