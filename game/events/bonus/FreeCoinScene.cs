/*
 * Runs the free-coins popup from opening to teardown. Show opens it, and OnStart wires the buttons
 * and the login listener once. A watched video pays through UpdateWatchUI, while the bank works by
 * itself in OfflineCoinsUI. Closing the popup ends in OnDestroy, which runs the caller's callback
 * and uploads the game data.
 */
namespace Tavrune;

/// <summary>
/// The free-coins popup: the offline coin bank, a video for 1000 coins as often as the player likes, and doors to the
/// slots machine and the lucky wheel.
/// </summary>
public sealed partial class FreeCoinScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/FreeCoinScene";
    public const string Table = "Localization_free.json";
    public const string Placement = "freecoin_scene";
    public const int VideoCoins = 1000;

    public Action? OnCloseAction;
    private Action<bool>? loginChanged;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("bank-filling", () => BankFor(TimeSpan.FromMinutes(7.5))),
            ("bank-full", () => BankFor(TimeSpan.FromMinutes(AuxiliaryData.OneStepMinutes))),
        ];

    /// <summary>
    /// Moves the bank's start back from the local clock: 7.5 minutes away writes now minus 7.5
    /// minutes as ticks, in place of the player's stored time. The label is refreshed by hand so
    /// that the change shows without waiting for the next second.
    /// </summary>
    private void BankFor(TimeSpan away)
    {
        AuxiliaryData.Get().CoinBankReward = (World.Clock.LocalNow - away).Ticks;
        Node.GetInChildren<OfflineCoinsUI>()?.UpdateFreeCoinLabel();
    }

    /// <summary>The right-hand menu's door: the popup from the top.</summary>
    public static FreeCoinScene? Show(Action? closed) =>
        MySceneManager.Get().Popup<FreeCoinScene>(Path, new JoinEffect(JoinEffectDir.Top))?.OnStart(closed);

    public FreeCoinScene OnStart(Action? closed)
    {
        OnCloseAction = closed;
        IsStay = true;
        // Guards against a second OnStart: a doubled WatchAdClick would ask for two videos on one
        // press. The callback above is still replaced.
        if (loginChanged is null)
        {
            loginChanged = UpdateFacebookButton;
            FacebookMananger.Get().LoginChanged.Add(loginChanged);
            FacebookButton.OnClick.Add(FacebookClick);
            WatchAdButton.OnClick.Add(WatchAdClick);
            SlotsButton.OnClick.Add(SlotsClick);
            WheelButton.OnClick.Add(WheelClick);
        }
        UpdateFacebookButton(FacebookMananger.Get().IsLogin());
        return this;
    }

    public void UpdateFacebookButton(bool logged) =>
        FacebookButtonLabel.Text = LocalizationUtility.Get(Table).GetString(logged ? "btn_invite" : "btn_login");

    /// <summary>No social network is wired in, so the social button only says that it is coming.</summary>
    public void FacebookClick() => TipPopupNoIconScene.ShowComingSoon();

    public void WatchAdClick()
    {
        // Off until the video ends one way or the other; WatchAdComeleted also reads this as the
        // sign that a video is pending.
        WatchAdButton.Interactable = false;
        AdsManager.Get().ShowRewardVideo(() => UpdateWatchUI(true), () => WatchAdButton.Interactable = true, Placement);
    }

    /// <summary>A completion kept for the video; a call while the button is usable changes nothing.</summary>
    public void WatchAdComeleted(bool completed)
    {
        if (WatchAdButton.Interactable)
            return;
        if (completed)
            UpdateWatchUI(true);
        else
            WatchAdButton.Interactable = true;
    }

    public void UpdateWatchUI(bool rewarded)
    {
        if (!rewarded)
            return;
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Video, VideoCoins, false);
        TipPopupIconNumberScene.ShowVideoRewardCoins(VideoCoins, null);
        WatchAdButton.Interactable = true;
        // The event spells out 1000 in its own text, so a change to VideoCoins has to be made here
        // too.
        TrackingClass.CoinTracking("in", "watchads_1000coin", "coin", "1000");
        var auxiliary = AuxiliaryData.Get();
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
    }

    public void SlotsClick() => SlotsMachine.Show();

    public void WheelClick() => WheelGamePopup.Show();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (MySceneManager.Get().Count() <= 1 && PlayScene.Get() is null)
            AdsManager.Get().ShowBanner();
        WatchAdButton.OnClick.RemoveAll();
        SlotsButton.OnClick.RemoveAll();
        WheelButton.OnClick.RemoveAll();
        if (loginChanged is not null)
            FacebookMananger.Get().LoginChanged.Remove(loginChanged);
        // Called here so that it runs however the popup goes away; the upload comes after it, once
        // the callback has made its changes.
        OnCloseAction?.Invoke();
        SynchronizeUtility.Get().UploadGameData();
    }
}
