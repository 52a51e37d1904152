/*
 * Guards the pictures that Tour takes. One test builds each screen template on its own, without
 * booting the game, and looks for missing words; the other lets Tour.Win play to the win screen
 * and inspects the live scene from inside its picture callback.
 */
namespace Tavrune.Tests.Tools.Playtesting;

/// <summary>What the tour pictures of a screen before any state is put on it is something a player sees.</summary>
public class TourTests
{
    public static TheoryData<string> Screens()
    {
        // This session serves only to list the template paths; each screen path then becomes its
        // own test case with a fresh game.
        using var probe = Playtest.Start(boot: false);
        return [.. probe.World.Get<Templates>().Paths.Where(TavruneGame.IsScreen)];
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_pictured_bare_has_words_on_it_and_no_empty_title_or_button(string path)
    {
        using var game = Playtest.Start(boot: false);
        var root = game.World.Get<Templates>().Instantiate(path);
        game.Frames(60);
        // A screen the tour does not picture bare passes here unchecked.
        if (!Tour.PicturesBare(path, root))
            return;

        var labels = game.World.Scene.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).ToList();
        Assert.Contains(labels, l => l.Text.Trim().Length > 0);
        Assert.DoesNotContain(labels, l => l.Node.Name == "Title" && l.Text.Trim().Length == 0);
        // A button with no active Label below it is skipped: only a label that shows but is blank
        // fails.
        foreach (var button in game.World.Scene.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled))
            if (button.Node.FindDeep("Label")?.Get<Label>() is { IsActiveAndEnabled: true } label)
                Assert.False(label.Text.Trim().Length == 0, $"{button.Node.Path} has no words");
    }

    [Fact]
    public void The_win_is_pictured_with_every_earned_star_still_in_its_slot()
    {
        // Counts callback runs, since the checks inside would prove nothing if the callback were
        // never called.
        var pictured = 0;
        var problems = new List<string>();

        Tour.Win(
            1,
            (game, _, state) =>
            {
                pictured++;
                var end = Assert.IsType<LeveEndScene>(MySceneManager.Get().GetTopScene());
                var data = end.levelData;
                bool[] earned = [data.StarComplete, data.StarTime, data.StarSteaks];
                // With no star earned, the loop over active stars below would check nothing.
                Assert.Contains(true, earned);
                var stars = end.GameLevelStarGroupUI.Stars;
                Assert.Equal(earned, stars.Select(s => s.ActiveSelf));
                foreach (var star in stars.Where(s => s.ActiveSelf))
                {
                    // Each star is drawn just after the empty slot it falls into.
                    var slot = star.Parent!.GetChild(star.SiblingIndex - 1);
                    Assert.True(Vector3.Distance(slot.Position, star.Position) < 0.01f, $"{star.Name} off its slot");
                    Assert.Equal(Vector3.One, star.LocalScale);
                }
                Assert.DoesNotContain(
                    game.World.Scene.FindObjectsOfType<ParticleSystem>(),
                    p => p.Node.Name == "StarParticle" && p.HasParticles
                );
                Assert.Equal("win", state);
            },
            problems
        );

        Assert.Equal(1, pictured);
        Assert.Empty(problems);
    }
}
