namespace Velmora.Engine;

/// <summary>An on-off switch: shows an on or an off picture, or slides a knob, and may belong to a group that keeps one on.</summary>
public sealed class Toggle : TintedControl, IPointerClickHandler
{
    /// <summary>How long the knob takes from one end to the other.</summary>
    public const float SlideSeconds = 0.1f;

    private bool isOn;
    private bool knobPlaced;

    public Event<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Node? OnGraphic
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Shown while off, hidden while on.</summary>
    public Node? OffGraphic
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Slides to the right end of its parent's rectangle while on and to the left end while off.</summary>
    public Node? Knob
    {
        get;
        set
        {
            field = value;
            knobPlaced = false;
        }
    }

    /// <summary>The gap between the knob and the ends of its track.</summary>
    public float KnobInset { get; set; } = 4;

    public ToggleGroup? Group
    {
        get;
        set
        {
            if (field == value)
                return;
            var old = field;
            field = value;
            old?.Remove(this);
            value?.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Prepare() => ShowValue();

    protected internal override void OnEnable() => knobPlaced = false;

    protected internal override void OnDestroy() => Group = null;

    protected internal override void LateUpdate()
    {
        if (Knob?.Parent is not { IsRect: true } track)
            return;
        var rect = track.LocalRect;
        var width = Knob.Width;
        var target = isOn
            ? rect.Right - KnobInset - (1 - Knob.Pivot.X) * width
            : rect.Left + KnobInset + Knob.Pivot.X * width;
        var position = Knob.LocalPosition;
        if (position.X == target)
        {
            knobPlaced = true;
            return;
        }
        var step = (rect.Width - 2 * KnobInset - width) / SlideSeconds * Clock.UnscaledDeltaTime;
        var x = knobPlaced && step > 0 ? MoveTowards(position.X, target, step) : target;
        Knob.LocalPosition = position with { X = x };
        knobPlaced = true;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (State != ButtonState.Disabled)
            IsOn = !isOn;
    }

    /// <summary>Off even where the group wants one on; the group uses it when another is turned on.</summary>
    internal void SwitchOff(bool notify)
    {
        if (!isOn)
            return;
        isOn = false;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(false);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        // The last one on in a group that keeps one on stays on.
        if (!value && Group is { AllowSwitchOff: false })
            return;
        isOn = value;
        if (value)
            Group?.TurnOthersOff(this, notify);
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        OnGraphic?.SetActive(isOn);
        OffGraphic?.SetActive(!isOn);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
