namespace Tavrune;

/// <summary>A notice with a picture: a title, the icon, a text, a confirm button and a close button that answers false.</summary>
public sealed partial class TipPopupHasIconScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/WatchAdTipPopup";
    public const string IconList = "Sprites/IconSprite";
    public const string VideoIcon = "free_icon_ad";

    public Action<bool>? action;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("watch-ad", () => Fill(SpriteManager.GetSprite(nameof(TipPopupHasIconScene), IconList, VideoIcon)))];

    public TipPopupHasIconScene OnStart(
        string title,
        string description,
        string sure,
        Sprite? iconSprite,
        Action<bool>? action
    )
    {
        TitleLabel.Text = title;
        DescriptionLabel.Text = description;
        SureButtonLabel.Text = sure;
        if (iconSprite is not null)
        {
            IconImage.Sprite = iconSprite;
            IconImage.SetNativeSize();
        }
        this.action = action;
        return this;
    }

    public void OnButtonClick(bool sure) => action?.Invoke(sure);

    /// <summary>Offers free coins for a video; either answer runs the action once, as the prompt closes.</summary>
    public static TipPopupHasIconScene? ShowWatchVideoOptimization(Action? action)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var popup = MySceneManager.Get().Popup<TipPopupHasIconScene>(Path);
        var answered = false;
        return popup?.OnStart(
            table.GetString("watch_ad_title"),
            table.GetString("watch_ad_desc"),
            table.GetString("btn_ok"),
            SpriteManager.GetSprite(nameof(TipPopupHasIconScene), IconList, VideoIcon),
            sure =>
            {
                if (answered)
                    return;
                answered = true;
                MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom));
                // OK leads to the free coins, which go on with the action when they close.
                if (sure && FreeCoinScene.Show(action) is not null)
                    return;
                action?.Invoke();
            }
        );
    }

    private void Fill(Sprite? icon)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        OnStart(
            table.GetString("watch_ad_title"),
            table.GetString("watch_ad_desc"),
            table.GetString("btn_ok"),
            icon,
            null
        );
    }
}
