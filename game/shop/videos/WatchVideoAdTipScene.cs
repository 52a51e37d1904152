/*
 * Offers one video and reports the outcome to a callback. The static Show methods go through Open,
 * which pops up the scene, and Fill, which looks up the texts, to OnStart, which wires the
 * buttons. From there either WatchAdComeleted or Close settles the offer, and the shared flag over
 * lets just the first of them count. The coins offer pays in its own callback, CoinsWatched; the
 * doubling offer leaves the reward to its caller.
 */
namespace Tavrune;

/// <summary>The offer of one video: 1000 coins to a player out of coins, or a caller's own doubled reward.</summary>
public sealed partial class WatchVideoAdTipScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/WatchVideoAdTipScene";
    public const string Placement = "outofcoinscene";
    public const int RewardCoins = 1000;

    /// <summary>
    /// Called at most once per scene: true after a watched video, false when the player closes the
    /// offer. It may be null, as in the tour states, and then nothing is credited.
    /// </summary>
    public Action<bool>? CompletedAction;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("coins", () => Fill("OUT_COINS_WatchVideoReward_Title", "OUT_COINS_WatchVideoReward_description", null)),
            ("double", () => Fill("Spin_Double_Title", "Spin_Double_description", null)),
        ];

    public static WatchVideoAdTipScene? ShowWatchAdRewardCoins() =>
        Open("OUT_COINS_WatchVideoReward_Title", "OUT_COINS_WatchVideoReward_description", CoinsWatched);

    public static WatchVideoAdTipScene? ShowWatchAdRewardDoubleBooster(Action<bool>? callback) =>
        Open("Spin_Double_Title", "Spin_Double_description", callback);

    private static void CoinsWatched(bool completed)
    {
        if (!completed)
            return;
        // Passing false means the wallet grows at once but its change event is not raised by this
        // call.
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Video, RewardCoins, false);
        TipPopupIconNumberScene.ShowVideoRewardCoins(RewardCoins, null);
    }

    /// <summary>
    /// Answers null when no popup was opened; the callback is then dropped without being called.
    /// </summary>
    private static WatchVideoAdTipScene? Open(string title, string description, Action<bool>? callback) =>
        MySceneManager.Get().Popup<WatchVideoAdTipScene>(Path)?.Fill(title, description, callback);

    private WatchVideoAdTipScene Fill(string title, string description, Action<bool>? callback)
    {
        var table = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        return OnStart(table.GetString(title), table.GetString(description), table.GetString("btn_WATCH"), callback);
    }

    public WatchVideoAdTipScene OnStart(string title, string description, string button, Action<bool>? callback)
    {
        CompletedAction = callback;
        TitleLabel.Text = title;
        DesLabel.Text = description;
        ButtonLabel.Text = button;
        // OnStart can run again on the same scene through Fill. Without the removal, handlers
        // would pile up and one click would ask for two videos.
        WatchAdButton.OnClick.RemoveAll();
        WatchAdButton.OnClick.Add(Watch);
        CloseButton.OnClick.RemoveAll();
        CloseButton.OnClick.Add(Close);
        return this;
    }

    /// <summary>
    /// Set once the offer is settled and not reset, not even by OnStart.
    /// </summary>
    private bool over;

    private void Watch()
    {
        WatchAdButton.Interactable = false;
        AdsManager
            .Get()
            .ShowRewardVideo(() => WatchAdComeleted(true), () => WatchAdButton.Interactable = true, Placement);
    }

    public void WatchAdComeleted(bool completed)
    {
        WatchAdButton.Interactable = true;
        if (!completed || over)
            return;
        over = true;
        var auxiliary = AuxiliaryData.Get();
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
        // Closed before the callback runs, so that a popup opened there, such as the coin tip of
        // CoinsWatched, does not come up while this one is still open.
        MySceneManager.Get().Close(this);
        CompletedAction?.Invoke(true);
    }

    private void Close()
    {
        if (over)
            return;
        over = true;
        MySceneManager.Get().Close();
        CompletedAction?.Invoke(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WatchAdButton.OnClick.RemoveAll();
    }
}
