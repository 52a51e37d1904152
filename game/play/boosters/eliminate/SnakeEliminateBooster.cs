namespace Tavrune;

/// <summary>Sends the uncovered forks and snakes off the desk, each alone.</summary>
public sealed class SnakeEliminateBooster : EliminateBooster
{
    protected override List<Action> Targets(PlayDesk desk) =>
        [.. desk.Uppers.Where(c => c is ForkCard or SnakeCard).Select(card => (Action)card.DestoryByBooster)];
}
