namespace Tavrune;

/// <summary>An in-level booster at work, started by the card that brings it.</summary>
// [Unbuilt]
public abstract class Booster : DelayBehaviour
{
    public virtual void OnStart(int number) { }
}
