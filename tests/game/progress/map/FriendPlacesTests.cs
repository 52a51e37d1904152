/*
 * Checks how a friend's level number, counted from 1 through all worlds, picks one level position
 * and one island, by filtering a small universe through the friend's own predicates.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Map;

public class FriendPlacesTests
{
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, "0-0-0", "0-0")]
    [InlineData(2, "0-0-1", "0-0")]
    [InlineData(3, "0-1-0", "0-1")]
    [InlineData(6, "1-0-0", "1-0")]
    [InlineData(8, null, null)]
    public void A_friend_stands_on_the_node_and_island_of_their_furthest_level(int level, string? node, string? island)
    {
        using var game = Playtest.Start(boot: false);
        // World 0 has chapters of 2 and 3 levels, world 1 one of 2: level 6 is 1-0-0, and 8 lies
        // past the 7 levels.
        var universe = ConfigBundle.Universe([2, 3], [2]);
        var friend = new OndrelPlayer { Level = level };

        var nodes = universe.GetAllScheduleDatas().Where(friend.IsInLevele).Select(p => p.ToJson()).ToList();
        var islands = universe
            .worlds.SelectMany((w, world) => w.chapters.Select((_, chapter) => (world, chapter)))
            .Where(c => friend.IsInChapter(c.world, c.chapter))
            .Select(c => $"{c.world}-{c.chapter}")
            .ToList();

        Assert.Equal(node is null ? [] : [node], nodes);
        Assert.Equal(island is null ? [] : [island], islands);
    }
}
