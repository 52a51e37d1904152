/*
 * Checks where JoinPlayHelper sends a returning player, that opening the map rolls the day over,
 * and that guide tips give back what they take. The tip tests open a TipScreen through TipButton,
 * put a tip on its button, and let frames pass before looking at the result. While a tip is up it
 * keeps EscapeInputManager busy, and a button tip also shows the shared dark background. Both
 * outlive the tip, so the tests check their release after a click, after a tap on the mask, and
 * after the button has been removed.
 */
namespace Tavrune.Tests.Game.Progress;

public class JoinPlayHelperTests
{
    /// <summary>
    /// Worlds 5 and -7 are not in the loaded configuration, so world and chapter both fall back to
    /// 0. Chapter 40 of world 0 is kept as it is, but the last value turns true. The level, 4 in
    /// each case, plays no part in the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 3, false)]
    [InlineData(5, 3, 0, 0, false)]
    [InlineData(-7, 1, 0, 0, false)]
    [InlineData(0, 40, 0, 40, true)]
    public void A_returning_player_lands_on_the_saved_island_of_a_world_that_exists(
        int world,
        int chapter,
        int landsWorld,
        int landsChapter,
        bool selection
    )
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        Assert.Equal(
            (landsWorld, landsChapter, selection),
            JoinPlayHelper.SavedIsland(new ScheduleData(world, chapter, 4))
        );
    }

    [Fact]
    public void A_returning_player_goes_behind_the_curtain_and_not_to_level_1()
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-hub-").FullName;
        try
        {
            // The first game only prepares the save: one completed level makes the next start a
            // returning player's. Its block must close before the second game opens the same
            // folder.
            using (var setup = Playtest.Start(dataFolder: folder, boot: false))
            {
                ConfigBundle.Load();
                PlayData.Get().PutLevelData(0, 0, 0, new LevelData { StarComplete = true });
                // Writes the record out now, since the second game can learn of it only from the
                // folder.
                TavruneData.Get().FlushData();
            }
            using var game = Playtest.Start(dataFolder: folder);
            var curtain = false;
            GameFlow.Until(
                game,
                () => curtain |= game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null,
                "the curtain"
            );
            // Leaves time for a wrong entry into level 1 to show itself before its absence is
            // checked.
            game.Wait(3);
            Assert.Null(game.World.Scene.FindObjectOfType<PlayScene>());
            Assert.True(TavruneData.Get().IsInited);
            Assert.Empty(game.Faults);
        }
        finally
        {
            // The second game is declared inside the try, so it is disposed before its folder is
            // deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_map_that_opens_on_a_new_date_rolls_the_day_over()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var root = TavruneData.Get();
        // Stamps the start time with today's date, which gives the later check a known day to move
        // on from.
        root.OnOpenApplication();
        var today = game.World.Clock.LocalNow.Date;
        Assert.Equal(today, new DateTime(root._LastStartTicks).Date);

        // Only the clock moves here, with no new application start, so the new stamp must come
        // from opening the map.
        game.JumpClock(TimeSpan.FromDays(1));
        JoinPlayHelper.JoinPlayByQuest(new ScheduleData(0, 0, 3));
        game.Wait(2);

        Assert.Equal(today.AddDays(1), new DateTime(root._LastStartTicks).Date);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Returns the button together with its first child, the picture, because a tip changes the
    /// picture and not the button's own node. A Playtest must already be running.
    /// </summary>
    private static (Button Button, Node Picture) TipButton(Playtest game)
    {
        var screen = MySceneManager.Get().Navigation<TipScreen>(TipScreen.Make());
        game.Frames(2);
        return (screen.Button, screen.Button.Node.GetChild(0));
    }

    [Fact]
    public void A_guide_tip_holds_the_back_key_and_the_shade_until_its_button_is_clicked()
    {
        using var game = Playtest.Start(boot: false);
        var (button, picture) = TipButton(game);
        var clicked = 0;

        JoinPlayHelper.CreateButtonTips(button, JoinEffectDir.Top, "Tap here", () => clicked++, 0, 90);
        game.Frames(30);
        var escape = EscapeInputManager.Get();
        var shade = TavruneApp.tutorialDarkBackground;
        Assert.True(escape.IsBusying);
        Assert.True(shade.IsActive);
        // While the tip is up the picture has a canvas of its own, sorted at the mask's order. The
        // canvas must be gone after the click, or the picture would stay lifted above the rest of
        // the screen.
        Assert.Equal(JoinPlayHelper.MaskOrder, picture.Get<Canvas>()!.SortingOrder);
        Assert.NotNull(game.World.Scene.FindObjectOfType<Guide>());

        // The lifted button takes the click through the spotlight and the shade.
        game.Click("TipButton");
        game.Frames(30);

        Assert.Equal(1, clicked);
        Assert.False(escape.IsBusying);
        // The shade has two states to reset: its own active flag and the node's. A node left on
        // would still be in the scene although the flag says otherwise.
        Assert.False(shade.IsActive);
        Assert.False(shade.Node.ActiveSelf);
        Assert.Null(picture.Get<Canvas>());
        Assert.Null(game.World.Scene.FindObjectOfType<Guide>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_guide_tip_whose_button_goes_first_lets_go_of_the_back_key_and_the_shade()
    {
        using var game = Playtest.Start(boot: false);
        var (button, _) = TipButton(game);
        var clicked = 0;
        JoinPlayHelper.CreateButtonTips(button, JoinEffectDir.Top, "Tap here", () => clicked++, 0, 90);
        game.Frames(30);

        // A soft restart replaces the screen under the tip.
        MySceneManager.Get().Navigation<TipScreen>(TipScreen.Make());
        game.Frames(30);

        var shade = TavruneApp.tutorialDarkBackground;
        // Nobody clicked, so the normal closing path never ran. The tip has to release everything
        // on losing its button, and the callback count must stay at 0.
        Assert.False(EscapeInputManager.Get().IsBusying);
        Assert.False(shade.IsActive);
        Assert.False(shade.Node.ActiveSelf);
        Assert.Null(game.World.Scene.FindObjectOfType<CommonGuideUtility>());
        Assert.Equal(0, clicked);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_full_screen_tip_holds_the_back_key_until_its_mask_is_tapped()
    {
        using var game = Playtest.Start(boot: false);
        var (button, _) = TipButton(game);
        var done = 0;

        JoinPlayHelper.CreateTips(button.Node, JoinEffectDir.Top, "Look here", "Tap to go on", () => done++, 200);
        game.Frames(30);
        var mask = game.World.Scene.FindObjectOfType<FullScreenGuide>()!;
        // Taken before the tap and asserted after it, so the 0 proves that the callback did not
        // run merely because the tip appeared.
        var shown = (EscapeInputManager.Get().IsBusying, mask.DesLabel.Text, done);
        game.Wait(2);
        game.ClickAt(new Vector2(200, 200));
        game.Frames(30);

        Assert.Equal((true, "Tap to go on", 0), shown);
        Assert.Equal(1, done);
        Assert.False(EscapeInputManager.Get().IsBusying);
        Assert.Null(game.World.Scene.FindObjectOfType<FullScreenGuide>());
        Assert.Empty(game.Faults);
    }

    /// <summary>A screen with one button whose picture is its first child, as a guided button has.</summary>
    private sealed class TipScreen : BaseScene
    {
        public Button Button { get; private set; } = null!;

        public static Node Make()
        {
            var scene = Create<TipScreen>("TipScreen");
            // The button node carries the size, and the picture stretches over it. The picture
            // must remain the first child, since TipButton fetches it by index 0.
            var node = new Node("TipButton", scene.Content).Place(
                new Vector2(0.5f, 0.5f),
                Vector2.Zero,
                new Vector2(200, 120)
            );
            var picture = new Node("Picture", node).Stretch();
            picture.Add<Image>().SpriteName = "kit/button-green";
            // A fully transparent image on the button's own node, separate from the visible
            // picture that serves as the button's Target.
            var hit = node.Add<Image>();
            hit.Color = Color.Hex("#00000000");
            scene.Button = node.Add<Button>();
            scene.Button.Target = picture.Get<Image>();
            return scene.Node;
        }
    }
}
