namespace Velmora;

/// <summary>
/// The five-star popup: five stars lead to the store page, fewer to a thank-you tip. Its rate button wakes once a
/// star is chosen.
/// </summary>
public sealed class RateScene : BaseRateScene
{
    public const string Path = "RateScene";
    public const string TipPath = "Scenes/Pops/TipPopupNoIcon";
    public const string TipTable = "Localization_popup.json";

    /// <summary>The rating from which the player is sent to the store.</summary>
    public const int StoreRating = 5;

    public Label? _DesLabel;
    public Button? _CloseButton;
    public Button? _RateButton;
    public ToggleButton[] stars = [];

    /// <summary>The index of the star last tapped.</summary>
    public int _StarCount;

    public override void OnStart(Action<RateType>? callback)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            var star = i;
            stars[i].onChanged.Add(() => UpdateStar(star));
        }
        _CloseButton?.OnClick.Add(() => MySceneManager.Get().Close(null, () => callback?.Invoke(RateType.Close)));
        if (_RateButton is not null)
        {
            _RateButton.Interactable = false;
            _RateButton.OnClick.Add(OnRate);
        }
    }

    public void UpdateStar(int star)
    {
        _StarCount = star;
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetState(i <= star);
        if (_RateButton is not null)
            _RateButton.Interactable = true;
    }

    /// <summary>Closes with the pop-out scale.</summary>
    public void Close() => MySceneManager.Get().Close(new ScaleEffect());

    private void OnRate()
    {
        var rating = _StarCount + 1;
        MySceneManager.Get().Close(new NavigationEffect());
        if (rating >= StoreRating)
        {
            PlatformUtility.OnRateUs();
            return;
        }
        var thanks = LocalizationUtility.Get(TipTable).GetString("title_purchas_success");
        var ok = LocalizationUtility.Get(TipTable).GetString("btn_ok");
        if (MySceneManager.Get().Popup<BaseScene>(TipPath) is ITipPopup tip)
            tip.OnStart(thanks, thanks, ok, _ => MySceneManager.Get().Close(), hasClose: false);
    }
}
