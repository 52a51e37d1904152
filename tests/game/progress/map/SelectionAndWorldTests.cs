/*
 * Drives a running game through the island selection and the world map and checks what the player
 * sees there: unlock shows, locked islands, the marker, world changes and the tip after the last
 * world. A typical test starts its own game, uses MapTour.Reach to set a saved position of world,
 * chapter and level, walks to the screen and then reads the live scene objects. Screen changes run
 * over frames, so a test has to wait until the map has settled before it reads anything. Faults
 * must stay empty at the end, except where a missing thumbnail is provoked on purpose.
 */
namespace Tavrune.Tests.Game.Progress.Map;

public class SelectionAndWorldTests
{
    /// <summary>
    /// Checks the type of the top scene as well as its title, so a tip hidden under another scene
    /// does not count. A missing title node or label gives null, which no real title equals.
    /// </summary>
    private static bool TipShows(string title) =>
        MySceneManager.Get().GetTopScene() is TipPopupNoIconScene tip
        && tip.Node.FindDeep("Title")?.Get<Label>()?.Text == title;

    /// <summary>
    /// Reads the expected wording from the table the tips use, so a changed translation does not
    /// break the tests.
    /// </summary>
    private static string Text(string key) => LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString(key);

    [Fact]
    public void A_newly_opened_island_plays_its_unlock_once_and_the_next_one_waits_its_turn()
    {
        using var game = Playtest.Start();
        // Chapters 1 and 2 are both open; neither has shown its unlock.
        MapTour.Reach(game, new ScheduleData(0, 2, 1));
        var auxiliary = AuxiliaryData.Get();
        // Only chapter 0 counts as shown, which leaves the shows of chapters 1 and 2 both due.
        auxiliary.UnLocks = [new ChapterScheduleData(0, 0)];

        MapTour.Selection(game);
        var islands = SelectionIslandScene.Get()!.IsLandThumUIs;
        // The first visit removes the lock of island 1 and puts up its flag. The list gains (0, 1)
        // but not yet (0, 2), which proves that one visit plays a single show.
        Assert.Null(islands[1].LockObject.Alive());
        Assert.NotNull(islands[1]._FlagLabelUI.Alive());
        Assert.Equal([new(0, 0), new(0, 1)], auxiliary.UnLocks);

        // Entering the selection a second time gives chapter 2 its turn, and its entry is added
        // after the earlier two.
        JoinPlayHelper.JoinSelectionIslandScene(0, null);
        GameFlow.Until(
            game,
            () => MapTour.Settled(game) && SelectionIslandScene.Get() is not null,
            "the selection again"
        );
        game.Wait(3);
        Assert.Equal([new(0, 0), new(0, 1), new(0, 2)], auxiliary.UnLocks);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_island_unlock_show_starts_once_the_curtain_has_opened()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 1, 3));
        // Chapter 1 is reached but not in the list, so its lock is the one expected to shake.
        AuxiliaryData.Get().UnLocks = [new ChapterScheduleData(0, 0)];

        MapTour.Click(game, "_MapButton");
        // Steps one frame at a time from the click, because the curtain has to be checked at the
        // very first frame in which a lock is turned. A longer wait could pass that moment. After
        // 600 frames without a shake the node stays null and the next assertion fails.
        Node? shaking = null;
        for (var frame = 0; frame < 600 && shaking is null; frame++)
        {
            game.Frames(1);
            // The scene does not exist during the first frames and a lock can already be gone, so
            // both may be null here. A rotation other than identity is the sign that the show has
            // begun.
            shaking = SelectionIslandScene
                .Get()
                ?.IsLandThumUIs.Select(i => i.LockObject.Alive())
                .FirstOrDefault(l => l is not null && l.LocalRotation != System.Numerics.Quaternion.Identity);
        }
        Assert.NotNull(shaking);
        Assert.False(GlobalLoadingAnimation.IsUp(game.World), "the lock shakes under the curtain");
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_locked_island_tells_which_island_opens_it_and_nothing_moves()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 1, 3));
        MapTour.Selection(game);
        var selection = SelectionIslandScene.Get()!;
        // Kept from before the jump, to compare with the marker after it.
        var marker = selection.marker!.Position;

        // The save has reached chapter 1, so island 3 is still locked and the jump must end in a
        // tip.
        selection.JumpTo(3, null, true);
        // Thirty frames give a wrongly started marker move time to become visible.
        game.Frames(30);

        Assert.True(TipShows(Text("UnLock Chapter Tips Title")));
        var text = MySceneManager.Get().GetTopScene()!.Node.FindDeep("Paragraph")!.Get<Label>()!.Text;
        Assert.Contains("Shell Beach", text);
        Assert.Contains("Lagoon Point", text);
        Assert.Equal(marker, selection.marker.Position);
        Assert.Equal(1, selection.PlayerChapterIndex);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_tapped_island_takes_the_marker_there_and_opens_its_map()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 2, 1));
        MapTour.Selection(game);
        var selection = SelectionIslandScene.Get()!;
        Assert.Equal(2, selection.PlayerChapterIndex);
        var landing = selection.IsLandThumUIs[2]._JumpTransform.Position;
        // A distance under 1 is accepted instead of equality, so small rounding in the layout does
        // not fail the test.
        Assert.True(
            Vector3.Distance(landing, selection.marker!.Position) < 1,
            $"{selection.marker.Position} is not {landing}"
        );

        // The save stands in chapter 2, so tapping island 1 goes back to one already open. The
        // wait checks the chapter of the opened map, and the saved playChapter must follow from 2
        // to 1.
        game.Click("IsLandThumbnail1");
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is { } d && d.Chapter == 1 && MapTour.Settled(game),
            "the island"
        );

        Assert.Equal(1, PlayData.Get().GetWorldData(0)!.playChapter);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_world_map_leads_to_an_island_of_the_second_world()
    {
        using var game = Playtest.Start();
        // Must come before the save is moved to world 1, so that the island's layout is on the
        // device by the time a map of that world is opened.
        SecondWorld.ShipDetails(0);
        MapTour.Reach(game, new ScheduleData(1, 0, 0));
        MapTour.Selection(game);
        Assert.Equal(1, SelectionIslandScene.Get()!.World);
        MapTour.Click(game, "_WorldButton");
        GameFlow.Until(game, () => WorldScene.Get() is not null && MapTour.Settled(game), "the world map");
        game.Wait(1);
        var worlds = WorldScene.Get()!.WorldThumbnailUIs;
        // The save is already in world 1, so its thumbnail carries no lock.
        Assert.False(worlds[1].LockImage.Node.ActiveSelf);

        WorldScene.Get()!.JumpTo(0, null);
        GameFlow.Until(
            game,
            () => SelectionIslandScene.Get() is { World: 0 } && MapTour.Settled(game),
            "the first world"
        );
        // Its next island shows its unlock first.
        game.Wait(3);
        MapTour.Click(game, "_WorldButton");
        GameFlow.Until(game, () => WorldScene.Get() is not null && MapTour.Settled(game), "the world map again");
        game.Wait(1);
        // The callback hands over the selection scene of the world jumped to. Waiting for it gives
        // the next step the new scene and not one from before the jump.
        SelectionIslandScene? handed = null;
        WorldScene.Get()!.JumpTo(1, s => handed = s);
        GameFlow.Until(game, () => handed is not null, "the second world's islands");
        handed!.JumpTo(0, null, true);
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is { World: 1 } && MapTour.Settled(game),
            "its island"
        );
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Past_the_last_world_either_button_closes_the_tip_and_only_confirm_follows_the_link()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 3));
        MapTour.Selection(game);
        MapTour.Click(game, "_WorldButton");
        GameFlow.Until(game, () => WorldScene.Get() is not null && MapTour.Settled(game), "the world map");
        game.Wait(1);

        // Index 2 lies past the last world, so the jump shows the end tip and the world map stays
        // beneath it.
        WorldScene.Get()!.JumpTo(2, null);
        game.Wait(1);
        Assert.True(TipShows(Text("map_end_title")));
        game.Click("Close");
        game.Wait(1);
        Assert.IsType<WorldScene>(MySceneManager.Get().GetTopScene());

        // The first tip was closed, so the jump is repeated to try the other button.
        WorldScene.Get()!.JumpTo(2, null);
        game.Wait(1);
        game.Click("Sure");
        game.Wait(1);
        // No other game's address is set, which the player is told.
        Assert.True(TipShows(LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("link_missing_title")));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_world_without_islands_still_opens_its_curtain()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 3));
        // The first thumbnail is gone: no island can be built.
        UniverseConfig.Get()!.GetChapterConfig(0, 0)!.thumbnail = "islands/none.asset";
        // Collects the load reports in order of arrival; the wait below needs exactly two.
        var reports = new List<bool>();

        GlobalLoadingAnimation.Show(
            JoinPlayHelper.CurtainPath,
            () =>
            {
                var selection = SelectionIslandScene.Create(0)!;
                // The listener is added before OnStart, otherwise a report sent during the start
                // would be missed.
                selection.AddLoadListener(reports.Add);
                selection.OnStart(0);
                return selection;
            }
        );
        GameFlow.Until(game, () => reports.Count == 2 && MapTour.Settled(game), "both reports and the curtain open");

        Assert.Empty(SelectionIslandScene.Get()!.IsLandThumUIs);
        Assert.Null(SelectionIslandScene.Get()!.marker);
        // The missing thumbnail must be reported as a fault, so this test looks for that entry and
        // does not ask for an empty list.
        Assert.Contains(game.Faults, f => f.ToString().Contains(SelectionIslandScene.ThumbnailMissing));
    }

    [Fact]
    public void Every_island_of_every_world_ships_a_thumbnail_with_its_picture()
    {
        using var game = Playtest.Start(boot: false);
        // The game is not booted, so the configuration has to be loaded by hand before
        // UniverseConfig is read.
        ConfigBundle.Load();

        var chapters = UniverseConfig.Get()!.worlds.SelectMany(w => w.chapters).ToList();
        // Assert.All passes on an empty list, so the count is pinned first. It has to be changed
        // together with the number of shipped chapters.
        Assert.Equal(17, chapters.Count);
        // A bundle that cannot be found gives null, which fails like false, and the message names
        // the thumbnail concerned.
        Assert.All(
            chapters,
            c => Assert.True(c.GetThumbnailAssetBundle()?.Contains(IsLandThumUI.Picture), c.thumbnail)
        );
        Assert.Empty(game.Faults);
    }
}
