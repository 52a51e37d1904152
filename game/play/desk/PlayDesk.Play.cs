/*
 * Carries the desk from a tap to the end of the level. OnFindObjects picks the tapped card, Judge
 * decides its outcome and the card then plays its own exit. RemoveCard takes a leaving card out of
 * Pokers and Uppers, and once Pokers is empty during play CheckOver starts LevelCompleted, the won
 * end; GiveUp is the lost one. Both ends stop input, clear IsPlaying, set IsGameOver and finish in
 * ShowLevelEnd, which destroys the desk.
 */
namespace Tavrune;

/// <summary>The desk in play: what a tap does, what happens as cards leave, and the two ends of a level.</summary>
public sealed partial class PlayDesk
{
    /// <summary>
    /// Compared with a card's local X, so it is in layout units, before the desk's own scale.
    /// </summary>
    private const float AdsClearX = 3.9f;
    private const float ConfettiInterval = 0.5f;
    private const string ConfettiSprite = "cards/effects/confetti";
    private const int ConfettiCount = 40;
    private const float ConfettiSeconds = 0.3f;
    private const float EndPause = 0.5f;
    private const float StockGoneDelay = 0.5f;
    /// <summary>
    /// Degrees per axis at most; over LossSpinSeconds that is up to 360 degrees a second.
    /// </summary>
    private const float LossSpin = 3600;
    private const float LossSpinSeconds = 10;
    private const float LossRise = 11.3f;
    private const float LossRiseSeconds = 2;
    private const float LossStagger = 0.02f;
    private const float LossScreenDelay = 1.5f;

    private static readonly Vector3[] ConfettiSpots =
    [
        new(0, 1.73f, 0),
        new(-6.42f, 1.73f, 0),
        new(4.33f, 1.73f, 0),
        new(0, -0.21f, 0),
        new(5.9f, -0.51f, 0),
    ];

    /// <summary>The tap handler: the first uncovered card hit is played onto the open card, or shakes.</summary>
    public bool OnFindObjects(Node[] hits)
    {
        // False means that no uncovered card was hit or that taps are not taken now; a hit on one
        // answers true, even when the card only shakes.
        if (IsAnimionBusy)
            return false;
        if (HandCardSystem.Get().GetRightTop() is not { } open)
            return false;
        foreach (var hit in hits)
        {
            // A covered card is passed over, so the search goes on to the next hit.
            if (hit.Get<BaseCard>() is not { } card || !Uppers.Contains(card))
                continue;
            // A card in motion still uses up the tap; otherwise the loop would go on and could
            // play another card under the same tap.
            if (card.isAnimtoring)
                return true;
            switch (Judge(card, open))
            {
                case TapOutcome.Golden:
                    card.DestoryByGolden();
                    break;
                case TapOutcome.Match:
                    card.DestoryByMatch(open);
                    break;
                default:
                    card.MatchedError();
                    AudioUtility.GetSound().Play("Audios/Click_Error.mp3");
                    // Leaves before OnClickCardChanged, which is raised for a played card alone.
                    return true;
            }
            OnClickCardChanged.Invoke(true);
            return true;
        }
        return false;
    }

    /// <summary>What a tap on an uncovered card does against the open card.</summary>
    public static TapOutcome Judge(BaseCard tapped, BaseCard open)
    {
        // A golden open card takes even a blocked card; its extras still see the event first.
        if (tapped.IsApplyGloden() && open is GoldenCard)
            return TapOutcome.Golden;
        var free = tapped.IsFree();
        // An open wild card skips CalcClickMatch, but unlike the golden one it still needs the
        // tapped card to be free.
        if (tapped.IsApplyGloden() && free && open is WildCard)
            return TapOutcome.Match;
        return free && tapped.CalcClickMatch(open) ? TapOutcome.Match : TapOutcome.Error;
    }

    /// <summary>Bookkeeping as a card leaves; false for a card that is not, or no longer, on the desk.</summary>
    public bool RemoveCard(BaseCard card)
    {
        // Guards against a second call for the same card, which would count it twice for the
        // quests.
        if (!Pokers.Contains(card))
            return false;
        CountForQuests(card);
        Pokers.Remove(card);
        Uppers.Remove(card);
        // Must follow the removal: with one card left, Pokers.Count is 0 only now, and that is
        // what ends the level.
        CheckOver();
        return true;
    }

    /// <summary>
    /// Number cards count by colour, number and suit, a snake by one; other kinds count for nothing
    /// here.
    /// </summary>
    private static void CountForQuests(BaseCard card)
    {
        var quests = QuestHelper.Get();
        if (CardKinds.IsNumberFamily(card.Config.CardType))
        {
            quests.DoQuest(QuestType.CollectColorCard, card.GetColor());
            quests.DoQuest(QuestType.CollectNumberCard, card.GetNumber());
            quests.DoQuest(QuestType.CollectSuitCard, card.GetSuit());
            AchievementData.Get().DoAchievement(AchievementType.ClearSuitCard, card.GetSuit());
        }
        else if (card.Config.CardType == CardType.Snake)
            quests.DoQuest(QuestType.ClearSanke, 1);
    }

    public void CheckOver()
    {
        // LevelCompleted clears IsPlaying, so cards removed during the won end cannot start it a
        // second time.
        if (IsPlaying && Pokers.Count == 0)
            LevelCompleted();
    }

    public void ClearCard()
    {
        // Walks a copy, because a card leaving through RemoveCard shrinks Pokers, and changing a
        // list inside its own foreach throws.
        foreach (var card in Pokers.ToList())
            card.ClearCard();
        OnCardChanged.Invoke();
    }

    public void LinkOnce(Vector3 position)
    {
        ScoringSystem.Get().CreateScoreUIByLink(position, OperatingHelper.GetLink());
        PlayStreaksSystem.Get().StreaksOnce();
    }

    public void DestopChanged() =>
        DelayDo(() =>
        {
            OnDestopChanged.Invoke();
            CheckShowNativeAds();
        });

    /// <summary>The ad panel may show only while the right side of the desk is clear.</summary>
    public bool CheckShowNativeAds()
    {
        var panel = HandCardSystem.HasInstance ? HandCardSystem.Get().nativeAdsAnimation.Alive() : null;
        // One card is enough to block the panel: at X 4.0 it closes, at exactly 3.9 it may stay.
        if (Pokers.Exists(c => c.Node.LocalPosition.X > AdsClearX))
        {
            if (panel is not null)
            {
                panel.ForceClose();
                // Closed, so the next clear desk shows it again.
                panel.isShowing = false;
            }
            return false;
        }
        // Shown again on every change, it would restart its scale-in each time.
        if (panel is { isShowing: false })
            panel.Show(true);
        // Tells only that the right side is clear; the answer is true without a panel as well.
        return true;
    }

    /// <summary>The won end: confetti, the leftover cards fly off, then the level-end screen.</summary>
    public void LevelCompleted()
    {
        GlobalBoosterUtility.Get().Destory();
        IsPlaying = false;
        // From here on GiveUp returns at once, so a won game cannot also be recorded as lost.
        IsGameOver = true;
        StopPlayInput();
        SpecialActivityUtility
            .Get()
            .CreateSpecialActivityInLevelCompleted(VIZConfig.Get().GetPlaySchedule(), PlayScene.Get()?.canvas?.Node);
        PlayAdditional._PlayAdditional?.Over();
        // Runs beside WonFlow, which does not wait for it; five spots half a second apart take
        // about 2.5 seconds.
        StartRoutine(Confetti());
        StartRoutine(WonFlow());
    }

    private IEnumerable<Wait> WonFlow()
    {
        yield return Wait.Seconds(EndPause);
        // Cards a clearance left behind fly off one after another, each a link of its own.
        foreach (var card in Pokers.ToList())
        {
            // The list was copied before the waits, so a card in it may have gone in the meantime.
            if (!card.IsAlive)
                continue;
            var gone = false;
            card.DestroyByLevelCompleted(() => gone = true);
            // A card that dies without calling back also ends the wait; otherwise the level end
            // would hang on it.
            yield return Wait.Until(() => gone || !card.IsAlive);
        }
        // The stars are read from the streaks system here, before it is hidden below.
        leveEndScene?.OnStart(WonResult());
        foreach (var step in PilesGo(win: true))
            yield return step;
        var streaksHidden = false;
        PlayStreaksSystem.Get().DoHideAnimtor(() => streaksHidden = true);
        yield return Wait.Until(() => streaksHidden);
        foreach (var step in CoinBonuses())
            yield return step;
        ShowLevelEnd(true);
    }

    /// <summary>The stock, then the open pile, clear away.</summary>
    private static IEnumerable<Wait> PilesGo(bool win)
    {
        if (!HandCardSystem.HasInstance)
            yield break;
        var hand = HandCardSystem.Get();
        // The wait inside the loop keeps the order: the right group starts only when the left one
        // has reported back.
        foreach (var group in new HandGroup[] { hand._LeftHandGroup, hand._RightHandGroup })
        {
            var gone = false;
            if (win)
                group.DestoryWhenSuccess(() => gone = true);
            else
                group.DestoryWhenFaild(() => gone = true);
            yield return Wait.Until(() => gone);
        }
    }

    /// <summary>
    /// Shows the time, completion and clan bonuses in turn. The shared flag is reset before each,
    /// or a true left from the last one would let the next wait pass at once.
    /// </summary>
    private static IEnumerable<Wait> CoinBonuses()
    {
        var scoring = ScoringSystem.Get();
        var done = false;
        scoring.CreateTimeBonusCoinUI(() => done = true);
        yield return Wait.Until(() => done);
        done = false;
        scoring.CreateCompletionCoinUI(() => done = true);
        yield return Wait.Until(() => done);
        done = false;
        scoring.CreateClanBonusCoinUI(() => done = true);
        yield return Wait.Until(() => done);
    }

    private static LevelData WonResult()
    {
        var streaks = PlayStreaksSystem.Get();
        return new LevelData
        {
            StarComplete = true,
            StarTime = streaks.GetFirstStar(),
            StarSteaks = streaks.GetSecondStar(),
        };
    }

    private IEnumerable<Wait> Confetti()
    {
        // Sorting by a random key shuffles the spots, so the bursts come in a new order each time.
        var spots = ConfettiSpots.OrderBy(_ => World.Random.Next()).ToList();
        // The play scene, or else the desk's own parent: a burst placed under the desk would be
        // destroyed with it in ShowLevelEnd.
        var parent = PlayScene.Get()?.Node ?? Node.Parent;
        foreach (var spot in spots)
        {
            AudioUtility.GetSound().Play("Audios/pow0010.wav");
            ConfettiBurst(spot + RandomInSphere(), parent);
            yield return Wait.Seconds(ConfettiInterval);
        }
    }

    /// <summary>A handful of bright scraps that burst out and drift down, then the emitter goes.</summary>
    private static void ConfettiBurst(Vector3 at, Node? parent)
    {
        var node = new Node("Confetti", parent);
        // The random offset also moves the spot in depth; Z goes back to 0 so that bursts share
        // one plane.
        node.Position = at with { Z = 0 };
        node.Add<ParticleSystem>(p =>
        {
            p.SpriteName = ConfettiSprite;
            p.SortingLayer = "TopLayer";
            p.Bursts.Add(new Burst(0, ConfettiCount));
            p.Duration = ConfettiSeconds;
            p.Lifetime = (1.2f, 2.2f);
            p.Speed = (3, 7);
            p.Size = (0.25f, 0.45f);
            p.Spin = (-540, 540);
            p.Rotation = (0, 360);
            p.Gravity = new Vector2(0, -6);
            p.Drag = 1.5f;
            p.EndColor = Color.White.WithAlpha(0.6f);
            p.EndSize = 0.8f;
        });
        // 2.8 seconds in all, longer than the 2.2 a scrap of the opening burst can live, so none
        // is cut off.
        node.Destroy(ConfettiSeconds + 2.5f);
    }

    /// <summary>The lost end; a second call, or one after a win, does nothing.</summary>
    public void GiveUp()
    {
        if (IsGameOver)
            return;
        AudioUtility.GetSound().Play("Audios/Level_Faild.wav");
        PlayAdditional._PlayAdditional?.Over();
        Node.Get<Sample01Tutorial>()?.Destroy();
        Node.Get<Sample02Tutorial>()?.Destroy();
        Node.Get<SampleCardTutorial>()?.Destroy();
        PlayStreaksSystem.Get().DoHideAnimtor(null);
        // Each call folds another game into the level's averages, so it must stay behind the
        // IsGameOver check.
        OnceGameData.Get().UploadFaild(VIZConfig.Get().GetPlaySchedule());
        GlobalBoosterUtility.Get().Destory();
        StopPlayInput();
        leveEndScene?.OnStart(new LevelData());
        // The deal's completion would start StartSequence, and a running start would later set
        // IsPlaying again; both are stopped before the loss routines begin, since StopAllRoutines
        // would end those too.
        dealing?.Kill();
        StopAllRoutines();
        // Reads the flag before it is cleared below. A game given up before play began, during the
        // deal for instance, goes straight to the level end.
        if (IsPlaying)
        {
            QuestHelper.Get().DoQuest(QuestType.WinRow, 0);
            StartRoutine(PilesGo(win: false));
            FlyAway();
            // A fixed delay, not a wait for the piles as in the won end.
            Invoke(() => ShowLevelEnd(false), LossScreenDelay);
        }
        else
            ShowLevelEnd(false);
        IsPlaying = false;
        IsGameOver = true;
    }

    /// <summary>
    /// Turns each card face up, then spins and lifts it. Starts are staggered by index, so card 50
    /// rises after 1 second. The spin's 10 seconds set its speed, as the level end is due after
    /// 1.5.
    /// </summary>
    private void FlyAway()
    {
        for (var i = 0; i < Pokers.Count; i++)
        {
            var card = Pokers[i];
            card.SetPokerFaceAllShow();
            card.Node.DoLocalRotate(
                    card.Node.LocalEuler + RandomInSphere() * LossSpin,
                    LossSpinSeconds,
                    RotateMode.FastBeyond360
                )
                .SetEase(Ease.Linear);
            Tween
                .Sequence(card.Node)
                .AppendInterval(i * LossStagger)
                .Append(card.Node.DoMoveY(card.Node.Position.Y + LossRise, LossRiseSeconds).SetEase(Ease.Linear));
        }
    }

    private void StopPlayInput()
    {
        GuideSteps.EndOfLevel(this);
        GlobalConfig.Get().TimeScale = 0;
        // No leaving by the back key while the level end is on its way.
        EscapeInputManager.Get().AppendKey(LeveEndScene.BusyKey);
        var scene = PlayScene.Get();
        scene?.SetCanvasGraphicRaycaster(false);
        scene?.SetButtonLayerVisable(false);
        scene?.SetOverButtons(false);
        FindObjectsWithClick.Get()?.Clear();
    }

    private void ShowLevelEnd(bool win)
    {
        // Cleared first, so the static reference no longer leads to a desk about to be destroyed.
        _PlayDesk = null;
        if (leveEndScene is { } end)
        {
            MySceneManager.Get().Popup<LeveEndScene>(end.Node, new NavigationEffect());
            end.OpenAnimator(win);
            end.isWin = win;
        }
        else
            EscapeInputManager.Get().RemoveKey(LeveEndScene.BusyKey);
        // Takes back the handler DelayStart appended, so the router does not keep a destroyed
        // desk's method.
        FindObjectsWithClick.Get()?.Remove(OnFindObjects);
        Node.Destroy();
        if (HandCardSystem.HasInstance)
            HandCardSystem.Get().Node.Destroy(StockGoneDelay);
    }

    /// <summary>
    /// Draws points in the cube from -1 to 1 until one lies within length 1, which spreads them
    /// evenly in the ball. For example (0.9, 0.9, 0) has squared length 1.62 and is drawn again.
    /// </summary>
    private static Vector3 RandomInSphere()
    {
        var r = World.Current.Random;
        Vector3 v;
        do v = new Vector3(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1);
        while (v.LengthSquared() > 1);
        return v;
    }
}

/// <summary>What a tap on an uncovered desk card comes to.</summary>
public enum TapOutcome
{
    Error,
    /// <summary>
    /// Also the outcome of a free card under an open wild card, whatever its number.
    /// </summary>
    Match,
    Golden,
}
