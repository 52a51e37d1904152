/*
 * Takes the player from a chosen level to its popup. JumpTo blocks input and moves the mascot,
 * then Continue restores input, records the level and tries each prompt in turn. Most prompts come
 * back through JumpTo when they are done; as the mascot is by then on the node, the second pass
 * goes straight to Continue. A prompt must therefore mark itself as done before it calls back, or
 * the arrival would repeat it without end.
 */
namespace Tavrune;

/// <summary>Arriving at a level's node: the mascot hops there, then the one-time prompts run and, past them, the level popup.</summary>
public sealed partial class IsLandDetails
{
    /// <summary>Hops the mascot to the level's node, then runs the one-time prompts and, past them, the level popup.</summary>
    public void JumpTo(ScheduleData schedule, float delay)
    {
        islandScene ??= IslandScene.Get();
        var level = schedule.level;
        // This check comes before input is blocked, because an early return after that would leave
        // the map without taps.
        if (level < 0 || level >= levelControls.Length)
            return;
        islandScene?.SetCanvasGraphicRaycaster(false);
        // The mascot is already there, so neither the delay nor the hop is needed.
        if (level == playerLevel)
        {
            Continue(schedule, delay);
            return;
        }
        var target = levelControls[level];
        DelayDo(
            delay,
            () =>
            {
                var unlocked = target.IsUnlocked;
                if (characterUtility is { } mascot)
                    mascot.Jump(target.Node, () => Continue(schedule, delay), unlocked);
                else
                    Continue(schedule, delay);
            }
        );
    }

    private void Continue(ScheduleData schedule, float delay)
    {
        // The hop ends later, by which time the island may have been destroyed.
        if (!IsAlive)
            return;
        var level = schedule.level;
        if (PlayData.Get().GetChapter(schedule.world, schedule.chapter) is { } record)
            record.playLevel = level;
        islandScene?.SetCanvasGraphicRaycaster(true);
        // On a repeat pass the level is unchanged, so the layout round the mascot is not adjusted
        // again.
        if (playerLevel != level)
        {
            playerLevel = level;
            ScaleXY(level);
            MakeRoomForMascot(level);
        }
        var auxiliary = AuxiliaryData.Get();
        void Again() => JumpTo(schedule, delay);

        if (!auxiliary.IsFacebookReward && schedule == SocialRewardLevel)
        {
            // The flag is set before Again, since the same test is met once more on the next pass.
            auxiliary.IsFacebookReward = true;
            Again();
            return;
        }
        if (!auxiliary.RewardRowOpen && schedule == DailyBonusLevel)
        {
            auxiliary.RewardRowOpen = true;
            // Without the daily bonus there is nothing to wait for.
            if (DailyBonusScene.Show(Again) is null)
                Again();
            return;
        }
        // True means a rate popup is open and will call Again itself; false lets the arrival go on
        // to the next check.
        if (!auxiliary.PlayerRated && RatePrompt(schedule, Again))
            return;
        // The tip is given no continuation, so this arrival ends with it and the level popup does
        // not open.
        if (!QuestData.Get().QuestOpen && QuestsScene.IsOpen() && QuestTip())
            return;
        if (TreasureData.Get().CollectTreasure(schedule, () => Resume(schedule, delay)))
            return;
        // Show is called without a position, so the schedule has to be stored first.
        VIZConfig.Get().SetPlaySchedule(schedule);
        BaseScene.FirstOnOpenScreen<ActiveViewUI>()?.Hide();
        LevelScene.Show();
    }

    private void Resume(ScheduleData schedule, float delay)
    {
        UpdateTreasureKey();
        JumpTo(schedule, delay);
    }

    /// <summary>The rate prompt at the first few prompt positions reached unrated; a rating earns coins.</summary>
    private static bool RatePrompt(ScheduleData schedule, Action again)
    {
        var auxiliary = AuxiliaryData.Get();
        auxiliary.rates ??= [];
        if (
            !RatePositions.Contains(schedule)
            || auxiliary.rates.Count >= GameConfig.Get().ShowRateCount
            || auxiliary.rates.Contains(schedule)
        )
            return false;
        // The position is noted before the popup opens, so it counts towards ShowRateCount and is
        // not asked about again, even if the popup fails to open.
        auxiliary.rates.Add(schedule);
        BaseRateScene? rate = GameConfig.Get().ShowRateCoins
            ? MySceneManager.Get().Popup<RateScene>(RateScene.Path)
            : MySceneManager.Get().Popup<FeatureRateScene>(FeatureRateScene.Path);
        if (rate is null)
            return false;
        rate.OnStart(outcome =>
        {
            // Closing leaves PlayerRated unset, so a later prompt position may still ask; any
            // other outcome counts as a rating.
            if (outcome == RateType.Close)
            {
                again();
                return;
            }
            auxiliary.PlayerRated = true;
            void Closed()
            {
                again();
                PackData.Get().GetCommodity(BoosterType.Coins).PutChanged(CommoditySource.Free);
            }
            // Shown only: the coins are credited once, below, as a free reward.
            var shown = MySceneManager
                .Get()
                .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path)
                ?.OnStart([new PurchasingCommodity(BoosterType.Coins, RateCoins)], Closed);
            SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, RateCoins, false);
            // Without the popup nobody would call Closed, and the arrival would stop here.
            if (shown is null)
                Closed();
        });
        return true;
    }

    private bool QuestTip()
    {
        // With no menu or quest button to point at, false lets the arrival carry on to the level.
        if (MenuUIRight.GetMenu() is not { } menu || menu.QuestButton is null)
            return false;
        menu.OpenButtonsWithTips();
        JoinPlayHelper.CreateButtonTips(
            menu.QuestButton,
            JoinEffectDir.Top,
            LocalizationUtility.Get(JoinPlayHelper.HelpTable).GetString("QuestOpen_Desc"),
            null,
            0,
            90
        );
        return true;
    }
}
