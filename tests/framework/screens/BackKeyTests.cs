/*
 * Checks who gets the back key: priority handlers, the top popup's close button, or the quit
 * prompt on the bottom screen. Each test starts a playtest without booting, puts its screens on
 * the scene stack, presses Escape and looks at the stack, the handlers or the quit count. Waits of
 * about 0.6 s let a popup open before it is used, and 0.7 s lets one finish closing. Nearly every
 * test ends by checking that no fault was logged.
 */
namespace Tavrune.Tests.Framework.Screens;

public class BackKeyTests
{
    private static MySceneManager Stack => MySceneManager.Get();

    /// <summary>
    /// Null when the top scene is anything else, so it serves as the check that the prompt is on
    /// top.
    /// </summary>
    private static TipPopupNoIconScene? Prompt => Stack.GetTopScene() as TipPopupNoIconScene;

    private static int QuitRequests => ((LocalPlatformShell)PlatformUtility.Shell).QuitRequests;

    /// <summary>
    /// Stands in for a game in play. It only counts the calls to QuitToMap, so a test can tell
    /// leaving for the map from quitting.
    /// </summary>
    private sealed class PlayScreen : BaseScene, IQuitToMap
    {
        public int Left;

        public void QuitToMap() => Left++;
    }

    [Fact]
    public void On_the_bottom_screen_the_back_key_asks_to_quit_and_yes_quits()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        game.Key(Key.Escape);
        Assert.NotNull(Prompt);
        game.Wait(0.6);
        Assert.Contains(game.Clickables(), c => c.Label == EscapeInputManager.QuitText || c.Label == "Yes");
        Assert.Equal("Quit Game", Prompt!.Node.FindDeep("Title")!.Get<Label>()!.Text);

        game.Click("Yes");
        Assert.Equal(1, QuitRequests);
        game.Wait(0.7);
        // The shell only counts the quit request and the game runs on, so the prompt has to be
        // gone and the map back on top.
        Assert.Same(map, Stack.GetTopScene());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_back_key_or_the_close_button_only_closes_the_quit_prompt()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        game.Key(Key.Escape);
        game.Wait(0.6);
        game.Key(Key.Escape);
        // The count drops as soon as the key is pressed, before the prompt has finished closing.
        Assert.Equal(1, Stack.Count());
        game.Wait(0.7);

        game.Key(Key.Escape);
        game.Wait(0.6);
        game.Click("Close");
        game.Wait(0.7);
        Assert.Equal(1, Stack.Count());
        Assert.Equal(0, QuitRequests);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Yes_during_play_leaves_for_the_map_instead_of_quitting()
    {
        using var game = Playtest.Start(boot: false);
        var play = Stack.Navigation<PlayScreen>(TestScreen.Base("Play"));
        game.Key(Key.Escape);
        game.Wait(0.6);
        game.Click("Yes");
        Assert.Equal(1, play.Left);
        Assert.Equal(0, QuitRequests);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_through_its_close_button_and_waits_while_it_closes()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var level = TestScreen.Pop("Level");
        game.Wait(0.6);
        var store = TestScreen.Pop("Store");
        game.Wait(0.6);

        game.Key(Key.Escape);
        Assert.Equal(SceneState.Closing, store.State);
        // The level popup's own close button is not on top, and the close holds the key.
        game.Key(Key.Escape);
        // Store has left the stack though it is still closing, and the second press must not reach
        // Level. Only after the wait does the key close Level.
        Assert.Equal(["Map", "Level"], Stack.Names());
        game.Wait(0.7);
        game.Key(Key.Escape);
        Assert.Equal(SceneState.Closing, level.State);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_button_handler_on_the_bottom_screen_does_not_take_the_key_from_the_quit_prompt()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        var pressed = 0;
        map.OkButton.Get<Button>()!.OnClick.Add(() => pressed++);
        // Added on the bottom screen, where the quit prompt must still win: the button stays
        // unpressed and the prompt opens.
        map.OkButton.Add<EscapeButtonControler>();
        game.Key(Key.Escape);
        Assert.Equal(0, pressed);
        Assert.NotNull(Prompt);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Priority_handlers_come_first_newest_first_and_busy_keys_silence_everything()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        TestScreen.Pop("Store");
        game.Wait(0.6);
        var heard = new List<string>();
        var escape = EscapeInputManager.Get();
        // Named functions, not lambdas written in place, so that Remove(New) further down passes a
        // delegate equal to the inserted one. The returned bool tells whether the handler takes
        // the key.
        bool Old() => Note("old", false);
        bool New() => Note("new", true);
        bool Note(string who, bool takes)
        {
            heard.Add(who);
            return takes;
        }
        escape.InsertTop(Old);
        escape.InsertTop(New);
        // While this key is held, a press reaches neither the handlers nor the store's close
        // button.
        escape.AppendKey("Tips_x_1");
        game.Key(Key.Escape);
        Assert.Empty(heard);

        escape.RemoveKey("Tips_x_1");
        game.Key(Key.Escape);
        // New was inserted last and is asked first. It takes the key, so Old is not asked and the
        // store stays open, which leaves two scenes.
        Assert.Equal(["new"], heard);
        Assert.Equal(2, Stack.Count());

        escape.Remove(New);
        game.Key(Key.Escape);
        // The old one declines; the store's close button takes the key.
        Assert.Equal(["new", "old"], heard);
        Assert.Equal(1, Stack.Count());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_one_gets_the_key()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var escape = EscapeInputManager.Get();
        var got = false;
        escape.InsertTop(() => got = true);
        // Inserted last, so it is asked first; its exception must cost one logged fault and still
        // let the handler below it take the key.
        escape.InsertTop(() => throw new InvalidOperationException("broken"));
        game.Key(Key.Escape);
        Assert.True(got);
        Assert.Single(game.Faults);
    }
}
