namespace Tavrune.Tests.Game.Progress.Settings;

/// <summary>The settings button and the back key while a game is on the desk.</summary>
public sealed class SettingsInPlayTests
{
    [Fact]
    public void In_play_the_settings_button_and_the_back_key_ask_to_give_up_the_level_and_never_leave_the_app()
    {
        using var game = Playtest.Start();
        var shell = new LocalPlatformShell();
        game.World.Set<IPlatformShell>(shell);
        Tavrune.Playtesting.StartAt.Run(game, new ScheduleData(0, 0, 3));
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");
        game.Wait(1);
        var quitTitle = LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("Quit_Title");

        game.Click("Settings");
        game.Wait(2);
        Assert.Equal(quitTitle, Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene()).TitleLabel.Text);

        // The back key closes the prompt, and on the bare play screen opens it again.
        game.Key(Key.Escape);
        game.Wait(2);
        Assert.IsType<PlayScene>(MySceneManager.Get().GetTopScene());
        game.Key(Key.Escape);
        game.Wait(2);
        Assert.Equal(quitTitle, Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene()).TitleLabel.Text);

        Assert.Equal(0, shell.QuitRequests);
        Assert.NotNull(PlayDesk.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Yes_on_the_quit_prompt_before_the_deal_is_done_leaves_for_the_island_map_not_the_app()
    {
        using var game = Playtest.Start();
        var shell = new LocalPlatformShell();
        game.World.Set<IPlatformShell>(shell);
        GameFlow.Until(game, () => PlayScene.Get() is not null, "level 1 on screen");

        // The settings button does not yet take the back key, so the plain quit prompt opens.
        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Equal(
            EscapeInputManager.QuitTitle,
            Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene()).TitleLabel.Text
        );
        game.Click("Sure");
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is IslandScene, "the island map");

        Assert.Equal(0, shell.QuitRequests);
        Assert.False(PlayData.Get().HasLevelData(new ScheduleData(0, 0, 0)));
        Assert.Empty(game.Faults);
    }
}
