/*
 * Plays through the achievement screens with clicks and keys, from a finished island to a worn
 * avatar. ThreeStarredFirstIsland writes the results straight into the play data and then travels
 * to the next island, which leaves two completed rows waiting to be shown. Opening the
 * achievements from the settings first brings up a popup that goes through those rows, and only
 * then the list. The waits between steps let the scenes change.
 */
namespace Tavrune.Tests.Game.Events.Achievements;

/// <summary>The achievements as a player reaches them: an island finished, the screens by clicks, an avatar worn.</summary>
public class AchievementFlowTests
{
    /// <summary>
    /// Same world, next chapter, first level: the place the player reaches after the twenty levels
    /// of chapter 0.
    /// </summary>
    private static readonly ScheduleData NextIsland = new(0, 1, 0);

    /// <summary>Every level of the first island won with three stars, landing on the map of the next.</summary>
    private static Playtest ThreeStarredFirstIsland()
    {
        var game = Playtest.Start();
        StartAt.Entered(game);
        for (var level = 0; level < 20; level++)
            PlayData
                .Get()
                .PutLevelData(
                    new ScheduleData(0, 0, level),
                    new LevelData
                    {
                        StarComplete = true,
                        StarTime = true,
                        StarSteaks = true,
                    }
                );
        MapTour.Reach(game, NextIsland);
        return game;
    }

    /// <summary>
    /// Single throws when the identifier is missing or saved twice, so a wrong name fails here and
    /// not in a later check.
    /// </summary>
    private static AchievementInfo Info(string identifier) =>
        AchievementData.Get().AchievementDatas.Single(a => a.identifier == identifier);

    [Fact]
    public void A_three_starred_island_completes_both_its_rows_which_the_screens_then_present_and_wear()
    {
        using var game = ThreeStarredFirstIsland();
        var completed = Info("Compeleted Chapter 0");
        var master = Info("Collected All Stars In Chapter 0");
        Assert.True(completed.IsComplete());
        Assert.True(master.IsComplete());
        // Counts rows that are complete but not yet shown; the popup brings this down to 0.
        Assert.Equal(2, AchievementData.Get().GetNeedTipsAchievementCount());

        MenuUITopLeft.OpenSettings();
        game.Wait(1.5);
        game.Click("Achievements");
        game.Wait(2);
        // The settings must have closed, not merely be covered by the popup.
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is SettingsScene);
        var popup = Assert.IsType<AchievementCompletedScene>(MySceneManager.Get().GetTopScene());
        // Saved order: the island's own row before its all-stars row.
        Assert.Equal(completed.GetTitle().ToUpperInvariant(), popup.TitleLabel.Text);
        Assert.True(popup.NumberTransform.ActiveSelf);
        // The number is how many rows are still to come after this one: 1 on the first of two, and
        // hidden on the last.
        Assert.Equal("1", popup.NumberLabel.Text);
        Assert.Equal("Next", popup.ButtonLabel.Text);
        // Marked as shown as soon as the popup presents it, before any click.
        Assert.True(completed.IsTips);
        game.Click("Next");
        game.Wait(0.5);
        Assert.Equal(master.GetTitle().ToUpperInvariant(), popup.TitleLabel.Text);
        Assert.False(popup.NumberTransform.ActiveSelf);
        Assert.Equal("OK", popup.ButtonLabel.Text);
        // The button now reads "OK" but is still clicked as "Next", so its visible text is not
        // what the click goes by.
        game.Click("Next");
        game.Wait(1.5);
        Assert.IsType<AchievementScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(0, AchievementData.Get().GetNeedTipsAchievementCount());

        var screen = (AchievementScene)MySceneManager.Get().GetTopScene()!;
        // Matches the tile by the same AchievementInfo object, since titles could be alike.
        var tile = screen
            .ContentTransform.Children.Select(c => c.Get<AchievementItemUI>()!)
            .Single(t => t.Info == master);
        // Scrolled down the list until the tile is in sight, as a player would.
        var scroll = screen.ContentTransform.Parent!.Get<ScrollView>()!;
        Clickable? reach = null;
        // Position 1 is the top of the list and 0 the foot. Each step moves a twentieth of the way
        // and waits two frames for the tiles to follow; Reach gives null until the button can be
        // clicked.
        for (var at = 1f; reach is null && at >= 0; at -= 0.05f)
        {
            scroll.VerticalNormalizedPosition = at;
            game.Frames(2);
            reach = game.Reach(tile.Node.Get<Button>()!);
        }
        game.ClickAt(reach!.Center);
        game.Frames(3);
        // A click on a tile only selects it; the avatar is put on by the "Select" button that
        // follows.
        Assert.Same(master, screen.selectAchievementItemUI.Selected);
        game.Click("Select");
        game.Frames(3);

        Assert.Equal(master.GetConfig()!.AvaterFileName, AuxiliaryData.Get().AvaterFileName);
        // Checks the picture on the screen as well as the saved id, because either could change
        // without the other.
        Assert.Equal(AvaterUtility.Name("28"), screen.FriendAvaterUI.AvaterImage!.Sprite!.Name);

        // The player's pin on the island selection wears it too, and after a relaunch.
        game.Click("Close");
        game.Wait(1.5);
        MapTour.Selection(game);
        var pin = game.World.Scene.FindObjectOfType<SelfAvaterUI>()!.FriendAvaterUI!.AvaterImage!;
        Assert.Equal(AvaterUtility.Name("28"), pin.Sprite!.Name);
        game.Relaunch();
        // Asked for again after the relaunch, so the value comes from what was saved and not from
        // an object held since before.
        Assert.Equal("28", AuxiliaryData.Get().AvaterFileName);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Closing_the_completed_popup_early_marks_the_rest_shown()
    {
        using var game = ThreeStarredFirstIsland();
        MenuUITopLeft.OpenSettings();
        game.Wait(1.5);
        game.Click("Achievements");
        game.Wait(2);
        Assert.IsType<AchievementCompletedScene>(MySceneManager.Get().GetTopScene());

        // Escape is pressed on the first of the two rows, so the all-stars row is never presented.
        game.Key(Key.Escape);
        game.Wait(1.5);

        Assert.IsType<AchievementScene>(MySceneManager.Get().GetTopScene());
        // Closing early marks the row that was not presented too; otherwise the popup would have
        // it waiting at the next visit.
        Assert.True(Info("Collected All Stars In Chapter 0").IsTips);
        Assert.Equal(0, AchievementData.Get().GetNeedTipsAchievementCount());
        Assert.Empty(game.Faults);
    }
}
