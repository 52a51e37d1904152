/*
 * Shows a bouncing button on levels that GameConfig lists as having a video, and pays coins when
 * the video is watched. TryShow must run first: it keeps the level for the ad placement, wires the
 * button and starts the pulse and the slide. A click leads through Watch to WatchVideoCompleted,
 * which counts, pays and calls TryHide.
 */
namespace Tavrune;

/// <summary>The level popup's button that slides in on configured levels and gives 1000 coins for a video.</summary>
public sealed class WatchVideoFreeCoinsUI : Component
{
    public const string PlacementFormat = "WatchVideoFreeCoinsUI_level{0}";
    public const int RewardCoins = 1000;
    private const float SlideSeconds = 0.2f;
    private const float PulseScale = 1.1f;
    private const float PulseUp = 0.2f;
    private const float PulseDown = 0.1f;

    public Button WatchButton = null!;
    public float HidePosition;
    public float ActivePosition;
    public float MiddlePosition;

    private int level;
    private Sequence? pulse;

    public void TryShow(int level)
    {
        this.level = level;
        // Put at the hidden height first, so that the slide below starts from there even if the
        // button was left at its active position.
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = HidePosition };
        if (!GameConfig.Get().HasVideo(level))
        {
            Node.SetActive(false);
            return;
        }
        // Counted after the level check, so levels without a video do not add to the number of
        // offers shown.
        AuxiliaryData.Get().WatchAdInLevelShow += 1;
        // The pulse loops without end, so the one from an earlier call is killed before its
        // replacement starts.
        pulse?.Kill();
        pulse = Tween
            .Sequence(WatchButton.Node)
            .Append(WatchButton.Node.DoScale(PulseScale, PulseUp))
            .Append(WatchButton.Node.DoScale(1, PulseDown))
            .SetLoops(-1);
        WatchButton.OnClick.RemoveAll();
        WatchButton.OnClick.Add(Watch);
        Node.SetActive(true);
        // Two slides of 0.2 seconds each: to the middle height, then on to the resting one.
        Tween
            .Sequence(Node)
            .Append(Node.DoAnchorPosY(MiddlePosition, SlideSeconds))
            .Append(Node.DoAnchorPosY(ActivePosition, SlideSeconds));
    }

    /// <summary>
    /// The level becomes part of the placement name: level 12 gives
    /// "WatchVideoFreeCoinsUI_level12".
    /// </summary>
    private void Watch() =>
        AdsManager
            .Get()
            .ShowRewardVideo(
                () => WatchVideoCompleted(true),
                null,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, PlacementFormat, level)
            );

    public void WatchVideoCompleted(bool completed)
    {
        if (!completed)
            return;
        var auxiliary = AuxiliaryData.Get();
        auxiliary.WatchAdInLevelCount += 1;
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
        // The change event is held back here too, by the false at the end.
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Video, RewardCoins, false);
        TipPopupIconNumberScene.ShowVideoRewardCoins(RewardCoins, null);
        TryHide();
    }

    public void TryHide()
    {
        if (!Node.ActiveSelf)
            return;
        pulse?.Kill();
        // Deactivated only when the slide is complete; doing it at once would make the button
        // vanish instead of sliding out.
        Node.DoAnchorPosY(HidePosition, SlideSeconds).OnComplete(() => Node.SetActive(false));
    }
}
