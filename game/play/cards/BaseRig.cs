namespace Tavrune;

/// <summary>An animated decoration that an extra puts on a card; each kind says what its clips do.</summary>
public abstract class BaseRig : DelayBehaviour
{
    public virtual void PlayActivation(Action? callback) { }

    public virtual void PlayDestroy(Action? callback) { }

    public virtual void PlayIndex(float index) { }

    public virtual void PlayTransform(Node target, Action? callback) { }

    public virtual void UpdateOrderLayer(int zIndex, int index) { }

    public virtual void UpdateSortingLayer(string layer) { }
}
