namespace Tavrune;

/// <summary>The generic text popup: a title, a text, a confirm button and a close button; whoever hears the answer closes it.</summary>
public sealed partial class TipPopupNoIconScene : BaseScene, ITipPopup, ITourStates
{
    public const string Path = "Scenes/Pops/TipPopupNoIcon";

    private Action<bool>? answer;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "quit",
                () =>
                    OnStart(
                        EscapeInputManager.QuitTitle,
                        EscapeInputManager.QuitText,
                        EscapeInputManager.QuitButton,
                        _ => { },
                        hasClose: true
                    )
            ),
        ];

    /// <summary>Fills the popup; the confirm button answers true, the close button false.</summary>
    public TipPopupNoIconScene OnStart(
        string title,
        string text,
        string buttonText,
        Action<bool> callback,
        bool hasClose
    )
    {
        titleLabel.Text = title;
        description.Text = text;
        buttonLabel.Text = buttonText;
        answer = callback;
        closeButton.SetActive(hasClose);
        return this;
    }

    void ITipPopup.OnStart(string title, string text, string buttonText, Action<bool> callback, bool hasClose) =>
        OnStart(title, text, buttonText, callback, hasClose);

    public void OnButtonClick(bool sure) => answer?.Invoke(sure);
}
