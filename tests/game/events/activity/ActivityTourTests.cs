using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Events.Activity;

public class ActivityTourTests
{
    [Fact]
    public void The_event_tour_passes_without_a_fault()
    {
        var problems = new List<string>();
        var shots = Environment.GetEnvironmentVariable("TAVRUNE_SHOTS");
        ActivityTour.Run(
            1,
            (game, path, state) =>
            {
                if (shots is not null)
                    game.Shot(Path.Combine(shots, $"{path.Replace('/', '_')}.{state}.png"));
                problems.AddRange(Tour.Check(game.World).Select(p => $"{path} [{state}]: {p}"));
            },
            problems
        );
        Assert.Empty(problems);
    }
}
