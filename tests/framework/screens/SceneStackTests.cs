/*
 * Plays the screen stack through MySceneManager: Navigate replaces the screens, Pop lays one on
 * top, and Close takes one away. A popup's change comes in two steps, Opening, Hiding, Showing or
 * Closing at the call and the final state once its effect has run, which is what the waits of 0.6
 * and 0.7 s are for. Sorting orders go up by two, leaving a free place under the top screen for
 * the dimmer. The tests read the states each TestScreen recorded, the orders, the dimmer and the
 * busy key that marks a close in progress.
 */
namespace Tavrune.Tests.Framework.Screens;

public class SceneStackTests
{
    private static MySceneManager Stack => MySceneManager.Get();

    [Fact]
    public void A_popup_over_the_base_screen_leaves_it_in_sight_under_the_dimmer_and_closing_brings_it_back()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        game.Frames(1);
        var store = TestScreen.Pop("Store");

        // The base screen goes straight to Hided, with no Hiding step, and stays in sight; the
        // state says only that it is no longer the top.
        Assert.Equal([SceneState.Opening, SceneState.Opened, SceneState.Hided], map.States);
        Assert.True(map.InSight);
        Assert.Equal(SceneState.Opening, store.State);
        // It slides down from above the screen.
        Assert.True(store.Content.LocalPosition.Y > 1000);
        game.Wait(0.6);
        Assert.Equal(SceneState.Opened, store.State);
        Assert.Same(store, Stack.GetTopScene());
        // Map 0, store 2, dimmer 1: the dimmer covers the map and not the store.
        Assert.Equal((0, 2, 1), (map.Order, store.Order, Players.Background.Node.Get<Canvas>()!.SortingOrder));
        Assert.True(Players.Background.Node.ActiveSelf);
        // The dimmer's fade outlasts the popup's slide a little, so its final alpha is read later
        // than the Opened state.
        game.Wait(0.1);
        Assert.Equal(BackgroundController.DimAlpha, Players.Background.Background.Color.A, 2);
        Assert.False(game.CanClick(map.OkButton));
        Assert.True(game.CanClick(store.OkButton));

        game.Click(store.CloseButton);
        Assert.Equal(SceneState.Showed, map.State);
        // The key is busy from the call until the closing effect ends, and must be released or the
        // back key would stay held.
        Assert.True(Players.Busy(MySceneManager.CloseSceneKey));
        game.Wait(0.7);
        Assert.Equal([SceneState.Closing, SceneState.Closed], store.States[^2..]);
        Assert.False(store.IsAlive);
        Assert.False(Players.Background.Node.ActiveSelf);
        Assert.False(Players.Busy(MySceneManager.CloseSceneKey));
        Assert.True(game.CanClick(map.OkButton));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_second_popup_hides_the_first_which_slides_back_when_it_closes()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        var level = TestScreen.Pop("Level");
        game.Wait(0.6);
        var store = TestScreen.Pop("Store");
        // Unlike the base screen, a popup has an effect for hiding, so it passes through Hiding
        // and its content is switched off at the end.
        Assert.Equal(SceneState.Hiding, level.State);
        game.Wait(0.7);
        Assert.Equal(SceneState.Hided, level.State);
        Assert.False(level.Content.ActiveInHierarchy);
        Assert.Equal((0, 2, 4), (map.Order, level.Order, store.Order));
        // The dimmer has moved up from 1 to 3, between the two popups.
        Assert.Equal(3, Players.Background.Node.Get<Canvas>()!.SortingOrder);

        Stack.Close();
        // Close without a screen takes the top one, and the popup below starts sliding back during
        // the same call.
        Assert.Equal(SceneState.Showing, level.State);
        game.Wait(0.7);
        Assert.Equal([SceneState.Showing, SceneState.Showed], level.States[^2..]);
        Assert.True(level.InSight && level.TakesTaps);
        Assert.True(Players.Background.Node.ActiveSelf);
        Assert.Equal(["Map", "Level"], Stack.Names());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_screen_that_stays_is_neither_hidden_nor_shown_again()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        // Must be set before the next popup opens, since that is when the stack decides how to
        // hide this screen.
        store.IsStay = true;
        game.Wait(0.6);
        TestScreen.Pop("Settings");
        // Hided comes at once, without Hiding, and the screen remains visible. On the way back it
        // is likewise Showed at once, with no effect to wait for.
        Assert.Equal(SceneState.Hided, store.State);
        game.Wait(0.7);
        Assert.True(store.InSight);
        Stack.Close();
        Assert.Equal(SceneState.Showed, store.State);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Navigation_closes_all_but_the_fixed_screens_which_stay_above_the_new_one_and_are_shown_again()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        var notice = TestScreen.Pop("Notice");
        // Marks the popup to survive the Navigate below; the store, opened without the mark, is
        // closed by it.
        notice.IsFixed = true;
        game.Wait(0.6);
        var store = TestScreen.Pop("Store");
        game.Wait(0.7);
        Assert.False(notice.InSight);

        var play = TestScreen.Navigate("Play");
        Assert.Equal(["Play", "Notice"], Stack.Names());
        // Navigation closes the old screens within the call, with no effect to wait for, though
        // their nodes are checked as gone only after a frame.
        Assert.Equal(SceneState.Closed, map.State);
        Assert.Equal(SceneState.Closed, store.State);
        Assert.Equal(SceneState.Opened, play.State);
        // The fixed notice was hidden under the store; now it is the top and must be seen and usable.
        Assert.Equal(SceneState.Showed, notice.State);
        Assert.True(notice.InSight && notice.TakesTaps);
        // The orders are dealt out afresh: Play takes 0, the notice 2, and the dimmer lies between
        // them.
        Assert.Equal((0, 2, 1), (play.Order, notice.Order, Players.Background.Node.Get<Canvas>()!.SortingOrder));
        game.Frames(1);
        Assert.False(map.IsAlive || store.IsAlive);
        Assert.True(game.CanClick(notice.OkButton));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_last_screen_is_never_closed_and_its_callback_never_runs()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        var ran = false;
        Stack.Close(callback: () => ran = true);
        // Longer than a closing effect takes, so the callback's silence cannot be mere lateness.
        game.Wait(1);
        Assert.False(ran);
        Assert.True(map.IsAlive);
        Assert.Equal(SceneState.Opened, map.State);

        TestScreen.Pop("Store");
        Stack.Close(callback: () => ran = true);
        // With a second screen on the stack the close goes ahead, but the callback waits for the
        // effect to end.
        Assert.False(ran);
        game.Wait(0.7);
        Assert.True(ran);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Closing_a_screen_below_the_top_changes_nothing_else()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var level = TestScreen.Pop("Level");
        var store = TestScreen.Pop("Store");
        game.Wait(0.7);
        // The level lies hidden under the store. Closing it runs the closing states on it alone,
        // and the store must get no new state.
        Stack.Close(level);
        Assert.Equal(SceneState.Closing, level.State);
        Assert.Equal(SceneState.Opened, store.State);
        game.Wait(0.7);
        Assert.False(level.IsAlive);
        Assert.Equal(["Map", "Store"], Stack.Names());
        // The orders keep their gap until the next operation.
        Assert.Equal(4, store.Order);

        // A screen already gone and a null screen are both ignored; neither may be taken as a call
        // to close the top.
        Stack.Close(level);
        Stack.Close((BaseScene?)null);
        Assert.Equal(["Map", "Store"], Stack.Names());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_tap_on_the_dimmer_runs_the_action_set_for_it_and_nothing_else()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        game.Wait(0.6);
        var taps = 0;
        // A point near the corner, clear of the popup. This first tap comes before an action is
        // set and must do nothing, so the count ends at 1.
        game.ClickAt(new Vector2(100, 100));
        Players.Background.SetBackGroundAction(() => taps++);
        game.ClickAt(new Vector2(100, 100));
        Assert.Equal(1, taps);
        Assert.Equal(SceneState.Opened, store.State);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Without_a_second_sorting_layer_the_orders_are_left_alone_and_the_fault_is_logged()
    {
        using var game = Playtest.Start(boot: false);
        // Leaves a single layer, so there is none to sort the screens on.
        game.World.Get<SortingLayers>().Set("Default");
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        Assert.Equal(0, store.Order);
        // One fault for each of the two operations, Navigate and Pop.
        Assert.Equal(2, game.Faults.Count);
        Assert.All(game.Faults, f => Assert.Contains("SortingLayer", f.Message));
    }

    [Fact]
    public void A_popup_on_an_empty_stack_becomes_its_bottom_screen()
    {
        using var game = Playtest.Start(boot: false);
        var prompt = TestScreen.Pop("Prompt");
        // With nothing beneath, the popup is Opened within the call, without sliding in, and needs
        // no dimmer.
        Assert.Equal(SceneState.Opened, prompt.State);
        Assert.Same(prompt, Stack.GetDownScene());
        Assert.False(Players.Background.Node.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_screen_destroyed_behind_the_stacks_back_no_longer_counts()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        game.Wait(0.6);
        // Goes round the manager, which has to notice by itself that the screen is gone.
        store.Node.Destroy();
        game.Frames(1);
        Assert.Equal(["Map"], Stack.Names());
        // A close of it would wait for an effect on a screen that is gone, and hold the back key for ever.
        Stack.Close();
        Assert.False(Players.Busy(MySceneManager.CloseSceneKey));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_load_report_comes_half_a_second_later_and_never_from_a_hidden_or_destroyed_screen()
    {
        using var game = Playtest.Start(boot: false);
        var reports = new List<(string, bool)>();
        var map = TestScreen.Navigate("Map");
        var hidden = TestScreen.Pop("Hidden");
        var gone = TestScreen.Pop("Gone");
        foreach (var s in new[] { map, hidden, gone })
            s.AddLoadListener(completed => reports.Add((s.Node.Name, completed)));
        // The screen is hidden before it reports, while the one named Gone reports first and is
        // destroyed after. Both reports must be lost.
        hidden.Node.SetActive(false);
        map.OnLoadCompeted(false);
        hidden.OnLoadCompeted(false);
        gone.OnLoadCompeted(true);
        gone.Node.Destroy();
        game.Frames(1);
        Assert.Empty(reports);
        // Nothing has arrived after 0.45 s and the map's report has after 0.55 s, which fixes the
        // delay at about half a second.
        game.Wait(0.45);
        Assert.Empty(reports);
        game.Wait(0.1);
        Assert.Equal([("Map", false)], reports);
        // Showing the screen again must not release the report it was asked for while hidden; the
        // wait is twice the delay.
        hidden.Node.SetActive(true);
        game.Wait(1);
        Assert.Equal([("Map", false)], reports);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_destroyed_screen_tells_its_closed_listeners_once_and_drops_the_others()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        var closed = 0;
        var states = 0;
        store.AddClosedListener(() => closed++);
        store.AddClosedListener(null);
        store.SceneStateChanged.Add(_ => states++);
        // Closes the store while it is still opening, so the listener hears Closing and Closed but
        // no Opened, which makes two.
        Stack.Close();
        game.Wait(0.7);
        Assert.Equal(1, closed);
        Assert.Equal(2, states);
        // Counts cannot be negative, so a sum of zero means that each of the three lists was
        // emptied.
        Assert.Equal(0, store.SceneStateChanged.Count + store.OnClosed.Count + store.OnLoad.Count);
        Assert.Empty(game.Faults);
    }
}
