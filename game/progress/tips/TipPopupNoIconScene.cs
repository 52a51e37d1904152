using System.Globalization;

namespace Tavrune;

/// <summary>
/// The generic text popup: a title, a text, a confirm button and a close button. The confirm button answers true and
/// the close button false; whoever hears the answer decides whether it closes.
/// </summary>
public sealed partial class TipPopupNoIconScene : SoundScene, ITipPopup, ITourStates
{
    public const string Path = "Scenes/Pops/TipPopupNoIcon";
    public const string WorldLockedPath = "Scenes/Pops/WorldLockedTipPopup";
    public const string Table = "Localization_popup.json";

    public NativeAdsAnimation? nativeAdsAnimation;
    public Action<bool>? action;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates => locked ? LockedStates : NoticeStates;

    private IEnumerable<(string Name, Action Show)> LockedStates =>
        [
            (
                "world-2",
                () =>
                {
                    var table = LocalizationUtility.Get(Table);
                    OnStart(
                        Format(table.GetString("UnLock_World_Tips_Title"), "Coral Bay")
                            .ToUpper(CultureInfo.InvariantCulture),
                        Format(table.GetString("UnLock_World_Tips_Description"), "Sunny Isles", "Coral Bay"),
                        "",
                        null,
                        true
                    );
                }
            ),
        ];

    private IEnumerable<(string Name, Action Show)> NoticeStates =>
        [
            (
                "quit",
                () =>
                    OnStart(
                        EscapeInputManager.QuitTitle,
                        EscapeInputManager.QuitText,
                        EscapeInputManager.QuitButton,
                        _ => { },
                        true
                    )
            ),
            ("coming-soon", () => Fill("ComingSoon_title", "ComingSoon_desc", "btn_ok", false)),
            ("cheat", () => Fill("Cheat_title", "Cheat_desc", "btn_Cheat_ok", true)),
            ("no-network", () => Fill("Not_Reachable_Title", "Not_Reachable_description", "RETRY", false)),
            ("quit-level", () => Fill("Quit_Title", "Quit_description", "btn_yes", true)),
        ];

    /// <summary>Fills the popup and shows its native-ad panel; the close button shows exactly when asked.</summary>
    public TipPopupNoIconScene OnStart(string title, string description, string sure, Action<bool>? action, bool close)
    {
        TitleLabel.Text = title;
        DescriptionLabel.Text = description;
        SureButtonLabel.Text = sure;
        this.action = action;
        CloseButton.SetActive(close);
        // With no close button the back key answers as the confirm does, so no quit prompt opens over a notice.
        if (close)
        {
            sureBack?.Destroy();
            sureBack = null;
        }
        else
            AddBackInSureButton();
        nativeAdsAnimation?.Show(true);
        return this;
    }

    private EscapeButtonControler? sureBack;

    void ITipPopup.OnStart(string title, string text, string buttonText, Action<bool> answer, bool hasClose) =>
        OnStart(title, text, buttonText, answer, hasClose);

    /// <summary>Lets the back key press the confirm button while this popup is on top.</summary>
    public TipPopupNoIconScene AddBackInSureButton()
    {
        sureBack = SureButton.Node.GetOrAdd<EscapeButtonControler>();
        return this;
    }

    public void OnButtonClick(bool sure)
    {
        nativeAdsAnimation?.ForceClose();
        action?.Invoke(sure);
    }

    public void Close()
    {
        nativeAdsAnimation?.ForceClose();
        MySceneManager.Get().Close();
    }

    private void Fill(string title, string description, string sure, bool close)
    {
        var table = LocalizationUtility.Get(Table);
        OnStart(table.GetString(title), table.GetString(description), table.GetString(sure), null, close);
    }
}
