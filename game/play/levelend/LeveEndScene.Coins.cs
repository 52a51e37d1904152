namespace Tavrune;

/// <summary>The level end's coins: the game's counted up one line after another, and the bonus a video pays.</summary>
public sealed partial class LeveEndScene
{
    /// <summary>51 in 100 games add half the coins, 40 add as many again, 9 twice as many.</summary>
    public void DrawBonus(int r)
    {
        (multiplierCoinValue, var sprite) = r switch
        {
            <= 50 => (0.5f, x1),
            <= 90 => (1f, x2),
            _ => (2f, x3),
        };
        bonusBtnImg.Sprite = sprite;
        bonusLabel.Text = LocalizationUtility.Format(Texts, "levelend_bonus", [(int)(multiplierCoinValue * 100)]);
    }

    private void CountCoins(OnceGameData record, int clubPoints)
    {
        var queue = counting = new TaskQueueOnByoneUtility();
        queue.AddTask(CountStep(CompletionCoinsLabel, record.CompletionCoins, CoinStepLimit, CoinStepLimit));
        queue.AddTask(CountStep(StreaksCoinsLabel, record.StreaksCoins, CoinStepLimit, CoinStepLimit));
        if (record.CompletionMoreCoins >= 1)
        {
            ClanMoreLabel.Node.SetActive(true);
            ClanMoreLabel.SetText(record.CompletionMoreCoins);
        }
        if (ClubSystemHelper.Get().GetClubIdentifier().Length > 0)
        {
            ClanPointsLabel.Node.SetActive(true);
            ClanPointsLabel.SetText(clubPoints);
        }
        queue.AddTask(done =>
        {
            PlayCoinLoop(Math.Min(record.WonCoins() / CoinsPerSecond, WonCountSeconds));
            CountUp(WonCoinsLabel, 0, record.WonCoins(), WonCountSeconds, done);
        });
        // The game's coins are all credited by now: keep them, with the stored result, through a crash.
        queue.Run(() => TavruneData.Get().FlushData());
    }

    private TaskQueue CountStep(Label label, int coins, float limit, float soundLimit) =>
        done =>
        {
            var seconds = Math.Min(coins / CoinsPerSecond, limit);
            PlayCoinLoop(Math.Min(seconds, soundLimit));
            CountUp(label, 0, coins, seconds, done);
        };

    private static void PlayCoinLoop(float seconds)
    {
        if (seconds > 0)
            AudioUtility.GetSound().PlayLoop("Audios/loop_coin.mp3", seconds);
    }

    private static void CountUp(Label label, int from, int to, float seconds, Action? done, Action<int>? follow = null)
    {
        if (seconds <= 0)
        {
            label.Text = to.ToString(System.Globalization.CultureInfo.InvariantCulture);
            follow?.Invoke(to);
            done?.Invoke();
            return;
        }
        var shown = from;
        label.Text = from.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tween
            .To(
                () => shown,
                v =>
                {
                    shown = v;
                    label.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    follow?.Invoke(v);
                },
                to,
                seconds
            )
            .SetTarget(label)
            .OnComplete(() => done?.Invoke());
    }

    /// <summary>The bonus video: once watched, a share of the won coins more.</summary>
    public void Booster50PercentCoin()
    {
        if (bonusPaid || closing)
            return;
        AdsManager.Get().ShowRewardVideo(BonusWatched, () => { }, "lv_endscene_bonusCoin");
    }

    /// <summary>Pays the bonus of a watched video; the button and the screen stop at once, so it pays once.</summary>
    public void BonusWatched()
    {
        if (bonusPaid || isDestory)
            return;
        bonusPaid = true;
        MultiCoinButton.Interactable = false;
        SetInput(false);
        // The bonus count takes the label over from the opening's count, which would else overwrite it.
        counting?.Stop();
        World.Get<Tweens>().Kill(WonCoinsLabel);
        var newTotal = (int)((multiplierCoinValue + 1) * totalWinCoin);
        SessionData
            .Get()
            .SetItem(BoosterType.Coins, CommoditySource.Video, (int)(multiplierCoinValue * totalWinCoin), true);
        TrackingClass.CoinTracking(
            "in",
            "levelend_bonuscoin",
            "coin",
            newTotal.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        EffectUtility.Get().CreateCoinEffect(MultiCoinButton.Node.Position);
        TavruneData.Get().FlushData();
        CountUp(
            WonCoinsLabel,
            totalWinCoin,
            newTotal,
            WonCountSeconds,
            () => CloseAnimator(() => JoinPlayHelper.JoinIslandByGameEnd(position, null)),
            v => totalWinCoin = v
        );
        TrackingClass.LevelEndTracking(isWin, cardleft);
    }
}
