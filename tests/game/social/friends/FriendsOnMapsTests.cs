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
        var standing = nodes.ToDictionary(
            n => n.schedule,
            n => n.AvaterTransform!.GetAllInChildren<FriendAvaterUI>().Count()
        );
        var all = UniverseConfig.Get()!.GetAllScheduleDatas();
        foreach (var (place, count) in standing)
            Assert.Equal(friends.Count(f => all[f.Level - 1] == place), count);
        Assert.NotEqual(0, standing.Values.Sum());
        MapTour.Selection(game);
        var pin = game.World.Scene.FindObjectOfType<SelfAvaterUI>()!;
        Assert.Equal("map/marker", pin.Node.FindDeep("Pin")!.Get<Image>()!.SpriteName);
        Assert.Equal(AvaterUtility.Name("7"), pin.FriendAvaterUI!.AvaterImage!.Sprite!.Name);

        var islands = game.World.Scene.FindObjectsOfType<IsLandThumUI>();
        Assert.Equal(
            friends.Count,
            islands.Sum(i => i._FriendParentTransform.GetAllInChildren<FriendAvaterUI>().Count())
        );
        Assert.Empty(game.Faults);
    }
}
