/*
 * Plays the event through the real screens and through direct calls on its data, with time moved
 * by the playtest's clock. The constructor writes a trial folder, starts a game on it, reaches the
 * map and waits until the event is active; Dispose undoes this. xUnit builds a new instance for
 * each test, so progress set in one does not reach another. Tests mostly set Data first, act by a
 * click, a win, a clock jump or a call on Activity, and then compare counts, scenes and faults.
 */
using Tavrune.Playtesting;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Events.Activity;

/// <summary>The collection event played on the virtual clock, on a trial config dressed by the sample bundle.</summary>
public sealed class ActivityTests : IDisposable
{
    /// <summary>Two chapters open, so a token comes every nine minutes.</summary>
    private static readonly ScheduleData Reached = new(0, 1, 8);

    private readonly string folder;
    private readonly Playtest game;

    /// <summary>
    /// The folder is made first and handed on, so the game and the later deletion use the same
    /// path.
    /// </summary>
    public ActivityTests()
        : this(ActivityTrial.Folder()) { }

    private ActivityTests(string folder)
    {
        this.folder = folder;
        game = Playtest.Start(dataFolder: folder);
        MapTour.Reach(game, Reached);
        // Being on the map is not enough: the bundle loads separately, and tests rely on an active
        // event from their first line.
        GameFlow.Until(game, () => SpecialActivityUtility.Get().IsActive(), "the event dressed");
    }

    public void Dispose()
    {
        // The game goes first, since it was started on the folder deleted next.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static SpecialActivityData Data => SpecialActivityData.Get();

    private static SpecialActivityUtility Activity => SpecialActivityUtility.Get();

    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    /// <summary>
    /// The part of a holding that is booked under tasks; a type with no entry for that source
    /// counts as 0.
    /// </summary>
    private static long FromTasks(BoosterType type) =>
        PackData.Get().GetCommodity(type).sourceNumbers.Find(n => n.source == CommoditySource.Task)?.current ?? 0;

    /// <summary>
    /// Passes time as if the player were gone. The clock jumps before the relaunch, so the new run
    /// starts at the later time and has the missed periods to make up. It returns only when the
    /// island's details and the event are both there, because callers count markers at once.
    /// </summary>
    private void Away(TimeSpan time)
    {
        game.JumpClock(time);
        game.Relaunch();
        GameFlow.Until(game, () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game), "the map");
        GameFlow.Until(game, () => Activity.IsActive(), "the event dressed");
        game.Wait(1);
    }

    /// <summary>
    /// Needs the map on screen with the event running, for otherwise the button never comes and the
    /// wait fails.
    /// </summary>
    private static SpecialActivityScene OpenPopup(Playtest game)
    {
        // The button comes within a second of the event being dressed; a busy machine may take that second.
        GameFlow.Until(game, () => game.Clickables().Any(c => c.Name == "SpecialActivity"), "the event button");
        game.Click("SpecialActivity");
        game.Wait(1);
        return game.World.Scene.FindObjectOfType<SpecialActivityScene>()!;
    }

    /// <summary>
    /// Looks only beneath the island now shown and picks images by node name, so tokens waiting on
    /// other islands are not counted.
    /// </summary>
    private static int MarkersOnMap() =>
        IslandScene
            .Get()!
            .IsLandDetails!.Node.GetAllInChildren<ImageUI>()
            .Count(m => m.Node.Name == "SpecialActivityCollectUI");

    [Fact]
    public void Tokens_come_one_a_period_by_the_open_chapters_and_the_map_marks_those_of_its_island()
    {
        Assert.Equal(9, Activity.GetRefreshCd());
        Assert.Empty(Data.ScheduleDatas);

        // At nine minutes a token, 25 minutes hold two whole periods (18 minutes), and the 7 left
        // over place nothing.
        Away(TimeSpan.FromMinutes(25));
        Assert.Equal(2, Data.ScheduleDatas.Count);
        // World 0, chapter 1 is the island of Reached, where the map opens, so only its share of
        // the tokens can have markers.
        Assert.Equal(Data.ScheduleDatas.Count(p => p.world == 0 && p.chapter == 1), MarkersOnMap());
        Assert.All(Data.ScheduleDatas, p => Assert.Contains(p, PlayData.Get().GetPlayScheduleDatas()));

        // Five hours are 33 periods of nine minutes, far more than may wait, so the count stops at
        // MaxWaiting.
        Away(TimeSpan.FromHours(5));
        Assert.Equal(SpecialActivityUtility.MaxWaiting, Data.ScheduleDatas.Count);
        // No level may hold two waiting tokens.
        Assert.Equal(Data.ScheduleDatas.Count, Data.ScheduleDatas.Distinct().Count());
        Assert.Equal(Data.ScheduleDatas.Count(p => p.world == 0 && p.chapter == 1), MarkersOnMap());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void With_ten_waiting_a_refresh_places_nothing_and_stays_quiet_and_a_clock_set_back_waits()
    {
        var raised = 0;
        Activity.OnRefresh.Add(() => raised++);
        Data.ScheduleDatas = [.. PlayData.Get().GetPlayScheduleDatas().Take(SpecialActivityUtility.MaxWaiting)];
        // An hour since the last refresh is more than six periods, so tokens are due and only the
        // full list holds them back.
        Data.Ticks = game.World.Clock.LocalNow.AddHours(-1).Ticks;

        Activity.Refresh(false);
        // The count stays at ten and the listener is not called, so a refresh that places nothing
        // raises no event.
        Assert.Equal((10, 0), (Data.ScheduleDatas.Count, raised));

        Data.ScheduleDatas.RemoveAt(0);
        // Now there is room for one, but the last refresh lies an hour ahead, as after a clock set
        // back. Nothing is placed, and the stored ticks must stay as they are instead of being
        // pulled back to the present.
        var ticks = Data.Ticks = game.World.Clock.LocalNow.AddHours(1).Ticks;
        Activity.Refresh(false);
        Assert.Equal((9, ticks), (Data.ScheduleDatas.Count, Data.Ticks));
    }

    [Fact]
    public void A_new_event_starts_afresh_and_older_progress_without_an_id_is_kept()
    {
        var config = SpecialActivityConfig.Get();
        Data.identifier = "";
        Data.ScheduleDatas = [Reached];
        Data.Numbers = 3;
        // Progress that carries no id takes the config's start time as its id and keeps its 3
        // tokens and 1 waiting level.
        Data.SetNewEvent(config.StartTime);
        Assert.Equal((config.StartTime, 3, 1), (Data.identifier, Data.Numbers, Data.ScheduleDatas.Count));

        // Marks the event as seen, so that the reset below has a mark to clear.
        AuxiliaryData.Get().PutView(SpecialActivityUtility.ActivityId);
        // An id that differs from the stored one means another event: tokens, waiting levels and
        // the seen mark all go.
        Data.SetNewEvent("2027/1/1 0:00:00");
        Assert.Equal((0, 0), (Data.Numbers, Data.ScheduleDatas.Count));
        Assert.False(AuxiliaryData.Get().HasView(SpecialActivityUtility.ActivityId));
    }

    [Fact]
    public void A_win_on_a_marked_level_shows_x1_and_takes_its_token_once()
    {
        // The level about to be won is the only one waiting, so the win has exactly one token to
        // take.
        Data.ScheduleDatas = [Reached];
        StartAt.Enter(game, Reached);
        // The marker lives for under two seconds, so a watcher looks for it on every frame of the play.
        var node = new Node("Watch");
        KeptObjects.Keep(node);
        // The watcher must be in place before the win, or the short-lived marker would be missed.
        var watch = node.Add<MarkerWatch>();
        game.WinLevel();

        // One win moves the tokens in hand and the running total from 0 to 1 together.
        Assert.Equal((1, 1), (Data.Numbers, Data.TotalNumbers));
        Assert.Equal("X1", watch.Seen);
        Assert.DoesNotContain(Reached, Data.ScheduleDatas);
        Assert.Empty(game.Faults);
    }

    /// <summary>Keeps the first label a collection marker shows anywhere.</summary>
    private sealed class MarkerWatch : Component
    {
        public string? Seen;

        /// <summary>
        /// Once a text is found the search is no longer run; a marker without a label leaves the
        /// field null, and the next frame looks again.
        /// </summary>
        protected override void Update() =>
            Seen ??= World
                .Scene.FindObjectsOfType<ImageUI>()
                .FirstOrDefault(m => m.Node.Name == "SpecialActivityCollectUI")
                ?._Label?.Text;
    }

    [Fact]
    public void An_offer_of_limit_two_goes_after_its_second_swap_and_each_swap_pays_once()
    {
        Data.Numbers = 10;
        var (wild, tasks) = (Held(BoosterType.Wild), FromTasks(BoosterType.Wild));
        OpenPopup(game);

        for (var i = 0; i < 2; i++)
        {
            game.Click("ExchangeWild");
            game.Wait(1);
            game.Click("OK");
            game.Wait(1);
        }

        // Two swaps give 4 wilds, so each pays 2, and the same 4 appear under tasks, so the source
        // is booked as well as the sum.
        Assert.Equal((wild + 4, tasks + 4), (Held(BoosterType.Wild), FromTasks(BoosterType.Wild)));
        // Ten tokens less two swaps at 3 leave 4. That would still buy a third, so it is the limit
        // that removes the button below.
        Assert.Equal(4, Data.Numbers);
        Assert.Equal(2, Data.GetNumber(BoosterType.Wild));
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "ExchangeWild");
        Assert.Contains(game.Clickables(), c => c.Name == "ExchangeCoins");
        Assert.Equal("Left: 100+", FindLabel("OfferCoins", "Left"));
    }

    /// <summary>
    /// Finds a text by node names, first the offer's row and then the label in it. The popup must
    /// be open, and a wrong name fails with a null reference.
    /// </summary>
    private string FindLabel(string row, string label) =>
        game
            .World.Scene.FindObjectOfType<SpecialActivityScene>()!
            .ContentTransform.Find(row)!
            .Find(label)!
            .Get<Label>()!
            .Text;

    [Fact]
    public void Too_few_tokens_show_the_tip_and_change_nothing()
    {
        // Four tokens are fewer than the coin offer costs, yet its button still takes the click
        // and answers with a tip.
        Data.Numbers = 4;
        OpenPopup(game);

        game.Click("ExchangeCoins");
        game.Wait(1);

        Assert.NotNull(game.World.Scene.FindObjectOfType<TipPopupNoIconScene>());
        Assert.Equal(4, Data.Numbers);
        Assert.Equal(0, Data.GetNumber(BoosterType.Coins));
        game.Click("Sure");
        game.Wait(1);
        // The refused offer is still there to be tried again once the tip is closed.
        Assert.Contains(game.Clickables(), c => c.Name == "ExchangeCoins");
    }

    [Fact]
    public void With_no_token_waiting_find_is_grey_and_does_nothing()
    {
        var popup = OpenPopup(game);

        Assert.False(popup.FindButton.Interactable);
        // Taps the point where the button is drawn; the popup still being there shows that the tap
        // led nowhere.
        game.ClickAt(Playtest.Center(popup.FindButton.Node, game.World.Get<Camera>()));
        game.Wait(1);
        Assert.NotNull(game.World.Scene.FindObjectOfType<SpecialActivityScene>());
    }

    [Fact]
    public void The_side_panels_find_asks_at_the_tap_so_a_new_event_that_emptied_the_list_leaves_it_inert()
    {
        Data.ScheduleDatas = [Reached];
        var panel = game.World.Scene.FindObjectOfType<ActiveViewUI>()!;
        // Shown while a token waits, so that the list can be emptied after the panel is already
        // up.
        panel.Show();
        game.Wait(1);

        // Another event's id clears the waiting levels between the showing and the tap, so the
        // handler must read the list afresh.
        Data.SetNewEvent("2027/1/1 0:00:00");
        game.Click("FindSide");
        game.Wait(2);

        Assert.NotNull(IslandScene.Get());
        // No loading animation means that no journey to an island was begun.
        Assert.Null(game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Find_goes_to_the_island_of_a_waiting_token()
    {
        // The player stands on chapter 1, so a token on chapter 0 makes find change the island.
        var other = new ScheduleData(0, 0, 5);
        Data.ScheduleDatas = [other];
        OpenPopup(game);

        game.Click("Find");
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is { Chapter: 0 } && MapTour.Settled(game),
            "the island of the token"
        );
    }

    /// <summary>
    /// 23 hours left is inside the last day; 86,401 seconds is one second more than 24 hours and so
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600, true)]
    [InlineData(24 * 3600 + 1, false)]
    public void The_sale_is_on_in_the_last_day_only(int secondsLeft, bool sale)
    {
        // Jumps by the time to the end less the seconds wanted, which leaves just that many on the
        // clock.
        game.JumpClock(
            SpecialActivityConfig.Get().GetEndTime() - game.World.Clock.LocalNow - TimeSpan.FromSeconds(secondsLeft)
        );

        Assert.Equal(sale, Activity.IsSpecialActivitySale());
    }

    [Fact]
    public void The_event_button_comes_within_a_second_of_the_bundle_loading_on_a_shown_map()
    {
        game.Relaunch();
        // Behind the loading curtain nothing is seen; the second counts from the later of the map and the bundle.
        int? loaded = null;
        int? shown = null;
        // Gives up after 1,800 frames, 30 seconds at 60 frames a second, and stops sooner once
        // both moments are known.
        for (var frame = 0; frame < 60 * 30 && (shown is null || loaded is null); frame++)
        {
            game.Frames(1);
            // The assignment keeps the first frame on which all three conditions held; later
            // frames do not move it.
            if (Activity.IsActive() && IslandScene.Get() is not null && MapTour.Settled(game))
                loaded ??= frame;
            if (BaseScene.FirstOnOpenScreen<SpecialActivityButton>() is { SpecialActivityPanel.ActiveSelf: true })
                shown ??= frame;
        }

        Assert.NotNull(loaded);
        // Sixty frames are the one second allowed. The lower bound is 0, so a button shown before
        // the map has settled passes too.
        Assert.InRange(shown!.Value, 0, loaded!.Value + 60);
    }

    [Fact]
    public void The_event_button_shows_while_the_event_runs_and_goes_within_a_second_of_its_end()
    {
        Assert.Contains(game.Clickables(), c => c.Name == "SpecialActivity");

        // Stops one second short of the end: after half a second the button must still be there,
        // and after two seconds in all, one past the end, it must be gone.
        game.JumpClock(SpecialActivityConfig.Get().GetEndTime() - game.World.Clock.LocalNow - TimeSpan.FromSeconds(1));
        game.Wait(0.5);
        Assert.Contains(game.Clickables(), c => c.Name == "SpecialActivity");
        game.Wait(1.5);
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "SpecialActivity");
    }

    [Fact]
    public void The_open_popup_goes_when_the_event_ends_rather_than_rest_at_zero()
    {
        var popup = OpenPopup(game);
        // Three seconds are left, so after 1.5 the label reads one or two; the next wait of three
        // runs well past the end.
        game.JumpClock(SpecialActivityConfig.Get().GetEndTime() - game.World.Clock.LocalNow - TimeSpan.FromSeconds(3));
        game.Wait(1.5);
        Assert.Matches("^00:00:0[12]$", popup.RemainTimeLabel.Text);
        Assert.Same(popup, MySceneManager.Get().GetTopScene());

        game.Wait(3);
        Assert.NotSame(popup, MySceneManager.Get().GetTopScene());
        Assert.NotNull(IslandScene.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_reminder_is_asked_for_only_while_the_map_has_room_for_tokens()
    {
        // Clears the count first, so that the index shows just the reminders asked for here: 1
        // with an empty list, and still 1 when the list is full.
        Notification.CleanNotification();
        Activity.Notification();
        Assert.Equal(1, Notification.index);

        Data.ScheduleDatas = [.. PlayData.Get().GetPlayScheduleDatas().Take(SpecialActivityUtility.MaxWaiting)];
        Activity.Notification();
        Assert.Equal(1, Notification.index);
    }

    [Fact]
    public void Offers_that_cost_nothing_or_give_nothing_are_never_listed_nor_swapped()
    {
        // Five tokens cover each price below, so a refusal can only come from the offer itself.
        Data.Numbers = 5;
        ExchangeConfig[] bad =
        [
            new()
            {
                // Taking away a need of -5 would raise 5 tokens to 10, so such an offer must not
                // go through.
                boosterType = BoosterType.Coins,
                count = 100,
                need = -5,
            },
            new()
            {
                boosterType = BoosterType.Coins,
                count = 100,
                need = 0,
            },
            new()
            {
                boosterType = BoosterType.Wild,
                count = 0,
                need = 1,
            },
            new()
            {
                boosterType = (BoosterType)9999,
                count = 1,
                need = 1,
            },
        ];

        Assert.All(bad, offer => Assert.False(offer.IsActive()));
        // Swaps directly, without the popup, so the check has to hold in Exchange and not just in
        // what is listed.
        Assert.All(bad, offer => Assert.False(Activity.Exchange(offer)));
        Assert.Equal(5, Data.Numbers);
    }
}
