/*
 * Works the settings popup and the screens it leads to as a player would, mostly by named clicks,
 * over a plain TestScreen. Open brings the popup up from the menu, and the tests then read the
 * outcome from the stored data, the audio players, the shell or the topmost scene. Since each
 * popup slides in or out over time, a wait follows the clicks that change screens. Dispose fails a
 * test that logged a fault, which is how use of a destroyed screen shows up.
 */
using Tavrune.Tests.Framework.Screens;

namespace Tavrune.Tests.Game.Progress.Settings;

/// <summary>The settings, help and quit popups as a player works them by clicks.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);
    /// <summary>
    /// Takes the place of the real platform, so that quitting and opening a link are only recorded,
    /// in QuitRequests and Opened, and can be counted.
    /// </summary>
    private readonly LocalPlatformShell shell = new();

    /// <summary>
    /// The shell is registered before any screen exists. The base screen gives popups something to
    /// lie over, and several tests expect to land back on it.
    /// </summary>
    public SettingsTests()
    {
        game.World.Set<IPlatformShell>(shell);
        TestScreen.Navigate("Base");
        game.Frames(2);
    }

    /// <summary>
    /// The faults are copied while the game is still alive and asserted only after it is disposed,
    /// so a failing test also releases its game.
    /// </summary>
    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>
    /// The type check at the end makes each test fail here, and not at some later click, if the
    /// settings did not come to the top.
    /// </summary>
    private SettingsScene Open()
    {
        MenuUITopLeft.OpenSettings();
        game.Wait(1.5);
        return Assert.IsType<SettingsScene>(MySceneManager.Get().GetTopScene());
    }

    /// <summary>
    /// Covers two ways of saving: the first relaunch happens with the popup still open, the second
    /// after it was closed. Stored values are fetched anew after each relaunch, as the objects held
    /// from before belong to the earlier run.
    /// </summary>
    [Fact]
    public void The_switches_act_on_the_players_and_are_kept_across_a_relaunch()
    {
        var settings = Open();
        game.Click("Music");
        game.Click("Sound");

        Assert.Equal(0, AudioUtility.GetMusic().volume);
        Assert.Equal(0, AudioUtility.GetSound().volume);
        Assert.False(settings.musicOn.ActiveSelf);
        Assert.True(settings.soundOff.ActiveSelf);

        // Quitting with the popup open still saves, as the popup goes with the app.
        game.Relaunch();
        Assert.Equal(0, SettingData.Get().musicVolume);
        Assert.Equal(0, SettingData.Get().soundVolume);

        // The relaunched game has no base screen yet, so it is set up again as in the constructor.
        TestScreen.Navigate("Base");
        game.Frames(2);
        Open();
        game.Click("Music");
        game.Click("Close");
        game.Wait(1.5);
        game.Relaunch();
        Assert.Equal(1, SettingData.Get().musicVolume);
    }

    /// <summary>
    /// At 0.1 the switch already looks off although the stored volume is not zero. The first click
    /// therefore goes to 0, not to 1, and only the second click, starting from zero, turns the
    /// music on.
    /// </summary>
    [Fact]
    public void A_tenth_shows_off_and_the_switch_turns_at_zero()
    {
        SettingData.Get().musicVolume = 0.1f;
        var settings = Open();
        Assert.True(settings.musicOff.ActiveSelf);

        game.Click("Music");
        Assert.Equal(0, SettingData.Get().musicVolume);
        game.Click("Music");
        Assert.Equal(1, SettingData.Get().musicVolume);
        Assert.Equal(1, AudioUtility.GetMusic().volume);
        Assert.True(settings.musicOn.ActiveSelf);
    }

    /// <summary>
    /// One slider change has to reach both the stored setting and the audio player. Volumes are
    /// compared to three decimals because they are floats; 0.3 already counts as on, unlike the 0.1
    /// above.
    /// </summary>
    [Fact]
    public void The_slider_sets_the_volume_it_shows()
    {
        var settings = Open();
        settings.musicSlider.Value = 0.3f;
        Assert.Equal(0.3f, SettingData.Get().musicVolume, 3);
        Assert.Equal(0.3f, AudioUtility.GetMusic().volume, 3);
        Assert.True(settings.musicOn.ActiveSelf);
    }

    /// <summary>
    /// The price of a name is 1000 coins. The first three rows, the default name, the same name and
    /// an empty one, ask nothing and cost nothing. With 999 coins the question comes but "Mira"
    /// stays; with 1000 the name becomes "Tomas" and 0 coins are left.
    /// </summary>
    [Theory]
    [InlineData(null, "Guest", 5000, false, null)]
    [InlineData("Mira", "Mira", 5000, false, "Mira")]
    [InlineData("Mira", "", 5000, false, "Mira")]
    [InlineData("Mira", "Tomas", 999, true, "Mira")]
    [InlineData("Mira", "Tomas", 1000, true, "Tomas")]
    public void A_new_name_costs_coins_once_confirmed(
        string? stored,
        string typed,
        long coins,
        bool asked,
        string? kept
    )
    {
        AuxiliaryData.Get().NickName = stored;
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins, true);
        var settings = Open();

        settings.ChangeNickName(typed);
        game.Wait(1.5);
        // Null when another scene is on top, which is how a name that needs no question is
        // recognised.
        var question = MySceneManager.Get().GetTopScene() as TipPopupNoIconScene;
        Assert.Equal(asked, question is not null);
        if (asked)
        {
            game.Click("Sure");
            game.Wait(1.5);
        }

        // Both parts are needed. In the second row kept equals typed, yet nothing was asked and so
        // nothing was paid; in the 999 row the question came but the old name was kept.
        var paid = kept == typed && asked;
        Assert.Equal(kept, AuxiliaryData.Get().NickName);
        Assert.Equal(paid ? 0 : coins, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal());
        Assert.Equal(kept ?? "Guest", settings.NickNameInputField.Text);
        // Too few coins: the question stays, under the shop's prompt.
        Assert.Equal(asked && !paid, MySceneManager.Get().GetTopScene() is TipPopupNoIconScene);
    }

    /// <summary>
    /// Goes through the real input path of click, caret, keys and Enter, where the tests around it
    /// call ChangeNickName directly. The price leaves 1500 - 1000 = 500 coins.
    /// </summary>
    [Fact]
    public void A_name_typed_into_the_field_is_asked_for_when_editing_ends()
    {
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 1500, true);
        var settings = Open();
        game.ClickAt(Playtest.Center(settings.NickNameInputField.Node, game.World.Get<Camera>()));
        // Moves the caret behind the text, so that one Backspace for each letter of the default
        // "Guest" empties the field.
        game.Key(Key.End);
        foreach (var _ in "Guest")
            game.Key(Key.Backspace);
        game.Type("Tomas");
        game.Key(Key.Enter);
        game.Wait(1.5);
        game.Click("Sure");
        game.Wait(1.5);

        Assert.Equal("Tomas", AuxiliaryData.Get().NickName);
        Assert.Equal("Tomas", settings.NickNameInputField.Text);
        Assert.Equal(500, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal());
    }

    /// <summary>
    /// The field already holds the new text when the question is closed, so it has to be set back
    /// to the stored name, and the settings must remain on top.
    /// </summary>
    [Fact]
    public void Declining_a_new_name_shows_the_stored_one_again()
    {
        AuxiliaryData.Get().NickName = "Mira";
        var settings = Open();
        settings.NickNameInputField.Text = "Tomas";
        settings.ChangeNickName("Tomas");
        game.Wait(1.5);
        game.Click("Close");
        game.Wait(1.5);

        Assert.Equal("Mira", settings.NickNameInputField.Text);
        Assert.IsType<SettingsScene>(MySceneManager.Get().GetTopScene());
    }

    /// <summary>
    /// The field listens to the player object while the popup is open and has to stop when it
    /// closes. The second rename proves the second half only through Dispose, where a logged fault
    /// fails the test.
    /// </summary>
    [Fact]
    public void The_field_follows_the_players_name_while_open_and_lets_go_when_closed()
    {
        var settings = Open();
        var self = OndrelPlayerHelper.Get().player;

        // A name that arrives from elsewhere, as a social profile does, shows at once.
        self.SetNickName("Ada");
        Assert.Equal("Ada", settings.NickNameInputField.Text);

        game.Click("Close");
        game.Wait(1.5);
        Assert.IsNotType<SettingsScene>(MySceneManager.Get().GetTopScene());
        // The closed screen no longer listens: a later rename reaches no destroyed field (no fault at dispose).
        self.SetNickName("Bea");
        game.Frames(2);
    }

    /// <summary>
    /// The pages form a ring: Previous from page 0 leads to the last, and Next from the last leads
    /// back to 0.
    /// </summary>
    [Fact]
    public void Help_pages_go_round_both_ways_and_a_press_during_a_slide_is_ignored()
    {
        Open();
        game.Click("Help");
        game.Wait(2);
        var help = Assert.IsType<HelpScene>(MySceneManager.Get().GetTopScene());
        var pages = help.viewTransforms.Length;
        Assert.True(pages >= 2);
        Assert.Equal([true, .. Enumerable.Repeat(false, pages - 1)], help.viewTransforms.Select(p => p.ActiveSelf));

        // The second press comes while the first slide is running. Were it accepted, the index
        // would end at pages - 2 instead of pages - 1.
        game.Click("Previous");
        game.Click("Previous");
        game.Wait(1);
        Assert.Equal(pages - 1, help.currentPageIndex);
        Assert.Equal(help.viewTransforms[^1], Assert.Single(help.viewTransforms, p => p.ActiveSelf));

        game.Click("Next");
        game.Wait(1);
        Assert.Equal(0, help.currentPageIndex);
        // The page must also have come to rest at the centre, within one decimal, and not merely
        // be marked as current.
        Assert.Equal(0, help.viewTransforms[0].LocalPosition.X, 1);
        Assert.Equal(help.viewTransforms[0], Assert.Single(help.viewTransforms, p => p.ActiveSelf));
    }

    /// <summary>
    /// Resume is tried first, as it must leave the count at 0 and close everything down to the base
    /// screen. The settings are then opened again, and "Quit" is clicked twice: once in the
    /// settings, once on the exit screen.
    /// </summary>
    [Fact]
    public void Quit_leaves_the_app_and_resume_stays()
    {
        Open();
        game.Click("Quit");
        game.Wait(2);
        Assert.IsType<ExitScene>(MySceneManager.Get().GetTopScene());
        game.Click("Resume");
        game.Wait(2);
        Assert.Equal(0, shell.QuitRequests);
        Assert.IsType<TestScreen>(MySceneManager.Get().GetTopScene());

        Open();
        game.Click("Quit");
        game.Wait(2);
        game.Click("Quit");
        game.Wait(2);
        Assert.Equal(1, shell.QuitRequests);
    }

    [Fact]
    public void Trophies_slide_the_settings_down_and_open_the_achievements()
    {
        // The configs are put in before the screen opens, so that its list has entries to build.
        AchievementData.Get().PutConfig(AchievementConfigs.Get().GetConfigs());
        var settings = Open();
        game.Click("Achievements");
        game.Wait(2);

        var screen = Assert.IsType<AchievementScene>(MySceneManager.Get().GetTopScene());
        // Accepts either outcome for the settings, destroyed or merely out of the scene stack. The
        // back key must then lead to the base screen and not to the settings again.
        Assert.False(settings.IsAlive && MySceneManager.Get().GetScenes().Contains(settings));
        Assert.NotEmpty(screen.ContentTransform.Children);
        game.Key(Key.Escape);
        game.Wait(1.5);
        Assert.IsType<TestScreen>(MySceneManager.Get().GetTopScene());
    }

    /// <summary>
    /// The first tip is dismissed before "Contact" is clicked, so the second tip can only come from
    /// that click. The shell's list of opened links stays empty throughout.
    /// </summary>
    [Fact]
    public void Links_that_are_not_set_show_a_tip_and_open_nothing()
    {
        Open();
        game.Click("Policy");
        game.Wait(1.5);
        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        game.Click("Sure");
        game.Wait(1.5);
        game.Click("Contact");
        game.Wait(1.5);
        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Empty(shell.Opened);
    }
}
