namespace Tavrune;

/// <summary>
/// Lets the back key press the settings button it sits on while its screen is alone on the stack, where the key
/// would otherwise offer to quit the game; with a popup open the popup's own back key comes first.
/// </summary>
public sealed class SettingsBackKey : Component
{
    protected override void Awake() => EscapeInputManager.Get().InsertTop(OnBackKeyDown);

    protected override void OnDestroy()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(OnBackKeyDown);
    }

    public bool OnBackKeyDown()
    {
        if (!IsAlive || !Node.ActiveInHierarchy || MySceneManager.Get().Count() != 1)
            return false;
        if (Node.GetInParent<BaseScene>() is not { } scene || scene != MySceneManager.Get().GetTopScene())
            return false;
        // A screen still sliding in takes no taps, and so no back key either; the key is used all the same.
        if (Node.GetInParent<Canvas>() is { InputEnabled: true } && Node.Get<Button>() is { Interactable: true } button)
            button.Press();
        return true;
    }
}
