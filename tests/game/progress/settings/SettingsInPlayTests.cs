namespace Tavrune.Tests.Game.Progress.Settings;

/// <summary>The settings reached from a game on the desk.</summary>
public sealed class SettingsInPlayTests
{
    [Fact]
    public void Quitting_during_a_game_asks_to_give_up_the_level_and_never_leaves_the_app()
    {
        using var game = Playtest.Start();
        var shell = new LocalPlatformShell();
        game.World.Set<IPlatformShell>(shell);
        Tavrune.Playtesting.StartAt.Run(game, new ScheduleData(0, 0, 4));
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");

        game.Click("Settings");
        game.Wait(2);
        Assert.IsType<SettingsScene>(MySceneManager.Get().GetTopScene());
        game.Click("Quit");
        game.Wait(2);
        game.Click("Quit");
        game.Wait(2);

        var prompt = Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(
            LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("Quit_Title"),
            prompt.TitleLabel.Text
        );
        Assert.Equal(0, shell.QuitRequests);
        Assert.NotNull(PlayDesk.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void In_play_the_back_key_opens_the_settings_and_closes_them_again()
    {
        using var game = Playtest.Start();
        Tavrune.Playtesting.StartAt.Run(game, new ScheduleData(0, 0, 4));
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");
        game.Wait(1);

        game.Key(Key.Escape);
        game.Wait(2);
        Assert.IsType<SettingsScene>(MySceneManager.Get().GetTopScene());

        // The island's music plays on, silenced.
        game.Click("Music");
        var music = AudioUtility.GetMusic().Node.GetAllInChildren<AudioSource>(includeInactive: true);
        Assert.Contains(music, source => source.IsPlaying);
        Assert.All(music, source => Assert.Equal(0, source.Volume));

        game.Key(Key.Escape);
        game.Wait(2);
        Assert.IsType<PlayScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(game.Faults);
    }
}
