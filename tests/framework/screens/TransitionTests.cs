/*
 * Checks screen transitions by running effects directly on a screen, or through the stack's close,
 * while a headless game steps its time. Waits are chosen against the length of each effect, so a
 * changed duration can break tests other than the timing one. What counts is the state afterwards:
 * position, scale, input, scene state and whether the screen still lives.
 */
namespace Tavrune.Tests.Framework.Screens;

public class TransitionTests
{
    private static MySceneManager Stack => MySceneManager.Get();

    /// <summary>
    /// Each pair names the effect that hides and then the one that shows; Effect turns the names
    /// into objects.
    /// </summary>
    public static TheoryData<string, string> HideThenShow =>
        new()
        {
            { "scale", "slide" },
            { "scale", "plain" },
            { "scale", "wait" },
            { "slide", "scale" },
            { "pivot", "no-join" },
            { "plain", "slide" },
        };

    /// <summary>
    /// Any name without an arm of its own, "plain" included, gives the base effect.
    /// </summary>
    private static NavigationEffect Effect(string name) =>
        name switch
        {
            "slide" => new JoinEffect(JoinEffectDir.Left),
            "no-join" => new NoJoinEffect(JoinEffectDir.Right),
            "scale" => new ScaleEffect(),
            "pivot" => new PivotScaleEffect(new Vector3(3, -2, 0)),
            "wait" => new DelayEffect(0.2f),
            _ => new NavigationEffect(),
        };

    [Theory]
    [MemberData(nameof(HideThenShow))]
    public void Any_show_brings_back_a_screen_hidden_by_any_effect(string hide, string show)
    {
        using var game = Playtest.Start(boot: false);
        var screen = TestScreen.Navigate("Map");
        TestScreen.Pop("Level");
        var level = (TestScreen)Stack.GetTopScene()!;
        // Lets the popup's own opening end, so that it cannot overlap the hide.
        game.Wait(0.6);
        Effect(hide).Hide(level, null);
        game.Wait(1);
        // Either the content or the whole node may be switched off; one of them is enough to count
        // as hidden.
        Assert.False(level.Content.ActiveInHierarchy && level.Node.ActiveInHierarchy);

        var shown = false;
        Effect(show).Show(level, () => shown = true);
        game.Wait(1.2);
        Assert.True(shown);
        // InSight wants the content at position zero and scale one, so an offset or a shrunken
        // scale left by the hide fails here even though the screen is active.
        Assert.True(level.InSight && level.TakesTaps);
        Assert.True(screen.InSight);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_plain_show_after_a_broken_off_open_gives_the_screen_its_taps_back()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        // Three frames in, the opening is still running and the canvas takes no input.
        game.Frames(3);
        Assert.False(store.TakesTaps);
        new NavigationEffect().Show(store, null);
        // No time passes between the show and this check, so the base effect has to restore
        // everything at once.
        Assert.True(store.InSight && store.TakesTaps);
        game.Wait(1);
        // The killed open never ends.
        Assert.Equal(SceneState.Opening, store.State);
        Assert.True(game.CanClick(store.OkButton));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_close_during_the_open_cuts_it_short_and_still_destroys_the_screen()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var store = TestScreen.Pop("Store");
        game.Wait(0.2);
        Stack.Close();
        game.Wait(0.7);
        Assert.DoesNotContain(SceneState.Opened, store.States);
        Assert.Equal(SceneState.Closed, store.State);
        Assert.False(store.IsAlive);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Seconds at the starting display size. The last row resizes to 1024 by 768, where a 16:9
    /// screen would be 576 high, so 0.5 s grows to 0.5 * 768 / 576, about 0.67 s.
    /// </summary>
    public static TheoryData<string, float, bool> Lengths =>
        new()
        {
            { "slide open", 0.5f, false },
            { "slide close", 0.6f, false },
            { "no-join close", 1.0f, false },
            { "scale open", 0.45f, false },
            { "scale close", 0.4f, false },
            { "pivot close", 0.4f, false },
            { "wait open", 0.2f, false },
            { "slide open", 0.5f * 768 / 576f, true },
        };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_transition_takes_its_time_and_longer_on_a_taller_screen(string what, float seconds, bool tall)
    {
        using var game = Playtest.Start(boot: false);
        if (tall)
            game.World.Get<Display>().Resize(1024, 768);
        TestScreen.Navigate("Map");
        // Popped with the base effect, so the default opening does not mix with the effect being
        // timed.
        var popup = TestScreen.Pop("Popup", new NavigationEffect());
        var (effectName, operation) = (what.Split(' ')[0], what.Split(' ')[1]);
        var effect = Effect(effectName);
        var done = false;
        if (operation == "open")
            effect.Open(popup, () => done = true);
        else
            effect.Closed(popup, () => done = true);
        // Tweens start on the next frame.
        game.Frames(1);
        // The end is caught in a narrow window: a 0.5 s slide must be unfinished after 0.45 s and
        // finished after 0.52 s, counted from the first frame.
        game.Wait(seconds - 0.05);
        Assert.False(done);
        game.Wait(0.07);
        Assert.True(done);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_slide_from_the_top_comes_from_a_screen_height_above_and_left_bottom_is_the_same()
    {
        using var game = Playtest.Start(boot: false);
        Assert.Equal(new Vector3(0, 1080, 0), new JoinEffect(JoinEffectDir.Top).currentDir);
        Assert.Equal(new Vector3(0, 1080, 0), new JoinEffect(JoinEffectDir.LeftBottom).currentDir);
        Assert.Equal(new Vector3(-1920, 0, 0), new JoinEffect(JoinEffectDir.Left).currentDir);
        game.World.Get<Display>().Resize(1024, 768);
        var tall = new JoinEffect(JoinEffectDir.Top);
        // The design stays 1920 wide, so its height becomes 1920 * 768 / 1024 = 1440. As 1440 /
        // 1080 equals 768 / 576, distance and time grow by the same factor.
        Assert.Equal(768 / 576f, tall.timeScale, 4);
        Assert.Equal(1440, tall.currentDir.Y, 2);
    }

    [Fact]
    public void A_close_button_slides_out_the_top_screen_whichever_screen_it_sits_on()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        map.OkButton.Add<JoinEffectCloseButton>(b => b.joinEffectDir = JoinEffectDir.Bottom);
        var store = TestScreen.Pop("Store");
        store.IsStay = true;
        game.Wait(0.6);
        // Only the back key and code reach the map's button beneath the dimmer.
        map.OkButton.Get<Button>()!.Press();
        game.Wait(0.3);
        // Moving down shows that the direction set on the map's button is used, even though the
        // store is the screen that leaves.
        Assert.True(store.Content.LocalPosition.Y < -100);
        // Together 0.7 s, just past the 0.6 s that a slide close takes.
        game.Wait(0.4);
        Assert.False(store.IsAlive);
        Assert.True(map.IsAlive);
        Assert.Empty(game.Faults);
    }
}
