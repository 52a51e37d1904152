namespace Tavrune;

/// <summary>Strikes the extras of one kind on the uncovered cards, or on every desk card.</summary>
public abstract class ExtraEliminateBooster<T> : EliminateBooster
    where T : BaseExtra
{
    protected virtual bool EveryCard => false;

    protected override List<Action> Targets(PlayDesk desk) =>
        [.. (EveryCard ? desk.GetAllExtras<T>() : desk.GetExtras<T>()).Select(extra => (Action)extra.DestoryByBooster)];
}
