namespace Velmora.Engine;

/// <summary>A pressable control: answers hover and press, has a disabled look, and calls its listeners on a click.</summary>
public sealed class Button
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool held;
    private Vector3 contentRest;
    private Color restColor = Color.White;
    private bool contentRestKnown;

    public Event OnClick { get; } = new();

    /// <summary>The picture that changes with the state; the object's own image by default.</summary>
    public Image? Target { get; set; }

    public Sprite? NormalSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>What sinks into the lip when pressed (the label and icon), and by how many units.</summary>
    public Node? Content { get; set; }

    public float PressDepth { get; set; } = 6;

    /// <summary>How much hover brightens the picture.</summary>
    public float HoverHighlight { get; set; } = 0.07f;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                held = false;
            Refresh();
        }
    }

    // Pressed shows only while the pointer is still over it, so a press dragged away looks let go.
    public ButtonState State =>
        !interactable || !GroupsAllow() ? ButtonState.Disabled
        : held && hovered ? ButtonState.Pressed
        : hovered ? ButtonState.Hovered
        : ButtonState.Normal;

    protected internal override void Awake()
    {
        Target ??= Node.Get<Image>();
        NormalSprite ??= Target?.Sprite;
        restColor = Target?.Color ?? Color.White;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        hovered = held = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        Refresh();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (State == ButtonState.Disabled)
            return;
        held = true;
        Refresh();
    }

    public void OnPointerUp(PointerEvent e)
    {
        held = false;
        Refresh();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (State == ButtonState.Disabled)
            return;
        World.Get<UiInput>().ButtonClicked.Invoke(this);
        OnClick.Invoke();
    }

    /// <summary>Presses the button as a click would, for keyboard shortcuts.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && State != ButtonState.Disabled)
            OnClick.Invoke();
    }

    private bool GroupsAllow() => Node is { } n && CanvasGroup.InputAbove(n).Interactable;

    private void Refresh()
    {
        if (Target is null)
            return;
        var state = State;
        Target.Sprite = state switch
        {
            ButtonState.Disabled => DisabledSprite ?? NormalSprite,
            ButtonState.Pressed => PressedSprite ?? NormalSprite,
            _ => NormalSprite,
        };
        Target.Highlight = state == ButtonState.Hovered ? HoverHighlight : 0;
        Target.Color =
            state == ButtonState.Disabled && DisabledSprite is null
                ? new Color(0.75f, 0.75f, 0.75f, 0.8f)
                : Color.White;
        if (Content is not null)
        {
            if (!contentRestKnown)
            {
                contentRest = Content.LocalPosition;
                contentRestKnown = true;
            }
            Content.LocalPosition =
                state == ButtonState.Pressed ? contentRest - new Vector3(0, PressDepth, 0) : contentRest;
        }
    }
}

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
