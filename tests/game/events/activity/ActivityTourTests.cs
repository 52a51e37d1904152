using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Events.Activity;

public class ActivityTourTests
{
    /// <summary>Every state the tour pictures of the event, with nothing a player would frown at and no fault.</summary>
    [Fact]
    public void The_event_tour_passes_without_a_fault()
    {
        var problems = new List<string>();
        ActivityTour.Run(
            1,
            (game, path, state) => problems.AddRange(Tour.Check(game.World).Select(p => $"{path} [{state}]: {p}")),
            problems
        );
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
