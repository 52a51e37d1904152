namespace Velmora.Engine;

/// <summary>A box the player types one line into: a label, a placeholder while empty, a blinking caret, editing keys and paste.</summary>
public sealed partial class TextField : TintedControl, IKeyboardFocus, IPointerClickHandler
{
    /// <summary>How long the caret shows, then hides.</summary>
    public const float BlinkSeconds = 0.53f;

    public const float CaretWidth = 3;

    private string text = "";
    private int caret;
    private double blinkFrom;
    private float scroll;
    private (float Width, float SizeDelta, float Position)? labelRest;

    public Event<string> OnValueChanged { get; } = new();

    /// <summary>The text when editing ends: on Enter, or when the field loses the keyboard.</summary>
    public Event<string> OnEndEdit { get; } = new();

    /// <summary>Shows the text on one line, tags and all as typed; its parent is the window it scrolls and clips in.</summary>
    public Label? TextLabel
    {
        get;
        set
        {
            field = value;
            labelRest = null;
            if (IsAlive && Awoken)
                PrepareLabel();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Node? Placeholder
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    /// <summary>The bar at the caret; a thin one in the text's colour is made when none is given.</summary>
    public Image? Caret { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int MaxLength
    {
        get;
        set
        {
            field = Math.Max(0, value);
            Text = text;
        }
    }

    /// <summary>Which characters the field takes; others are dropped as they are typed or pasted.</summary>
    public Func<char, bool>? CharacterFilter
    {
        get;
        set
        {
            field = value;
            Text = text;
        }
    }

    /// <summary>The text; one set in code is held to the length and the filter as typing is.</summary>
    public string Text
    {
        get => text;
        set => SetText(Accept(value ?? "", int.MaxValue), notify: true);
    }

    /// <summary>Where the caret stands, as a count of the characters before it.</summary>
    public int CaretIndex
    {
        get => caret;
        set
        {
            caret = Snap(Math.Clamp(value, 0, text.Length));
            Blink();
        }
    }

    public bool IsFocused => World.Get<UiInput>().Focus == this;

    public void SetTextWithoutNotify(string value) => SetText(Accept(value ?? "", int.MaxValue), notify: false);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (State == ButtonState.Disabled || !IsActiveAndEnabled)
            return;
        World.Get<UiInput>().SetFocus(this);
        CaretIndex = text.Length;
    }

    protected override void Prepare()
    {
        PrepareLabel();
        ShowText();
    }

    // A field turned off or made not interactable gives the keyboard back.
    protected override void OnInputLost()
    {
        if (IsAlive && Awoken && IsFocused)
            World.Get<UiInput>().SetFocus(null);
    }

    protected internal override void LateUpdate()
    {
        if (Caret is null || !Caret.Enabled && !IsFocused)
            return;
        var focused = IsFocused;
        if (focused)
            PlaceCaret();
        var shown = focused && (Clock.UnscaledTime - blinkFrom) % (2 * BlinkSeconds) < BlinkSeconds;
        if (Caret.Enabled != shown)
            Caret.Enabled = shown;
    }

    /// <summary>A click, not a drag that scrolls a list the field is in, takes the keyboard and puts the caret there.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (State == ButtonState.Disabled)
            return;
        World.Get<UiInput>().SetFocus(this);
        CaretIndex = TextLabel is { } label ? IndexAt(label, e.WorldPosition) : text.Length;
    }

    public void OnFocusLost()
    {
        if (Caret is not null)
            Caret.Enabled = false;
        OnEndEdit.Invoke(text);
    }

    private void SetText(string value, bool notify, int? caretAt = null)
    {
        var changed = !string.Equals(text, value, StringComparison.Ordinal);
        text = value;
        CaretIndex = caretAt ?? Math.Min(caret, text.Length);
        if (!changed)
            return;
        ShowText();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (TextLabel is not null)
            TextLabel.Text = text;
        Placeholder?.SetActive(text.Length == 0);
        if (IsAlive && Awoken)
            PlaceCaret();
    }

    private void PrepareLabel()
    {
        if (TextLabel is not { } label)
            return;
        // What a player types is shown as typed: no tags read, no pictures pulled in by name.
        label.Style = label.Style with
        {
            Markup = false,
            Wrap = false,
            BestFit = null,
        };
        label.Node.Parent?.GetOrAdd<RectMask>();
        if (Caret is null)
        {
            var bar = new Node("Caret", label.Node).MakeRect();
            Caret = bar.Add<Image>();
            Caret.Color = label.Style.Color;
            Caret.RaycastTarget = false;
        }
        Caret.Enabled = false;
    }

    /// <summary>Puts the caret bar at the caret, widening and sliding the label so that the caret stays in its window.</summary>
    private void PlaceCaret()
    {
        if (TextLabel is not { } label || Caret is null)
            return;
        var node = label.Node;
        labelRest ??= (node.Width, node.SizeDelta.X, node.AnchoredPosition.X);
        var rest = labelRest.Value;
        var textWidth = label.Layout.Size.X + CaretWidth;
        var grow = Math.Max(0, textWidth - rest.Width);
        var x = label.Layout.CaretPosition(caret).X;
        scroll = Math.Clamp(Math.Max(Math.Min(scroll, x), x + CaretWidth - rest.Width), 0, grow);
        node.SizeDelta = node.SizeDelta with { X = rest.SizeDelta + grow };
        node.AnchoredPosition = node.AnchoredPosition with { X = rest.Position - scroll + node.Pivot.X * grow };
        var (cx, top, height) = label.Layout.CaretPosition(caret);
        // Each setter skips a value that is unchanged, so that a resting caret is no layout change.
        var bar = Caret.Node;
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0, 1);
        bar.SizeDelta = new Vector2(CaretWidth, height);
        bar.AnchoredPosition = new Vector2(cx, -top);
    }

    private int IndexAt(Label label, Vector2 world)
    {
        var local = label.Node.InverseTransformPoint(new Vector3(world, 0));
        var rect = label.Node.LocalRect;
        return label.Layout.IndexAt(local.X - rect.X, rect.Top - local.Y);
    }

    private void Blink() => blinkFrom = World.CurrentOrNull?.Clock.UnscaledTime ?? 0;
}
