using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Events.Activity;

/// <summary>The event's side panel on every island of the first worlds: it hides nothing of the map and takes its taps.</summary>
public sealed class ActivityPanelPlaceTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void On_every_island_the_panel_covers_no_button_house_or_node_and_they_and_its_find_take_taps()
    {
        var folder = ActivityTrial.Folder(
            Playtest.DefaultStart.UtcDateTime.AddHours(-1),
            Playtest.DefaultStart.UtcDateTime.AddDays(10),
            ActivityTrial.Offers
        );
        try
        {
            using var game = Playtest.Start(dataFolder: folder);
            StartAt.Entered(game);
            var universe = UniverseConfig.Get()!;
            for (var world = 0; world < universe.worlds.Count; world++)
            for (var chapter = 0; chapter < universe.worlds[world].chapters.Count; chapter++)
                CheckIsland(game, new ScheduleData(world, chapter, 8));
            Assert.Empty(game.Faults);

            // Where the panel stood before, the second island's house and the nodes beside the new place take taps.
            CheckIsland(game, new ScheduleData(0, 1, 8));
            var details = IslandScene.Get()!.IsLandDetails!;
            foreach (var node in details.levelControls.TakeLast(5))
                Assert.NotNull(game.Reach(node.Button!));
            Assert.NotNull(game.Reach(details.Points[0].Node.Get<Button>()!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CheckIsland(Playtest game, ScheduleData at)
    {
        StartAt.Run(game, at);
        // The expert levels' tip, once seen, shades the map no more, so that taps can be tried.
        AuxiliaryData.Get().PutView(JoinPlayHelper.ExpertLockingView);
        game.JumpClock(TimeSpan.FromHours(1));
        game.Relaunch();
        StartAt.Entered(game);
        game.Until(
            () => MapTour.Settled(game) && IslandScene.Get()?.IsLandDetails is not null,
            "the island map",
            Patience
        );
        game.Wait(2);
        var panel = game.World.Scene.FindObjectOfType<ActiveViewUI>()!;
        // The event's bundle loads off the main thread, so on a busy machine the panel may slide in later.
        game.Until(
            () => panel.Card.ActiveSelf && !game.World.Get<Tweens>().IsTweening(panel),
            "the panel at rest",
            Patience
        );
        var camera = game.World.Get<Camera>();
        var covers = Playtest.DesignRect(panel.Frame, camera);
        var map = IslandScene.Get()!;
        // Each button with all it wears (a house its star counter, a node its stars and token), and the event
        // button's countdown beneath it.
        var holders = map
            .Node.GetAllInChildren<Button>()
            .Where(b => !b.Node.IsChildOf(panel.Node))
            .Select(b => b.Node)
            .Append(map.Node.GetInChildren<SpecialActivityButton>()!.Node);
        foreach (var holder in holders)
        foreach (var graphic in holder.GetAllInChildren<Graphic>().Where(g => g.Color.A > 0))
            Assert.False(
                Overlap(covers, Playtest.DesignRect(graphic.Node, camera)),
                $"on {at} the panel covers {holder.Name}'s {graphic.Node.Name}"
            );
        Assert.True(game.Reach(panel.FindButton) is not null, $"on {at} a tap on find misses it");
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
