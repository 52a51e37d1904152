namespace Velmora.Engine;

/// <summary>Shows a control's state on its pictures: hover brightens the target, press darkens it, disabled dims the whole control.</summary>
internal sealed class ControlLook
{
    public const float HoverHighlight = 0.07f;

    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);

    // The dimming a disabled button without a sprite of its own shows.
    private static readonly Color DisabledTint = new(0.75f, 0.75f, 0.75f, 0.8f);

    private readonly List<(Graphic Graphic, Color Resting)> rest = [];
    private ButtonState? shown;

    public void Show(Node control, Image? target, ButtonState state)
    {
        if (state == shown)
            return;
        // Colours are taken as the game left them while the control looked plain, and given back after.
        if (Tints(shown))
            Restore();
        if (Tints(state))
            Capture(control, target);
        foreach (var (graphic, color) in rest)
            if (state == ButtonState.Disabled)
                graphic.Color = color * DisabledTint;
            else if (graphic == target)
                graphic.Color = color * PressedTint;
        if (target is not null)
            target.Highlight = state == ButtonState.Hovered ? HoverHighlight : 0;
        shown = state;
    }

    private static bool Tints(ButtonState? state) => state is ButtonState.Pressed or ButtonState.Disabled;

    private void Capture(Node control, Image? target)
    {
        rest.Clear();
        foreach (var g in control.GetAllInChildren<Graphic>(includeInactive: true))
            rest.Add((g, g.Color));
        if (target is not null && !target.Node.IsChildOf(control))
            rest.Add((target, target.Color));
    }

    private void Restore()
    {
        foreach (var (graphic, color) in rest)
            if (graphic.IsAlive)
                graphic.Color = color;
        rest.Clear();
    }
}
