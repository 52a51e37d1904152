/*
 * Shows, stops and taps through the loading toast that LoadingHelper keeps under a name.
 * ShowLoading sets the text, restarts the clock and takes two optional callbacks, the first told
 * the time as it runs and the second when the back key is pressed. StopLoading hides the toast,
 * tells the close listeners and gives the back key up again.
 */
namespace Tavrune.Tests.Framework.Screens;

public class LoadingToastTests
{
    [Fact]
    public void The_toast_shows_its_text_and_counts_its_time_for_every_listener_from_the_last_show()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var toast = LoadingHelper.Get("CreatorClub");
        Assert.Same(toast, LoadingHelper.Get("CreatorClub"));
        Assert.False(toast.Node.ActiveSelf);

        float first = 0,
            second = 0;
        toast.ShowLoading((_, t) => first = t, null, "Creating the club");
        game.Wait(1);
        Assert.InRange(first, 0.95f, 1.05f);
        toast.ShowLoading((_, t) => second = t, null, "Still creating");
        game.Wait(0.5);
        // The second show keeps the first listener and restarts the clock: after 1 s and another
        // 0.5 s both hear about 0.5, not 1.5.
        Assert.Equal(first, second);
        Assert.InRange(second, 0.45f, 0.55f);
        Assert.Equal("Still creating", toast.Label!.Text);
        Assert.True(toast.Label.IsActiveAndEnabled);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_back_key_goes_to_the_toast_before_anything_else_and_no_longer_once_it_stopped()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var toast = LoadingHelper.Get("LeaveClub");
        var asked = new List<float>();
        var stopped = 0;
        toast.ShowLoading(null, (_, t) => asked.Add(t), "Leaving the club");
        toast.AddCloseListener(() => stopped++);
        game.Wait(0.5);
        game.Key(Key.Escape);
        Assert.Single(asked);
        // The stack still holds only the map, so the key press went to the toast and opened no
        // prompt.
        Assert.Equal(1, MySceneManager.Get().Count());

        toast.StopLoading();
        Assert.False(toast.Node.ActiveSelf);
        Assert.Equal(1, stopped);
        game.Key(Key.Escape);
        Assert.Single(asked);
        // With the toast stopped the same key reaches the screens again and brings up a prompt
        // over the map.
        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Stopping_a_toast_never_shown_tells_its_close_listeners_and_leaves_it_hidden()
    {
        using var game = Playtest.Start(boot: false);
        var toast = LoadingHelper.Get("ShowClub");
        var stopped = 0;
        toast.AddCloseListener(() => stopped++);
        // A null listener must be accepted and passed over when the toast stops.
        toast.AddCloseListener(null);
        toast.StopLoading();
        toast.StopLoading();
        // Two stops give one call, so a listener is not told again by a later stop.
        Assert.Equal(1, stopped);
        Assert.False(toast.Node.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_toast_lets_taps_through_to_the_screen_beneath()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        // Brings the button to 50 to 190 units below the centre, near the toast; one far from it
        // would take clicks whatever the toast did.
        map.OkButton.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(360, 140));
        LoadingHelper.Get("RequestJoinClub").ShowLoading(null, null, "Asking to join");
        game.Frames(2);
        Assert.True(game.CanClick(map.OkButton));
        Assert.Empty(game.Faults);
    }
}
