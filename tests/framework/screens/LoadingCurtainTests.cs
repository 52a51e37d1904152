/*
 * Follows the loading curtain from GlobalLoadingAnimation.Show through shutting, building the next
 * screen and opening again. Show takes a callback that returns the next screen, and the tests note
 * when it runs while they move game time on in measured steps. A curtain still at work shows in
 * two ways, as a GlobalLoadingAnimation in the scene and as its key among the busy ones, and both
 * must be gone at the end. The waits sit on either side of the curtain's steps, so changing the
 * length of an animation means changing them too.
 */
using SkiaSharp;

namespace Tavrune.Tests.Framework.Screens;

public class LoadingCurtainTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.Path, which is why the screenshot test writes
    /// that one in full.
    /// </summary>
    private const string Path = LoadingGameScene.LoadingGameScenePath;

    private static bool CurtainUp(Playtest game) =>
        game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null;

    private static bool Held => Players.Busy(GlobalLoadingAnimation.GlobalLoadingKey);

    /// <summary>
    /// Looks for part of the clip's name in any letter case. IsPlaying is tested first, so a silent
    /// source's clip is not touched.
    /// </summary>
    private static bool Sounding(string name) =>
        AudioUtility
            .GetSound()
            .soundEffects.Exists(s => s.IsPlaying && s.Clip!.Name.Contains(name, StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void The_curtain_builds_the_next_screen_when_shut_and_opens_after_its_content_has_loaded()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        TestScreen? play = null;
        // The assignment is also the callback's result, so the test and the curtain get the same
        // screen.
        GlobalLoadingAnimation.Show(Path, () => play = TestScreen.Navigate("Play"));
        Assert.True(Held);
        Assert.True(Sounding("loading_open"));
        // Nothing is built at 0.7 s and the screen is there at 0.9 s, which places the shutting of
        // the curtain between them.
        game.Wait(0.7);
        Assert.Null(play);
        game.Wait(0.2);
        Assert.NotNull(play);
        Assert.Equal(["Play"], MySceneManager.Get().Names());

        // A report of true leaves the curtain shut however long the wait; only false lets it open.
        play.OnLoadCompeted(true);
        game.Wait(2);
        Assert.True(CurtainUp(game));
        play.OnLoadCompeted(false);
        // The first half second is the delay before a screen's report is passed on, the second is
        // spent opening. The curtain is gone 0.4 s later.
        game.Wait(0.5 + 0.5);
        Assert.True(CurtainUp(game));
        Assert.True(Sounding("loading_close"));
        game.Wait(0.4);
        Assert.False(CurtainUp(game));
        Assert.False(Held);
        Assert.True(game.CanClick(play.OkButton));
        Assert.Empty(game.Faults);
    }

    public static TheoryData<string> Failures => ["throws", "nothing", "destroyed later", "hidden", "never reports"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_screen_that_never_reports_does_not_keep_the_curtain_shut_for_ever(string failure)
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        TestScreen? made = null;
        GlobalLoadingAnimation.Show(
            Path,
            () =>
            {
                if (failure == "throws")
                    throw new InvalidOperationException("no map");
                if (failure == "nothing")
                    return null;
                made = TestScreen.Navigate("Play");
                if (failure == "hidden")
                    made.Node.SetActive(false);
                // A report asked of a hidden screen does not arrive, so in the "hidden" case this
                // call cannot open the curtain.
                made.OnLoadCompeted(false);
                return made;
            }
        );
        // By now the callback has run, but it ran after 0.7 s, so its report is due no sooner than
        // 1.2 s. Destroying the screen here comes before it.
        game.Wait(1);
        if (failure == "destroyed later")
            made!.Node.Destroy();
        // With the screen hidden only the timeout opens the curtain, so that much time must pass
        // before the 0.9 s allowed for opening.
        var limit = failure is "hidden" or "never reports" ? GlobalLoadingAnimation.LoadTimeoutSeconds : 0;
        game.Wait(limit + 0.9);
        Assert.False(CurtainUp(game));
        Assert.False(Held);
        // An exception from the callback is logged as one fault, while returning null is an
        // accepted answer and logs none.
        if (failure == "throws")
            Assert.Single(game.Faults);
        else
            Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_second_curtain_replaces_the_first_at_once_and_runs_from_the_start()
    {
        using var game = Playtest.Start(boot: false);
        TestScreen.Navigate("Map");
        var builds = new List<string>();
        GlobalLoadingAnimation.Show(
            Path,
            () =>
            {
                builds.Add("first");
                return TestScreen.Navigate("First");
            }
        );
        // Long enough for the first curtain to shut and build its screen, which sends no report
        // and so leaves it shut.
        game.Wait(1);
        GlobalLoadingAnimation.Show(
            Path,
            () =>
            {
                builds.Add("second");
                var s = TestScreen.Navigate("Second");
                s.OnLoadCompeted(false);
                return s;
            }
        );
        game.Frames(1);
        var curtains = game.World.Scene.FindObjectsOfType<LoadingGameScene>();
        Assert.Single(curtains);
        // The first had shut; the second starts open.
        Assert.True(curtains[0].LeftTransform.AnchoredPosition.X < -800);
        Assert.True(Held);
        game.Wait(0.9);
        Assert.Equal(["first", "second"], builds);
        // Half a second for the report and 0.9 s for the opening, counted from the latest moment
        // the second screen can have been built.
        game.Wait(1.4);
        Assert.False(CurtainUp(game));
        Assert.False(Held);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_shut_curtain_hides_the_whole_screen_and_its_taps()
    {
        using var game = Playtest.Start(boot: false);
        var green = TestScreen.Navigate("Green");
        var fill = new Node("Fill", green.Content).Stretch().Add<Image>();
        fill.Color = Color.Hex("#00ff00");
        // Raises the button above the green fill, so that only the curtain can be what blocks the
        // click at the end.
        green.OkButton.SetAsLastSibling();
        // The screen handed back sends no report, so the curtain is still shut when the picture is
        // taken.
        GlobalLoadingAnimation.Show(Path, () => green);
        game.Wait(1);

        var file = System.IO.Path.Combine(game.DataFolder, "shut.png");
        game.Shot(file, 480, 270);
        using var bitmap = SKBitmap.Decode(file);
        var seen = 0;
        for (var y = 0; y < bitmap.Height; y += 3)
        for (var x = 0; x < bitmap.Width; x += 3)
        {
            var c = bitmap.GetPixel(x, y);
            // The limits leave room for slightly blended pixels of the fill. Every third pixel
            // each way is enough, as a gap showing the screen would be wider.
            if (c.Green > 200 && c.Red < 80 && c.Blue < 80)
                seen++;
        }
        Assert.Equal(0, seen);
        Assert.False(game.CanClick(green.OkButton));
        Assert.Empty(game.Faults);
    }
}
