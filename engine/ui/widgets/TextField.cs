using System.Globalization;

namespace Velmora.Engine;

/// <summary>A box the player types one line into: a label, a placeholder while empty, a blinking caret, editing keys and paste.</summary>
public sealed class TextField : TintedControl, IKeyboardFocus, IPointerClickHandler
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

    public void OnKey(Key key)
    {
        if (State == ButtonState.Disabled)
            return;
        var input = World.Get<Input>();
        switch (key)
        {
            case Key.Enter:
                World.Get<UiInput>().SetFocus(null);
                return;
            case Key.Backspace when caret > 0:
                var from = Previous(caret);
                SetText(text.Remove(from, caret - from), notify: true, from);
                break;
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, Next(caret) - caret), notify: true, caret);
                break;
            case Key.Left:
                CaretIndex = caret > 0 ? Previous(caret) : 0;
                break;
            case Key.Right:
                CaretIndex = caret < text.Length ? Next(caret) : caret;
                break;
            case Key.Home:
                CaretIndex = 0;
                break;
            case Key.End:
                CaretIndex = text.Length;
                break;
            case Key.V when input.IsHeld(Key.Control):
                Insert(input.Clipboard.GetText() ?? "");
                break;
        }
    }

    public void OnText(string typed)
    {
        if (State != ButtonState.Disabled)
            Insert(typed);
    }

    public void OnFocusLost()
    {
        if (Caret is not null)
            Caret.Enabled = false;
        OnEndEdit.Invoke(text);
    }

    private void Insert(string typed)
    {
        var room = MaxLength > 0 ? MaxLength - text.Length : int.MaxValue;
        var accepted = Accept(typed, room);
        if (accepted.Length > 0)
            SetText(text.Insert(caret, accepted), notify: true, caret + accepted.Length);
    }

    /// <summary>
    /// The part of the given text the field takes, whole characters only so that no pair is split:
    /// no control characters on one line, only what the filter lets through, and no more than the room.
    /// </summary>
    private string Accept(string given, int room)
    {
        if (MaxLength > 0)
            room = Math.Min(room, MaxLength);
        var taken = new System.Text.StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(given);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (!element.All(c => !char.IsControl(c) && (CharacterFilter?.Invoke(c) ?? true)))
                continue;
            if (taken.Length + element.Length > room)
                break;
            taken.Append(element);
        }
        return taken.ToString();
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

    /// <summary>The start of the character before the index, a pair or a combined mark counted as one.</summary>
    private int Previous(int index)
    {
        var start = 0;
        foreach (var stop in Stops())
        {
            if (stop >= index)
                break;
            start = stop;
        }
        return start;
    }

    private int Next(int index)
    {
        foreach (var stop in Stops())
            if (stop > index)
                return stop;
        return text.Length;
    }

    private int Snap(int index) => index >= text.Length ? text.Length : Previous(index + 1);

    private IEnumerable<int> Stops()
    {
        var i = 0;
        while (i < text.Length)
        {
            yield return i;
            i += StringInfo.GetNextTextElementLength(text, i);
        }
        yield return text.Length;
    }
}
