namespace Velmora;

/// <summary>Shows one cursor picture while the button is up and another while it is pressed.</summary>
public sealed class MouseCursorController : Component
{
    public Sprite? _MouseUp;
    public Sprite? _MouseDown;
    private bool? shownDown;

    protected override void Update()
    {
        var input = World.Get<Input>();
        if (input.Pointer is null)
            return;
        var down = input.PointerHeld;
        if (shownDown == down)
            return;
        shownDown = down;
        // The hotspot is the picture's top left corner.
        World.Get<Cursor>().Show(down ? _MouseDown : _MouseUp);
    }

    protected override void OnDisable()
    {
        shownDown = null;
        World.Get<Cursor>().Show(null);
    }
}
