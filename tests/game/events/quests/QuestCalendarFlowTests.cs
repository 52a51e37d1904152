/*
 * Lives through chosen calendar days in a full game. FirstDay searches for a date with the wanted
 * property, ArriveOn moves the clock there and gives up a level so that the day's tip appears, and
 * Onward clears the screens in between. The tests then check the tip, the quests popup, the
 * special day's effect in play and the reminders set on leaving. Expected days come from the
 * game's own calendar, so no date is fixed here.
 */
using static Tavrune.Tests.Game.Events.Quests.Quests;

namespace Tavrune.Tests.Game.Events.Quests;

/// <summary>The week as a player lives it: the day's tip, the coming rows, the special days and the reminders.</summary>
public class QuestCalendarFlowTests
{
    /// <summary>The first day from the playtest's start that answers the question, at ten in the morning.</summary>
    private static DateTime FirstDay(Func<DateTime, bool> wanted)
    {
        // The start day itself is tried first. The search has no limit, so the condition must hold
        // on some later day or the loop never ends.
        var day = Playtest.DefaultStart.Date;
        while (!wanted(day))
            day = day.AddDays(1);
        return day.AddHours(10);
    }

    /// <summary>
    /// The type alone is not enough: the entry must be stamped with the asked date, compared at
    /// midnight.
    /// </summary>
    private static bool Activity(DateTime day, DayActivityType type) =>
        DayActivityHelper.Get().GetDayActivityConfigs(day).Any(a => a.Type == type && a.Time == day.Date);

    /// <summary>A player past level 12 who has opened the quests, arriving on the map on the given day.</summary>
    private static Playtest ArriveOn(Func<DateTime, bool> wanted)
    {
        var game = Playtest.Start();
        StartAt.Entered(game);
        // The jump is a difference from the game's present time, so it lands on ten o'clock
        // however much time entering took.
        game.JumpClock(FirstDay(wanted) - QuestDay.Now);
        Hold();
        // False means today's tip has not been seen; with true it would not come up.
        AuxiliaryData.Get().ShowDailyEvent = false;
        MapTour.Reach(game, PastUnlock);
        // The day's tip waits for the road back from a level: one given up, through the quests popup.
        StartAt.Enter(game, PastUnlock);
        game.Wait(2);
        game.Key(Key.Escape);
        game.Wait(1);
        game.Click("Sure");
        Onward<EventQuestTipPopup>(game);
        return game;
    }

    /// <summary>Past the level end and the quests popup by their close buttons, to the screen wanted.</summary>
    private static void Onward<T>(Playtest game)
        where T : BaseScene
    {
        // The limit runs on the real clock, because the game's clock moves only as this loop runs
        // frames.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // Being on top is not enough: the screen must also have finished opening, or later clicks
        // could come too early.
        while (MySceneManager.Get().GetTopScene() is not T { State: SceneState.Opened or SceneState.Showed })
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException(
                    $"never got to {typeof(T).Name}: {MySceneManager.Get().GetTopScene()} on top, "
                        + $"{MySceneManager.Get().GetTopScene()?.State}, of {string.Join(", ", MySceneManager.Get().GetScenes())}"
                );
            // Offers and bonuses put up on arrival may cover the way, in no fixed order, so each
            // round looks at the top screen afresh.
            if (MySceneManager.Get().GetTopScene() is TimedOffer or TipPopupHasIconScene or DailyBonusScene)
                MapTour.PassArrival(game);
            else if (
                MySceneManager.Get().GetTopScene()
                    is LeveEndScene { State: SceneState.Opened }
                        or QuestsScene { State: SceneState.Opened }
                && game.Clickables().Any(c => c.Name == "Close")
            )
            {
                // Reached only once the screen is open and a Close can be clicked; until then the
                // loop just runs ten more frames.
                game.Wait(1.5);
                game.Click("Close");
            }
            game.Frames(10);
        }
        game.Wait(1);
    }

    [Fact]
    public void A_double_buy_friday_tells_once_that_day_and_the_stock_button_offers_the_double()
    {
        using var game = ArriveOn(d => Activity(d, DayActivityType.DoubleBuyStep));
        var tip = Assert.IsType<EventQuestTipPopup>(MySceneManager.Get().GetTopScene());
        Assert.Equal("Today only: every stock buy in play gives twice the cards!", tip.DescriptionLabel.Text);
        game.Click("OK");
        game.Wait(1.5);
        // Clears whatever the arrival puts up, so that the map itself is on top for the check.
        MapTour.PassArrival(game);
        Assert.IsType<IslandScene>(MySceneManager.Get().GetTopScene());

        // The second road back the same day shows no tip.
        StartAt.Enter(game, PastUnlock);
        game.Wait(2);
        game.Key(Key.Escape);
        game.Wait(1);
        game.Click("Sure");
        Onward<IslandScene>(game);
        MapTour.PassArrival(game);
        Assert.IsType<IslandScene>(MySceneManager.Get().GetTopScene());

        // The doubling is read from the button in play, so a third level is entered and left
        // running.
        StartAt.Enter(game, PastUnlock);
        game.Until(
            () => game.World.Scene.FindObjectOfType<BuyStepButtonUI>() is not null,
            "play",
            TimeSpan.FromSeconds(20)
        );
        Assert.True(game.World.Scene.FindObjectOfType<BuyStepButtonUI>()!.IsDouble);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_event_days_tip_opens_the_quests_with_the_event_on_top_and_coming_rows_in_start_order()
    {
        // On a Monday the week's first event is today's, which lets First() below stand for today.
        // A day without special activities keeps another tip from taking its place.
        using var game = ArriveOn(d =>
            d.DayOfWeek == DayOfWeek.Monday && DayActivityHelper.Get().GetDayActivityConfigs(d).Count == 0
        );
        var tip = Assert.IsType<EventQuestTipPopup>(MySceneManager.Get().GetTopScene());
        var today = QuestConfigGroup.Get().GetQuests().First();
        Assert.Equal(today.GetDescription(), tip.DescriptionLabel.Text);
        game.Click("OK");
        game.Wait(2);

        var popup = Assert.IsType<QuestsScene>(MySceneManager.Get().GetTopScene());
        var rows = popup.ListContent.Children.ToList();
        Assert.Equal(QuestStyle.Event, rows[0].Get<QuestUI>()!.Info!.QuestStyle);
        // Rows of other kinds give null here, and OfType drops them.
        var coming = rows.Select(r => r.Get<QuestUpcomingUI>()).OfType<QuestUpcomingUI>().ToList();
        Assert.Equal(3, coming.Count);
        Assert.Equal(coming.Select(c => c.StartTime).Order(), coming.Select(c => c.StartTime));
        Assert.True(popup.UpcomingHeader.ActiveSelf);

        // At the first coming day's midnight its row goes.
        game.JumpClock(coming[0].StartTime - QuestDay.Now + TimeSpan.FromSeconds(1));
        // The clock now stands one second past the first coming day's midnight; the popup needs
        // some frames to drop that row.
        game.Wait(2);
        Assert.False(coming[0].IsAlive);
        Assert.True(coming[1].IsAlive);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Leaving_on_a_saturday_asks_for_one_reminder_a_coming_event()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        // The week after must have no special day, since such a day takes an event's place and
        // would change the count of reminders.
        game.JumpClock(
            FirstDay(d =>
                d.DayOfWeek == DayOfWeek.Saturday
                && DayActivityHelper.Get().GetDayActivityConfigs(d.AddDays(7)).Count == 0
            ) - QuestDay.Now
        );
        Hold();
        // Pausing the world stands for leaving the app, which is when the reminders are asked for.
        game.World.Pause(true);
        // The index covers the daily reminders first, then four coming events with one reminder
        // each.
        Assert.Equal(TavruneApp.DailyReminders + 4, Notification.index);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void With_nothing_to_show_the_way_on_comes_at_once()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        var ran = 0;
        // No frame runs between the call and the check, so the callback must have run inside
        // TryShow, exactly once.
        QuestsScene.TryShow(() => ran++);
        Assert.Equal(1, ran);
        Assert.Null(game.World.Scene.FindObjectOfType<QuestsScene>());
    }
}
