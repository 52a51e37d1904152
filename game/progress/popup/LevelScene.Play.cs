namespace Tavrune;

/// <summary>The level popup's ways out: play paid for, play with a video's extra cards, or close; play and close wait for an interstitial once ads have begun.</summary>
public sealed partial class LevelScene
{
    public void OnPlayClick() => Interstitial(PlayPlacement, () => Begin(extraCards: false));

    public void OnPlayWithAdsCLick()
    {
        if (finished || interstitialPending || videoPending)
            return;
        videoPending = true;
        AdsManager
            .Get()
            .ShowRewardVideo(
                () =>
                {
                    videoPending = false;
                    Begin(extraCards: true);
                },
                () => videoPending = false,
                VideoPlacement
            );
    }

    public void OnCloseClick() =>
        Interstitial(
            ClosePlacement,
            () =>
            {
                finished = true;
                SetCanvasGraphicRaycaster(false);
                WatchVideoFreeCoinsUI?.TryHide();
                foreach (var slot in levelSceneBoosters)
                    slot.ParticleTransform.SetActive(false);
                nativeAadsAnimation.Show(false);
                var manager = MySceneManager.Get();
                if (manager.GetTopScene() == this)
                    manager.Close(new ScaleEffect(), Closed);
                else
                {
                    // A prompt opened over the popup stays; the popup goes from under it.
                    AddClosedListener(Closed);
                    manager.Close(this, new ScaleEffect());
                }
            }
        );

    /// <summary>Over a level end there is no map beneath: the way back to it.</summary>
    private static void Closed()
    {
        if (IslandScene.Get() is null)
            JoinPlayHelper.JoinPlay();
        BackgroundController.Get().SetActive(false);
    }

    /// <summary>The interstitial from the remote-set level on, then the continuation, once: while one waits, taps do nothing.</summary>
    private void Interstitial(string placement, Action then)
    {
        if (finished || interstitialPending || !IsAlive)
            return;
        if (VIZConfig.Get().GetLevel(position) < RemoteConfig.levelStartAds)
        {
            then();
            return;
        }
        interstitialPending = true;
        AdsManager
            .Get()
            .ShowAdUnit(
                () =>
                {
                    if (!interstitialPending)
                        return;
                    interstitialPending = false;
                    if (!finished && IsAlive)
                        then();
                },
                placement
            );
    }

    /// <summary>Pays and starts the level; without the means the out-of-coins prompt opens and the popup stays.</summary>
    private void Begin(bool extraCards)
    {
        if (finished || !IsAlive)
            return;
        if (!VIZConfig.Get().IsPlayable(position))
        {
            var texts = LocalizationUtility.Get(GeneralTexts);
            TipPopupNoIconScene.ShowTitleDescription(
                texts.GetString("level_unplayable_title"),
                texts.GetString("level_unplayable"),
                null
            );
            return;
        }
        if (!Pay())
            return;
        finished = true;
        SetCanvasGraphicRaycaster(false);
        GlobalLoadingAnimation.Show(
            JoinPlayHelper.CurtainPath,
            () => MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path)
        );
        // Set once the curtain is asked for and before the play screen is built behind it.
        if (extraCards)
            PlayDesk.extra_card = true;
        TrackingClass.LevelTracking(false, BoosterType.None);
    }

    private bool Pay()
    {
        if (AuxiliaryData.Get().IsUnlimitedPlay())
            return true;
        var wallet = SessionData.Get();
        if (wallet.UseCommodity(BoosterType.FreePlay, 1, TicketReason))
            return true;
        if (wallet.UseCommodity(BoosterType.Coins, Price, CoinsReason))
            return true;
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        StoreScene.ShowOutofCoinsInLevelScene(() =>
        {
            if (PackData.Get().GetCommodity(BoosterType.Coins).GetTotal() == coins)
                WatchVideoAdTipScene.ShowWatchAdRewardCoins();
        });
        return false;
    }
}
