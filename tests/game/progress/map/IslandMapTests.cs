/*
 * Runs the island map inside a whole game and checks its stars, locks, menu buttons, mascot, jumps
 * and redrawing. A test starts its own Playtest, gets to the map by MapTour.Reach or by winning a
 * level, acts by clicks or direct calls, and then reads the scene and the saved data. Scenes and
 * data come from static accessors, so the map must be loaded before Island is read; GameFlow.Until
 * and MapTour.Settled do that waiting. Most tests end on an empty game.Faults, so a fault along
 * the way fails them even when the screen looks right.
 */
namespace Tavrune.Tests.Game.Progress.Map;

public class IslandMapTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows the scene through a relaunch. The null-forgiving
    /// marks check nothing at run time: read before the map is loaded, it throws.
    /// </summary>
    private static IsLandDetails Island => IslandScene.Get()!.IsLandDetails!;

    /// <summary>
    /// A missing button counts as not shown, the same as one inactive in the hierarchy.
    /// </summary>
    private static bool Shown(Button? button) => button is { Node.ActiveInHierarchy: true };

    [Fact]
    public void A_returning_player_lands_on_the_map_with_the_stars_and_locks_of_the_save()
    {
        using var game = Playtest.Start();
        // Positions are world, chapter and level, each counted from 0, so this is the fourth level
        // of the first island.
        MapTour.Reach(game, new ScheduleData(0, 0, 3));

        var nodes = Island.levelControls;
        var litStars = nodes.Select(n => n.LevelStarUIs.Count(s => s.isActive && s.Lit!.ActiveSelf)).ToArray();
        // Every level before the fourth is won, with the time star on the even ones.
        Assert.Equal([2, 1, 2, 0, 0], litStars[..5]);
        // The node at index 3 is open though it has no stars: the next level to play is unlocked,
        // and the locks begin after it.
        Assert.Equal([true, true, true, true, false, false], nodes[..6].Select(n => n.Button!.Interactable));
        Assert.All(Island.Points, h => Assert.True(h.Node.ActiveInHierarchy));
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Each row after the first adds one flag, at the position where it first turns true: level
    /// index 5, 10 and 12, then chapters 1 and 5. The offers flag stands for two buttons, and
    /// videos and expert are read from FacebookButton and ExportButton.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, false, false, false, false, false)]
    [InlineData(0, 0, 5, true, false, false, false, false)]
    [InlineData(0, 0, 10, true, true, false, false, false)]
    [InlineData(0, 0, 12, true, true, true, false, false)]
    [InlineData(0, 1, 0, true, true, true, true, false)]
    [InlineData(0, 5, 0, true, true, true, true, true)]
    public void The_menu_opens_its_buttons_as_the_player_gets_on(
        int world,
        int chapter,
        int level,
        bool spin,
        bool offers,
        bool freeCoins,
        bool videos,
        bool expert
    )
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(world, chapter, level));
        var menu = MenuUIRight.GetMenu()!;

        // Compared as one tuple, so a failure shows the state of all six buttons together.
        Assert.Equal(
            (spin, offers, offers, freeCoins, videos, expert),
            (
                Shown(menu.SpinButton),
                Shown(menu.starterPackButton),
                Shown(menu.noadsButton),
                Shown(menu.FreeCoinsButton),
                Shown(menu.FacebookButton),
                Shown(menu.ExportButton)
            )
        );
        Assert.True(Shown(menu.QuestButton) && Shown(menu.InBoxButton) && Shown(menu._MapButton));
        Assert.False(Shown(menu._WorldButton));
        Assert.Equal(
            PlayData.Get().GetMax().ToString(System.Globalization.CultureInfo.InvariantCulture),
            menu.playText.Text
        );
    }

    /// <summary>
    /// Index 11 is the boundary: levels 1 to 11 are won and level 12 is the next to play, so the
    /// button must still refuse.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_quest_button_says_what_unlocks_it_before_level_12_is_won(int level)
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, level));

        game.Click(nameof(MenuUIRight.QuestButton));
        game.Frames(30);

        var notice = Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal("Notification", notice.TitleLabel.Text);
        Assert.Equal("Complete level 12 to unlock", notice.DescriptionLabel.Text);
        Assert.Equal("Next", notice.SureButtonLabel.Text);
        // The tap may only explain the lock; it must not open the quests.
        Assert.False(QuestData.Get().QuestOpen);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_video_button_opens_its_popup_at_the_reward_due_and_moves_on_after_a_video()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 5, 0));

        game.Click(nameof(MenuUIRight.FacebookButton));
        game.Wait(1);
        var popup = Assert.IsType<Ui_popup_freecoin_7rewardads>(MySceneManager.Get().GetTopScene());
        // A function and not a stored array, so the second check reads the popup again after the
        // video.
        bool[] Glowing() => [.. popup.freeCoinAdRewards.Select(r => r.selectImage.ActiveSelf)];
        Assert.Equal([true, false, false, false, false], Glowing());
        Assert.False(popup.Node.FindDeep("Lock")!.ActiveSelf);

        game.Click("Watch");
        // One second beyond the video's length, so the reward has moved on before the glow is
        // read.
        game.Wait(AdPlaceholder.VideoSeconds + 1);

        Assert.Equal([false, true, false, false, false], Glowing());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_mascot_waits_on_the_level_to_play_next()
    {
        using var game = Playtest.Start();
        // Winning the first level, index 0, puts the mascot on index 1.
        WinAndCloseToTheMap(game);
        AssertMascotOn(1);

        // A replay of an earlier level moves the play position back; the map still waits at the furthest level.
        MapTour.Reach(game, new ScheduleData(0, 0, 12));
        PlayData.Get().GetChapter(0, 0)!.playLevel = 3;
        // The lowered position has to be in the save before the relaunch, or the new run would not
        // be tested against it.
        TavruneData.Get().FlushData();
        game.Relaunch();
        GameFlow.Until(game, () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game), "the map");
        AssertMascotOn(12);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// Takes the node's world position into the space of the mascot's parent, so the two compare
    /// even under different parents. The feet offset is added because the mascot does not stand at
    /// the node's own origin; half a unit of difference is allowed.
    /// </summary>
    private static void AssertMascotOn(int node)
    {
        var mascot = Island.characterUtility!.Node;
        var feet = mascot.Parent!.InverseTransformPoint(Island.levelControls[node].Node.Position);
        Assert.Equal(feet.X + CharacterUtility.FeetOffset.X, mascot.LocalPosition.X, 0.5f);
        Assert.Equal(feet.Y + CharacterUtility.FeetOffset.Y, mascot.LocalPosition.Y, 0.5f);
        Assert.Equal(node, Island.playerLevel);
    }

    [Fact]
    public void On_any_node_the_mascot_covers_no_other_node()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 10));
        var nodes = Island.levelControls;
        // The drawn figure is measured, not the node that carries it. Single fails the test if
        // there is not exactly one child of that name.
        var figure = Island.characterUtility!.Node.Children.Single(c => c.Name == "mascot");

        for (var i = 0; i < nodes.Length; i++)
        {
            // As a jump leaves it: the mascot on the node, and that node pulsing.
            Island.characterUtility.SetPosition(nodes[i].Node);
            game.Wait(0.3);
            Island.ScaleXY(i);
            var body = Bounds(figure);
            for (var j = 0; j < nodes.Length; j++)
                if (j != i)
                {
                    // The node that pulsed in the pass before must be back at full size; otherwise
                    // its rectangle would be measured at the wrong scale.
                    Assert.Equal(Vector3.One, nodes[j].Node.LocalScale);
                    Assert.False(
                        Overlap(body, Bounds(nodes[j].Node)),
                        $"on node {i + 1} the mascot covers node {j + 1}"
                    );
                }
        }
        Assert.Empty(game.Faults);
    }

    /// <summary>The node's rectangle in world units.</summary>
    private static RectF Bounds(Node node)
    {
        var local = node.LocalRect;
        var a = node.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = node.TransformPoint(new Vector3(local.Right, local.Top, 0));
        // A mirrored node swaps its corners, so the smaller coordinate and the absolute difference
        // are taken: x of 5 and 2 give a left edge of 2 and a width of 3. Two corners are enough
        // only while the node is not rotated.
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Wins the level in play and leaves its end by the close button, onto the island map.</summary>
    private static void WinAndCloseToTheMap(Playtest game)
    {
        game.WinLevel();
        GameFlow.Until(game, () => game.Clickables().Any(c => c.Name == "Close"), "the level end");
        game.Click("Close");
        GameFlow.Until(game, () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game), "the map");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 10 and one starting there pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    [Fact]
    public void A_won_level_closed_from_its_end_shows_its_star_on_the_map()
    {
        using var game = Playtest.Start();
        // No Reach is needed, since a new save opens the first level by itself.
        WinAndCloseToTheMap(game);

        Assert.True(Island.levelControls[0].IsUnlocked);
        Assert.True(Island.levelControls[1].Button!.Interactable);
        Assert.Null(PlayScene.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_jump_runs_the_one_time_steps_once_and_then_offers_the_level()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 4));
        var auxiliary = AuxiliaryData.Get();
        // Checked before the jump, so the flag found set afterwards must come from it.
        Assert.False(auxiliary.IsFacebookReward);

        IslandScene.Get()!.JumpTo(new ScheduleData(0, 0, 4));
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LevelScene, "the level popup");

        Assert.True(auxiliary.IsFacebookReward);
        Assert.Equal(new ScheduleData(0, 0, 4), VIZConfig.Get().GetPlaySchedule());
        Assert.Equal(4, PlayData.Get().GetChapter(0, 0)!.playLevel);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_jump_past_the_last_node_does_nothing_and_keeps_the_map_usable()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 10, 30));

        IslandScene.Get()!.JumpTo(new ScheduleData(0, 10, 30));
        // Nothing is expected to happen, so there is no condition to wait for; the fixed time
        // gives a wrong step the chance to show.
        game.Wait(2);

        Assert.NotNull(IslandScene.Get());
        Assert.Null(PlayScene.Get());
        // A canvas left with its input off would still draw the map but ignore taps.
        Assert.All(IslandScene.Get()!.Node.GetAllInChildren<Canvas>(), c => Assert.True(c.InputEnabled));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Islands_of_the_second_world_have_no_houses_and_their_nodes_open_the_level()
    {
        using var game = Playtest.Start();
        // Comes before Reach, which loads the island these details belong to.
        SecondWorld.ShipDetails(0);
        MapTour.Reach(game, new ScheduleData(1, 0, 2));
        Assert.NotNull(IslandScene.Get());
        Assert.All(Island.Points, h => Assert.False(h.Node.ActiveInHierarchy));
        // Numbers start again in the second world: index 2 shows 3, and the Level2 node clicked
        // below is index 1.
        Assert.Equal("3", Island.levelControls[2].LevelLabel!.Text);

        // A replay of an earlier level of the second world.
        game.Click("Level2");
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LevelScene, "the level popup");

        Assert.Equal(new ScheduleData(1, 0, 1), VIZConfig.Get().GetPlaySchedule());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Next_after_the_last_level_goes_back_to_the_map_and_keeps_the_play_position()
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-last-").FullName;
        try
        {
            OneLevelGame(folder);
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it runs on. The configuration must already be written when it starts.
            using var game = Playtest.Start(dataFolder: folder);
            game.WinLevel();
            GameFlow.Until(game, () => game.World.Scene.FindObjectOfType<LeveEndScene>() is not null, "the level end");
            game.Wait(3);

            game.World.Scene.FindObjectOfType<LeveEndScene>()!.NextClick();
            GameFlow.Until(
                game,
                () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game),
                "the map"
            );

            // With one level there is no next position, so the play position stays on the level
            // just won.
            Assert.Equal(new ScheduleData(0, 0, 0), VIZConfig.Get().GetPlaySchedule());
            Assert.Null(PlayScene.Get());
            Assert.Empty(game.Faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A configuration in the data folder whose only level is the first one.</summary>
    private static void OneLevelGame(string folder)
    {
        var shipped = Path.Combine(Playtest.ContentFolder, Bundles.FolderName, ConfigBundle.Name);
        var copy = Path.Combine(folder, Bundles.FolderName, ConfigBundle.Name);
        // The whole bundle is copied, as the one chapter kept still names its island and thumbnail
        // assets. File.Copy neither creates folders nor overwrites, so each target folder is made
        // first and the data folder must start empty.
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var universe = Path.Combine(copy, UniverseConfig.AssetName);
        var text = File.ReadAllText(universe);
        var first = new UniverseConfig
        {
            worlds =
            [
                new WorldConfig
                {
                    name = "Sunny Isles",
                    chapters =
                    [
                        new ChapterConfig
                        {
                            version = "1",
                            fileName = "islands/island-0-0.asset",
                            thumbnail = "islands/thumbnail-0-0.asset",
                            name = "Palm Cove",
                            LevelCount = 1,
                        },
                    ],
                },
            ],
        };
        // Tests the shipped text read before the overwrite: if the first chapter is renamed there,
        // this fails instead of the test running on an outdated copy.
        Assert.Contains("Palm Cove", text);
        File.WriteAllText(universe, Json.Serialize(first));
    }

    [Fact]
    public void The_map_at_rest_draws_its_sea_anew_only_when_the_drift_reaches_a_whole_pixel()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 3));
        game.World.Get<Display>().Resize(1280, 720);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(1280, 720));
        var drawing = game.World.Get<DrawSystem>();
        drawing.KeepsLastFrame = true;
        // Marks the whole picture for drawing, so the first frame counts as a full one and later
        // frames only add what changed.
        drawing.DamageAll();

        // Two seconds at 60 frames: the sea steps about ten times, so most frames leave it alone.
        var shares = new List<double>();
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            drawing.Draw(surface.Canvas);
            // The share of the 921,600 pixels redrawn in this frame; the cast keeps the division
            // from dropping the fraction.
            shares.Add((double)drawing.DamageBoxes.Area / (1280 * 720));
        }
        var mostlyWhole = shares.Count(s => s > 0.9);
        // About ten sea steps are expected, and up to 30 leaves room for other large changes. A
        // map redrawn every frame would count 120 and fail.
        Assert.InRange(mostlyWhole, 1, 30);
        Assert.Empty(game.Faults);
    }
}
