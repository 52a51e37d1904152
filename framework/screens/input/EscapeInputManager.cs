namespace Velmora;

/// <summary>
/// The back key (Escape): ignored while a busy key is held, else offered to the registered handlers, and when none
/// takes it, it opens the quit prompt.
/// </summary>
public sealed class EscapeInputManager : SingletonBehaviour<EscapeInputManager>
{
    public const string QuitPromptPath = "Scenes/Pops/TipPopupNoIcon";
    public const string QuitTitle = "Quit Game";
    public const string QuitText = "Do you sure you want quit the game?";
    public const string QuitButton = "Yes";

    /// <summary>Handlers of buttons and screens, newest first; asked only while a popup is open.</summary>
    public readonly List<PressBackEventHandler> normals = [];

    /// <summary>Handlers with priority, as the loading toast's, newest first; asked before all others.</summary>
    public readonly List<PressBackEventHandler> tops = [];

    public readonly List<string> busys = [];

    private bool pressed;

    public bool IsBusying => busys.Count > 0;

    public void AppendKey(string key)
    {
        if (!busys.Contains(key))
            busys.Add(key);
    }

    public void RemoveKey(string key) => busys.Remove(key);

    public void ClearKey() => busys.Clear();

    public void Append(PressBackEventHandler handler) => normals.Insert(0, handler);

    public void InsertTop(PressBackEventHandler handler) => tops.Insert(0, handler);

    public void Remove(PressBackEventHandler handler)
    {
        normals.Remove(handler);
        tops.Remove(handler);
    }

    /// <summary>Empties the normal handlers only.</summary>
    public void Clear() => normals.Clear();

    protected override void Awake() => World.Get<UiInput>().KeyDown.Add(OnKeyDown);

    protected override void OnDestroy()
    {
        World.Get<UiInput>().KeyDown.Remove(OnKeyDown);
        base.OnDestroy();
    }

    private void OnKeyDown(Key key)
    {
        if (key == Key.Escape)
            pressed = true;
    }

    // Once a frame, however many times the key went down.
    protected override void Update()
    {
        if (!pressed)
            return;
        pressed = false;
        if (IsBusying)
            return;
        if (Offer(tops))
            return;
        // On the bottom screen the key is the way out of the game, not into a menu.
        if (MySceneManager.Get().Count() > 1 && Offer(normals))
            return;
        OpenQuitPrompt();
    }

    private bool Offer(List<PressBackEventHandler> handlers)
    {
        foreach (var handler in handlers.ToArray())
            try
            {
                if (handler())
                    return true;
            }
            catch (Exception e)
            {
                World.Log.Exception(e, "back key handler");
            }
        return false;
    }

    private void OpenQuitPrompt()
    {
        var prompt = MySceneManager.Get().Popup<BaseScene>(QuitPromptPath);
        if (prompt is ITipPopup tip)
            tip.OnStart(QuitTitle, QuitText, QuitButton, OnQuitAnswer, hasClose: true);
    }

    private void OnQuitAnswer(bool sure)
    {
        MySceneManager.Get().Close();
        if (!sure)
            return;
        if (World.Scene.FindObjectOfType<IQuitToMap>() is { } play)
            play.QuitToMap();
        else
            PlatformUtility.OnApplicationQuit();
    }
}
