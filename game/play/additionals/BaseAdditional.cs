namespace Tavrune;

/// <summary>Something on the play screen, not a card, that a tap can reach.</summary>
public class BaseAdditional : DelayBehaviour
{
    /// <summary>Above every card and flight on the desk.</summary>
    public const int Order = 2000;

    /// <summary>The animated drawing of the additional, if it has one.</summary>
    public SpriteRenderer? ArmatureComponent;

    public virtual void OnRemove() { }

    public virtual void OnOver() { }

    public virtual void OnClick() { }

    public virtual void UpdateLayer()
    {
        if (ArmatureComponent is { } drawing)
            drawing.SortingOrder = Order;
    }
}
