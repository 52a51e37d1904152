namespace Tavrune;

/// <summary>Tells its listeners when its object is destroyed, so that what points at the object can go with it.</summary>
public sealed class DestroyNotice : Component
{
    public Event Destroyed { get; } = new();

    protected override void OnDestroy()
    {
        Destroyed.Invoke();
        Destroyed.RemoveAll();
    }
}
