namespace Tavrune;

/// <summary>A yes-or-no popup: a title, a text, a cancel button that answers false and a confirm button that answers true.</summary>
public sealed partial class TipPopupDoubleButtonScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/TipPopupDoubleButton";

    public Action<bool>? action;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("logout", () => Fill("Logout_Facebook_Title", "Logout_Facebook_description", "Btn_LOGOUT", "Btn_Cancel")),
            ("config-failed", () => Fill("config_failed_title", "config_failed_desc", "btn_retry", "btn_quit")),
        ];

    /// <summary>Fills the popup; <paramref name="close"/> is the cancel button's text.</summary>
    public TipPopupDoubleButtonScene OnStart(
        string title,
        string description,
        string sure,
        string close,
        Action<bool>? action
    )
    {
        TitleLabel.Text = title;
        DescriptionLabel.Text = description;
        SureButtonLabel.Text = sure;
        ClosedButtonLabel.Text = close;
        this.action = action;
        return this;
    }

    public void OnButtonClick(bool sure) => action?.Invoke(sure);

    /// <summary>Any button closes it; confirm logs the player out of the social network.</summary>
    public static TipPopupDoubleButtonScene? ShowLogout() =>
        Open(
            "Logout_Facebook_Title",
            "Logout_Facebook_description",
            "Btn_LOGOUT",
            "Btn_Cancel",
            sure =>
            {
                MySceneManager.Get().Close();
                if (sure)
                    FacebookMananger.Get().Logout();
            }
        );

    /// <summary>The game's configuration did not load: try again, or quit. Either way the popup closes first.</summary>
    public static TipPopupDoubleButtonScene? ShowConfigFailed(Action<bool> retry) =>
        Open(
            "config_failed_title",
            "config_failed_desc",
            "btn_retry",
            "btn_quit",
            sure =>
            {
                MySceneManager.Get().Close();
                retry(sure);
            }
        );

    private static TipPopupDoubleButtonScene? Open(
        string title,
        string description,
        string sure,
        string close,
        Action<bool> reaction
    )
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        return MySceneManager
            .Get()
            .Popup<TipPopupDoubleButtonScene>(Path)
            ?.OnStart(
                table.GetString(title),
                table.GetString(description),
                table.GetString(sure),
                table.GetString(close),
                reaction
            );
    }

    private void Fill(string title, string description, string sure, string close)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        OnStart(
            table.GetString(title),
            table.GetString(description),
            table.GetString(sure),
            table.GetString(close),
            null
        );
    }
}
