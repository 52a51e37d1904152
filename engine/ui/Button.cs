namespace Velmora.Engine;

/// <summary>A pressable control: answers hover and press, has a disabled look, and calls its listeners on a click.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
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

    // Pressed shows only while the pointer is still over it, so a press dragged away looks let go.
    public override ButtonState State =>
        base.State switch
        {
            ButtonState.Pressed when !Hovered => ButtonState.Normal,
            var state => state,
        };

    protected internal override void Awake()
    {
        Target ??= Node.Get<Image>();
        NormalSprite ??= Target?.Sprite;
        restColor = Target?.Color ?? Color.White;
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

    protected override void Refresh()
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
