namespace Velmora.Engine;

/// <summary>A control that answers the pointer: keeps its hover and press, whether it takes input, and the look they give.</summary>
public abstract class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                Held = false;
                OnInputLost();
            }
            Refresh();
        }
    } = true;

    /// <summary>Disabled where the control or a group above it takes no input; Pressed while held.</summary>
    public virtual ButtonState State =>
        !Interactable || !CanvasGroup.InputAbove(Node).Interactable ? ButtonState.Disabled
        : Held ? ButtonState.Pressed
        : Hovered ? ButtonState.Hovered
        : ButtonState.Normal;

    protected bool Hovered { get; private set; }

    protected bool Held { get; private set; }

    /// <summary>Shows the state on the control's pictures.</summary>
    protected abstract void Refresh();

    /// <summary>When the control stops taking input, turned off or made not interactable, before its look is refreshed.</summary>
    protected virtual void OnInputLost() { }

    protected internal override void OnDisable()
    {
        Hovered = Held = false;
        OnInputLost();
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        Hovered = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        Hovered = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (State == ButtonState.Disabled)
            return;
        Held = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        Held = false;
        Refresh();
    }
}
