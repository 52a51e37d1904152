namespace Tavrune;

/// <summary>Breaks every batter on the desk, covered or not.</summary>
public sealed class BatterEliminateBooster : ExtraEliminateBooster<BatterExtra>
{
    protected override bool EveryCard => true;
}
