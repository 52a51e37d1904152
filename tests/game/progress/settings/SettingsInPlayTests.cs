/*
 * Runs whole games up to the play screen and checks which prompt the settings button and the back
 * key bring up, and what happens to the level behind it. The give-up question and the quit prompt
 * are both TipPopupNoIconScene, so the tests tell them apart by title. Where leaving the app is at
 * stake, a LocalPlatformShell is registered before the level starts and its QuitRequests must stay
 * at 0.
 */
namespace Tavrune.Tests.Game.Progress.Settings;

/// <summary>The settings button and the back key while a game is on the desk.</summary>
public sealed class SettingsInPlayTests
{
    /// <summary>
    /// Walks settings button, back key, back key: the question opens, closes to the bare play
    /// screen, and opens again. The desk must still exist at the end, as nobody confirmed giving
    /// up.
    /// </summary>
    [Fact]
    public void In_play_the_settings_button_and_the_back_key_ask_to_give_up_the_level_and_never_leave_the_app()
    {
        using var game = Playtest.Start();
        var shell = new LocalPlatformShell();
        game.World.Set<IPlatformShell>(shell);
        Tavrune.Playtesting.StartAt.Run(game, new ScheduleData(0, 0, 3));
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");
        game.Wait(1);
        // Looked up in the popup's own text table, so the comparison holds in whatever language
        // the game runs.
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

    /// <summary>
    /// Completes the level by a direct call while the question is on top, so the win and the
    /// question overlap without any card having to be played.
    /// </summary>
    [Fact]
    public void A_level_won_beneath_the_give_up_question_takes_the_question_away()
    {
        using var game = Playtest.Start();
        var level = new ScheduleData(0, 0, 3);
        Tavrune.Playtesting.StartAt.Run(game, level);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a level in play");
        game.Wait(1);
        game.Click("Settings");
        game.Wait(2);
        Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());

        // As a rocket's last card lands while the question opens.
        PlayDesk.Get()!.LevelCompleted();
        game.Wait(1);

        Assert.IsType<PlayScene>(MySceneManager.Get().GetTopScene());
        // Between the win and the level end screen the question can no longer be raised: the call
        // returns null instead of a popup.
        Assert.Null(TipPopupNoIconScene.ShowQuitPlayScene());
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LeveEndScene, "the level end");
        // The win beneath the question still counts, so its result must have been saved.
        Assert.True(PlayData.Get().GetLevelData(level)?.StarComplete);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Confirming the quit prompt during the deal goes to the island map and not out of the app, so
    /// no quit request reaches the shell. The level gets no result, because it was never played.
    /// </summary>
    [Fact]
    public void Yes_on_the_quit_prompt_while_a_level_is_dealt_leads_to_its_island_and_leaves_the_level_unplayed()
    {
        using var game = Playtest.Start();
        var shell = new LocalPlatformShell();
        game.World.Set<IPlatformShell>(shell);
        var level = new ScheduleData(0, 0, 3);
        Tavrune.Playtesting.StartAt.Run(game, level);
        // Until play begins the settings button does not take the back key, so the key asks to quit the game.
        GameFlow.Until(
            game,
            () => PlayDesk.Get() is { IsPlaying: false } && !EscapeInputManager.Get().IsBusying,
            "a level being dealt"
        );
        game.Key(Key.Escape);
        game.Wait(1);
        var prompt = Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(EscapeInputManager.QuitTitle, prompt.TitleLabel.Text);

        game.Click(EscapeInputManager.QuitButton);
        // The curtain must be gone as well as the island present, so the checks below run after
        // the change of screen has finished.
        GameFlow.Until(
            game,
            () => IslandScene.Get() is not null && game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null,
            "the island map"
        );

        Assert.Null(PlayScene.Get());
        Assert.Equal(0, shell.QuitRequests);
        Assert.Null(PlayData.Get().GetLevelData(level));
        Assert.Empty(game.Faults);
    }
}
