/*
 * Boots the game, brings the player to one level through MapTour, plants friends and checks where
 * their avatar widgets stand. The first test counts widgets on the level nodes and then on the
 * islands; the second compares screen positions around the mascot and over the other levels.
 * Frames run between planting and reading so that the maps can place the widgets. Each test owns
 * its Playtest and asserts at its end that no fault was recorded.
 */
namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>Friends' pictures on the maps, as the friends service hands them over.</summary>
public sealed class FriendsOnMapsTests
{
    [Fact]
    public void Friends_stand_on_their_level_and_island_and_the_players_pin_keeps_its_marker()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 2, 7));
        var friends = FriendsTour.Plant();
        game.Frames(3);

        var nodes = game.World.Scene.FindObjectsOfType<LevelControl>().ToList();
        // ToDictionary throws on a repeated key, so this also requires that no two nodes share a
        // schedule. The counts are taken here, before the test moves on to the island selection.
        var standing = nodes.ToDictionary(
            n => n.schedule,
            n => n.AvaterTransform!.GetAllInChildren<FriendAvaterUI>().Count()
        );
        var all = UniverseConfig.Get()!.GetAllScheduleDatas();
        // A friend's level counts from 1 and the schedule list from 0, so a friend at level 1
        // belongs to the place all[0].
        foreach (var (place, count) in standing)
            Assert.Equal(friends.Count(f => all[f.Level - 1] == place), count);
        // Without this, a map with no friends on its levels would pass by matching zero with zero.
        Assert.NotEqual(0, standing.Values.Sum());
        MapTour.Selection(game);
        var pin = game.World.Scene.FindObjectOfType<SelfAvaterUI>()!;
        Assert.Equal("map/marker", pin.Node.FindDeep("Pin")!.Get<Image>()!.SpriteName);
        Assert.Equal(AvaterUtility.Name("7"), pin.FriendAvaterUI!.AvaterImage!.Sprite!.Name);

        var islands = game.World.Scene.FindObjectsOfType<IsLandThumUI>();
        // The islands together must hold the full number of friends, including those whose level
        // has no node on the map checked above.
        Assert.Equal(
            friends.Count,
            islands.Sum(i => i._FriendParentTransform.GetAllInChildren<FriendAvaterUI>().Count())
        );
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Friends_on_the_mascots_level_stand_beside_it_and_the_others_over_their_level()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 2, 7));
        FriendsTour.Plant();
        game.Frames(3);
        var camera = game.World.Get<Camera>();
        var mascot = game.World.Scene.FindObjectOfType<IsLandDetails>()!.characterUtility!.Node.Children.First();
        var (_, mascotRight) = Across(mascot, camera);

        var nodes = game.World.Scene.FindObjectsOfType<LevelControl>().ToList();
        var here = nodes.Single(n => n.schedule == new ScheduleData(0, 2, 7));
        var beside = here.AvaterTransform!.GetAllInChildren<FriendAvaterUI>().ToList();
        Assert.NotEmpty(beside);
        // An overlap of up to 4 design units is allowed: with the mascot's right end at 100, a
        // friend starting at 96 passes and one at 95 fails.
        Assert.All(
            beside,
            f => Assert.True(Across(f.Node, camera).Left >= mascotRight - 4, "a friend behind the mascot")
        );
        var elsewhere = nodes
            .Where(n => n != here && n.AvaterTransform!.GetAllInChildren<FriendAvaterUI>().Any())
            .ToList();
        Assert.NotEmpty(elsewhere);
        foreach (var node in elsewhere)
        {
            var friends = node.AvaterTransform!.GetAllInChildren<FriendAvaterUI>()
                .Select(f => Playtest.Center(f.Node, camera).X);
            // The group is centred as a whole: friends at 90 and 130 have their middle at 110, and
            // the node must lie within 1 unit of that. A single friend is its own middle.
            Assert.Equal(Playtest.Center(node.Node, camera).X, (friends.Min() + friends.Max()) / 2, 1f);
        }
        Assert.Empty(game.Faults);
    }

    /// <summary>The left and right ends of an object on the screen, in design units.</summary>
    private static (float Left, float Right) Across(Node node, Camera camera)
    {
        var r = node.LocalRect;
        float[] xs =
        [
            .. new[] { r.Min, r.Max }.Select(p =>
            {
                var w = node.TransformPoint(new Vector3(p, 0));
                return camera.WorldToDesign(new Vector2(w.X, w.Y)).X;
            }),
        ];
        // The ends are sorted after projection, because a mirrored node puts its Min corner to the
        // right of its Max corner.
        return (xs.Min(), xs.Max());
    }
}
