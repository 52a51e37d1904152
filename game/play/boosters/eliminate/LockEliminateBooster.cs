namespace Tavrune;

/// <summary>Turns every key on the desk, covered or not.</summary>
public sealed class LockEliminateBooster : ExtraEliminateBooster<KeyExtra>
{
    protected override bool EveryCard => true;
}
