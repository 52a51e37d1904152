/*
 * Puts five kinds of Selectable control through the same pointer checks. Make builds the control
 * for a kind name and pairs it with a function that reads what a press changes, so one test body
 * serves every kind. At moves the pointer, presses or releases there if asked, and runs a frame,
 * after which the tests read the control's State.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class SelectableTests
{
    public static TheoryData<string> Kinds => ["button", "toggle", "slider", "scrollbar", "field"];

    /// <summary>A control 400 × 40 at (100, 100), and what a press on its middle does to it.</summary>
    private static (Selectable Control, Func<object> Effect) Make(Node parent, string kind)
    {
        var node = UiWorld.Box(parent, kind, 100, 100, 400, 40);
        // Each function reads the live value when called, so results taken before and after a
        // press can be compared. A new kind needs an effect that a click on the middle changes,
        // and its own case here, or it becomes a text field.
        switch (kind)
        {
            case "button":
                var clicks = 0;
                var button = node.Add<Button>();
                button.OnClick.Add(() => clicks++);
                return (button, () => clicks);
            case "toggle":
                var toggle = node.Add<Toggle>();
                return (toggle, () => toggle.IsOn);
            case "slider":
                var slider = node.Add<Slider>();
                return (slider, () => slider.Value);
            case "scrollbar":
                var handle = new Node("Handle", node).Stretch();
                handle.Add<Image>();
                var scrollbar = node.Add<Scrollbar>(s => s.Handle = handle);
                return (scrollbar, () => scrollbar.Value);
            default:
                var text = new Node("Text", node).Stretch().Add<Label>();
                var field = node.Add<TextField>(f => f.TextLabel = text);
                return (field, () => field.IsFocused);
        }
    }

    private static void At(UiWorld ui, float x, float y, Action<Vector2>? then = null)
    {
        ui.Input.PointerMoved(new Vector2(x, y));
        then?.Invoke(new Vector2(x, y));
        ui.Step();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_while_a_group_above_takes_no_input_is_not_taken(string kind)
    {
        using var ui = new UiWorld();
        var panel = new Node("Panel", ui.Canvas).Stretch();
        var group = panel.Add<CanvasGroup>(g => g.Interactable = false);
        var (control, effect) = Make(panel, kind);
        ui.Step();
        var before = effect();

        At(ui, 300, 120, ui.Input.PointerPressed);
        Assert.Equal(ButtonState.Disabled, control.State);
        // Let in while still held, it shows the hover alone: the press was never taken.
        group.Interactable = true;
        Assert.Equal(ButtonState.Hovered, control.State);
        // The group is shut again before the release, so both halves of the click fall while it
        // takes no input.
        group.Interactable = false;
        At(ui, 300, 120, ui.Input.PointerReleased);
        Assert.Equal(before, effect());

        // The same click with the group open must change the effect, or the equality above would
        // prove nothing.
        group.Interactable = true;
        ui.Click(300, 120);
        Assert.NotEqual(before, effect());
    }

    [Theory]
    [InlineData("button", ButtonState.Normal)]
    [InlineData("toggle", ButtonState.Pressed)]
    [InlineData("slider", ButtonState.Pressed)]
    [InlineData("scrollbar", ButtonState.Pressed)]
    [InlineData("field", ButtonState.Pressed)]
    public void A_press_dragged_off_stays_pressed_but_on_a_button(string kind, ButtonState off)
    {
        using var ui = new UiWorld();
        var (control, _) = Make(ui.Canvas, kind);
        ui.Step();

        At(ui, 300, 120, ui.Input.PointerPressed);
        Assert.Equal(ButtonState.Pressed, control.State);
        // The control ends at 140, so 400 is well off it, with the pointer still held. Coming back
        // shows Pressed for the button too, so leaving does not make it forget the press.
        At(ui, 300, 400);
        Assert.Equal(off, control.State);
        At(ui, 300, 120);
        Assert.Equal(ButtonState.Pressed, control.State);
        At(ui, 300, 400, ui.Input.PointerReleased);
        Assert.Equal(ButtonState.Normal, control.State);
    }
}
