namespace Velmora.Engine;

/// <summary>What the host reports of the pointer, wheel, keys and typed text; the game reads it through the world.</summary>
public sealed class Input
{
    private readonly Queue<InputEvent> pending = new();
    private readonly HashSet<Key> held = [];

    /// <summary>The pointer in design units (1920 × 1080, origin bottom left), or null when it left the window.</summary>
    public Vector2? Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Copies and pastes text; the host supplies the system's clipboard.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public bool IsHeld(Key key) => held.Contains(key);

    public int PendingCount => pending.Count;

    // The host calls these from its event loop; the scene reads them at the start of the next frame.
    public void PointerMoved(Vector2 design) => pending.Enqueue(new InputEvent(InputKind.Move, design));

    public void PointerPressed(Vector2 design) => pending.Enqueue(new InputEvent(InputKind.Down, design));

    public void PointerReleased(Vector2 design) => pending.Enqueue(new InputEvent(InputKind.Up, design));

    public void PointerLeft() => pending.Enqueue(new InputEvent(InputKind.Leave, default));

    /// <summary>Wheel steps: positive y scrolls up.</summary>
    public void Wheel(Vector2 steps) => pending.Enqueue(new InputEvent(InputKind.Wheel, steps));

    public void KeyPressed(Key key) => pending.Enqueue(new InputEvent(InputKind.KeyDown, default, key));

    public void KeyReleased(Key key) => pending.Enqueue(new InputEvent(InputKind.KeyUp, default, key));

    public void TextTyped(string text) => pending.Enqueue(new InputEvent(InputKind.Text, default, Key.None, text));

    /// <summary>Takes the next reported event, keeping the pointer and key state up to date.</summary>
    public bool TryTake(out InputEvent e)
    {
        if (!pending.TryDequeue(out e))
            return false;
        switch (e.Kind)
        {
            case InputKind.Move:
                Pointer = e.Position;
                break;
            case InputKind.Down:
                Pointer = e.Position;
                PointerHeld = true;
                break;
            case InputKind.Up:
                Pointer = e.Position;
                PointerHeld = false;
                break;
            case InputKind.Leave:
                Pointer = null;
                break;
            case InputKind.KeyDown:
                held.Add(e.Key);
                break;
            case InputKind.KeyUp:
                held.Remove(e.Key);
                break;
        }
        return true;
    }
}

public enum InputKind
{
    Move,
    Down,
    Up,
    Leave,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One reported input: a pointer position in design units, wheel steps, a key or typed text.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, Key Key = Key.None, string? Text = null);

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Control,
    Shift,
    A,
    C,
    V,
    X,
    F12,
}

/// <summary>Text to copy and paste.</summary>
public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}

/// <summary>A clipboard of one's own, for hosts without a system one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}
