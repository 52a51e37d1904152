namespace Velmora;

/// <summary>Lets the back key press the button it sits on, while the button's screen is the top one.</summary>
public sealed class EscapeButtonControler : Component
{
    protected override void Awake() => EscapeInputManager.Get().Append(OnBackKeyDown);

    protected override void OnDestroy()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(OnBackKeyDown);
    }

    /// <summary>True when its screen is on top, also when the button could not be pressed just now.</summary>
    public bool OnBackKeyDown()
    {
        if (!IsAlive || !Node.ActiveInHierarchy)
            return false;
        if (Node.Get<Graphic>() is not { } graphic || graphic.Node.GetInParent<Canvas>() is not { } canvas)
            return false;
        var scene = canvas.Node.GetInParent<BaseScene>();
        if (scene is null || scene != MySceneManager.Get().GetTopScene())
            return false;
        // A screen still sliding in takes no taps, and so no back key either.
        if (canvas.InputEnabled && Node.Get<Button>() is { Interactable: true } button)
            button.Press();
        return true;
    }
}
