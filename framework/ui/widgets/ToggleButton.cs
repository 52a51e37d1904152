namespace Velmora;

/// <summary>An image that flips between an on and an off picture at each click, and says so after the flip.</summary>
public sealed class ToggleButton : Component
{
    public bool IsOn;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;
    public Image? Image;
    public readonly Event onChanged = new();

    /// <summary>What takes the click; the widget's own object when the template names none.</summary>
    public Node? _selectTransform;

    protected override void Awake()
    {
        Image ??= Node.Get<Image>();
        var target = _selectTransform ?? Node;
        var tap = target.GetOrAdd<Tap>();
        tap.Tapped.Add(OnClick);
        tap.Hovered.Add(over =>
        {
            if (Image is not null)
                Image.Highlight = over ? HoverHighlight : 0;
        });
    }

    /// <summary>Shows the state's picture; it tells no listener.</summary>
    public void SetState(bool state)
    {
        IsOn = state;
        if (Image is not null)
            Image.Sprite = state ? SpriteOn : SpriteOff;
    }

    private void OnClick()
    {
        SetState(!IsOn);
        onChanged.Invoke();
    }

    private const float HoverHighlight = 0.07f;

    /// <summary>Takes the click, and tells hover, without a button's own pictures.</summary>
    private sealed class Tap : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly Event Tapped = new();
        public readonly Event<bool> Hovered = new();

        public void OnPointerClick(PointerEvent e) => Tapped.Invoke();

        public void OnPointerEnter(PointerEvent e) => Hovered.Invoke(true);

        public void OnPointerExit(PointerEvent e) => Hovered.Invoke(false);
    }
}
