/*
 * Takes quests from the map's button through play to the reward, using clicks on a virtual clock.
 * A test usually reaches the map past the unlock level, swaps in quests of its own with Hold, and
 * then compares rows, badge, coins and saved data. Waits let popups open and close before the next
 * click. Coins are read just before the step under test, so only its own payment shows in the
 * difference.
 */
using static Tavrune.Tests.Game.Events.Quests.Quests;

namespace Tavrune.Tests.Game.Events.Quests;

/// <summary>The quests as a player meets them by clicks, on the virtual clock.</summary>
public class QuestFlowTests
{
    /// <summary>
    /// Looked up on each read, so it follows scene changes; it needs the map's menu to be present.
    /// </summary>
    private static MenuUIRight Menu => MenuUIRight.GetMenu()!;

    [Fact]
    public void The_first_tap_after_level_12_opens_the_easy_quest_and_clears_the_badge()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        // Reaching the level alone must not open the quests; the first tap does.
        Assert.False(QuestData.Get().QuestOpen);

        OpenByButton(game);

        var data = QuestData.Get();
        Assert.True(data.QuestOpen);
        var easy = data.quests.Single(q => q.QuestStyle == QuestStyle.Daily);
        var row = Row(easy);
        Assert.Equal("Collect 20 Spades", row.DescriptionLabel.Text);
        Assert.Equal("x1", row.RewardUI._Label!.Text);
        Assert.Equal(BoosterType.BurnRope, easy.Config!.BoosterType);
        // A moment of the full day has already passed when the row is read, so the seconds are
        // left out of the check.
        Assert.StartsWith("23:59:", row.RemainLabel.Label!.Text);
        Assert.Equal("Go", row.Button.Node.Name);
        Assert.False(Badged(Menu.QuestButton));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_level_counts_what_it_did_and_the_finished_quest_is_collected_once_with_a_replacement()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        // The first opening hands out quests of its own. Getting it over with first keeps them
        // from mixing with the ones held below.
        OpenByButton(game);
        game.Click("Close");
        game.Wait(1.5);
        // The needs are chosen so that one level finishes the first quest, while five wins in a
        // row stay out of reach.
        var (play, spades, row) = (
            Config(QuestType.Play, 1, reward: BoosterType.Coins, count: 50),
            Config(QuestType.CollectSuitCard, 200),
            Today(QuestType.WinRow, 5)
        );
        var held = Hold((QuestStyle.Daily, play), (QuestStyle.Bouns, spades), (QuestStyle.Event, row));
        // Today's event tip has been seen, so the map comes straight after the popup.
        AuxiliaryData.Get().ShowDailyEvent = true;
        TavruneData.Get().FlushData();

        StartAt.Enter(game, PastUnlock);
        // The cards must be on the desk before they are counted, or the starting number of spades
        // would be short.
        game.Until(() => PlayDesk.Get() is { Pokers.Count: > 0 }, "the deal", TimeSpan.FromSeconds(30));
        var desk = PlayDesk.Get()!;
        // Counts the cards still on the desk, so the count before play less the count after is
        // what the level collected. Only the number family has a suit that matters here.
        int Spades() => desk.Pokers.Count(c => CardKinds.IsNumberFamily(c.Config.CardType) && c.GetSuit() == 0);
        var dealt = Spades();
        // The level may be won or lost, so the expectations below are worked out from its result.
        var result = game.PlayLevel();
        var left = Spades();

        Assert.Equal(1, held[0].CurrentCount);
        Assert.Equal(dealt - left, held[1].CurrentCount);
        // A win moves the row of wins from 0 to 1; a loss leaves it at 0.
        Assert.Equal(result == LevelResult.Won ? 1 : 0, held[2].CurrentCount);

        // The road back to the map passes the popup, which a finished quest holds open with Collect.
        game.Until(
            () => MySceneManager.Get().GetTopScene() is LeveEndScene { State: SceneState.Opened },
            "the level end",
            TimeSpan.FromSeconds(20)
        );
        game.Wait(1);
        game.Click("Close");
        game.Until(
            () => MySceneManager.Get().GetTopScene() is QuestsScene,
            "the quests popup",
            TimeSpan.FromSeconds(20)
        );
        game.Wait(2);
        Assert.Equal("Collect", Row(held[0]).Button.Node.Name);
        // Escape twice: the way to the map is taken once, and the second press finds nothing to answer.
        game.Key(Key.Escape);
        game.Key(Key.Escape);
        // The map is reached in two steps: first it exists beneath its arrival popups, then, once
        // those are passed, it is on top itself.
        game.Until(
            () => MySceneManager.Get().GetScenes().Exists(s => s is IslandScene) && MapTour.Settled(game),
            "the map under what it puts up on arrival",
            TimeSpan.FromSeconds(20)
        );
        MapTour.PassArrival(game);
        game.Until(
            () => IslandScene.Get() is { State: SceneState.Opened or SceneState.Showed } && MapTour.Settled(game),
            "the map",
            TimeSpan.FromSeconds(20)
        );
        game.Wait(2);
        // A second Escape that was still answered would have left a popup or the quests here.
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is TipPopupNoIconScene or QuestsScene);
        // The finished quest was not collected on the way, so the button must still call for it.
        Assert.True(Badged(Menu.QuestButton));

        // Read after the level, so what the level did to the coins stays out of the sum.
        var coins = Coins(CommoditySource.Free);
        OpenByButton(game);
        Assert.False(Badged(Menu.QuestButton));
        game.Click("Collect");
        game.Wait(1);
        var reward = Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());
        Assert.Equal("x50", reward.ParentTransform.Children.Single().Get<PurchasSuccessItem>()!.Label.Text);
        game.Click("OK");
        game.Wait(2);

        Assert.Equal(coins + 50, Coins(CommoditySource.Free));
        Assert.Equal(1, AchievementData.Get().AchievementDatas.Single(a => a.identifier == "Quest 5").CurrentCount);
        var data = QuestData.Get();
        Assert.DoesNotContain(held[0], data.quests);
        var replacement = data.quests.Single(q => q.QuestStyle == QuestStyle.Daily);
        Assert.NotEqual(play.identifier, replacement.identifier);
        // The collected quest still counts towards the day, so with its replacement there are two.
        Assert.Equal(2, data.QuestCount);
        Assert.NotNull(Row(replacement));
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData("Watch", 100)]
    [InlineData("Close", 50)]
    public void A_low_player_collects_twice_the_reward_for_a_watched_video_and_the_plain_one_without(
        string press,
        int credited
    )
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        OpenByButton(game);
        game.Click("Close");
        game.Wait(1.5);
        // Makes the install one day older than the low player limit, measured on the game's clock.
        StatisticsData.Get().InstallTicks = game.World.Clock.UtcNow.AddDays(-StatisticsData.LowPlayerDays - 1).Ticks;
        var quest = Hold((QuestStyle.Daily, Config(QuestType.Play, 1, count: 50)))[0];
        // Need 1 and count 1 make the quest complete without playing a level.
        quest.CurrentCount = 1;
        var coins = Coins(CommoditySource.Free);

        OpenByButton(game);
        game.Click("Collect");
        game.Wait(1);
        // The offer stands between Collect and the reward, so nothing has been paid at this point.
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
        if (press == "Watch")
        {
            // A skipped video earns nothing and leaves the offer open.
            game.Click("Watch");
            game.Wait(1);
            game.Click("Skip");
            game.Wait(1);
            Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
            Assert.Equal(coins, Coins(CommoditySource.Free));
            game.Click("Watch");
            // One second more than the video lasts, so it ends by itself and counts as watched.
            game.Wait(AdPlaceholder.VideoSeconds + 1);
        }
        else
            game.Click("Close");
        game.Wait(1);
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());
        game.Click("OK");
        game.Wait(2);

        // The plain reward is 50; the watched video makes it 2 x 50 = 100.
        Assert.Equal(coins + credited, Coins(CommoditySource.Free));
        Assert.DoesNotContain(quest, QuestData.Get().quests);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_finished_row_of_wins_survives_a_loss_and_stays_collectable_past_its_deadline()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        var quest = Hold((QuestStyle.Daily, Config(QuestType.WinRow, 3, hours: 1)))[0];
        var helper = QuestHelper.Get();
        for (var i = 0; i < 3; i++)
            helper.DoQuest(QuestType.WinRow, 1);

        // A reported 0 is a loss, which sets an unfinished row back to 0. This one already stands
        // at 3 of 3 and must not move.
        helper.DoQuest(QuestType.WinRow, 0);
        // Two hours on, the quest is an hour past its deadline, yet being complete keeps it valid.
        game.JumpClock(TimeSpan.FromHours(2));

        Assert.True(quest.IsComplete());
        Assert.False(quest.IsInvalid());
        Assert.Equal("3/3", quest.GetStepString());
        OpenByButton(game);
        Assert.Equal("Collect", Row(quest).Button.Node.Name);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_day_on_an_unfinished_daily_says_time_up_and_hands_out_another()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        OpenByButton(game);
        game.Click("Close");
        game.Wait(1.5);
        var easy = QuestData.Get().quests.Single(q => q.QuestStyle == QuestStyle.Daily);

        // One hour more than the day the quest was given.
        game.JumpClock(TimeSpan.FromHours(25));
        OpenByButton(game, 1);
        // The expired row must be fetched at once: it shows its end for a moment, and after the
        // wait below another quest has taken its place.
        var row = Row(easy);

        Assert.Equal("Time up", row.RemainLabel.Label!.Text);
        game.Wait(2);
        var data = QuestData.Get();
        Assert.DoesNotContain(easy, data.quests);
        var replacement = data.quests.Single(q => q.QuestStyle == QuestStyle.Daily);
        Assert.False(replacement.IsInvalid());
        Assert.NotNull(Row(replacement));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_crash_with_the_reward_popup_open_keeps_the_reward_and_not_the_quest()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        var quest = Hold((QuestStyle.Daily, Config(QuestType.Play, 1, count: 50)))[0];
        quest.CurrentCount = 1;
        // Stores the finished quest before the crash. Were collecting to save nothing, the
        // relaunch would bring the quest back unpaid and the result would be (true, 0).
        TavruneData.Get().FlushData();
        var coins = Coins(CommoditySource.Free);

        OpenByButton(game);
        game.Click("Collect");
        game.Wait(1);
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());
        // The popup's OK is never pressed, so payment and removal must both have been saved by
        // Collect itself.
        game.Crash();
        game.Relaunch();
        StartAt.Entered(game);

        var held = QuestData.Get().quests.Any(q => q.identifier == quest.identifier);
        var paid = Coins(CommoditySource.Free) - coins;
        // Compared as a pair because either half alone is wrong: (true, 50) could be collected
        // twice, and (false, 0) would lose the reward.
        Assert.Equal((false, 50), (held, paid));
    }

    [Fact]
    public void Go_on_the_island_map_just_closes_the_popup_for_the_level_to_be_picked()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, PastUnlock);
        OpenByButton(game);
        // Several rows may offer Go; the first is clicked by its position.
        var go = game.Clickables().First(c => c.Name == "Go");
        game.ClickAt(go.Center);
        game.Wait(1.5);

        Assert.IsType<IslandScene>(MySceneManager.Get().GetTopScene());
        Assert.Null(game.World.Scene.FindObjectOfType<QuestsScene>());
        Assert.Empty(game.Faults);
    }
}
