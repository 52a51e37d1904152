using System.Numerics;

namespace Tavrune;

/// <summary>
/// The streak bar of one game: each link is a step of the current phase, a full phase pays its reward and shows
/// the next, and a draw ends the streak.
/// </summary>
public sealed class PlayStreaksSystem : SingletonBehaviour<PlayStreaksSystem>
{
    /// <summary>Players below this level number get node coins but no reward cards.</summary>
    public const int RewardCardsFromLevel = 3;

    /// <summary>Local y of the bar when hidden.</summary>
    public const float HiddenY = 150;

    public StreakCounter Counter = null!;

    /// <summary>The bar itself, slid away at the end of play.</summary>
    public Node? bar;

    /// <summary>2 while the current phase's filled slots share one colour.</summary>
    public int multiReward = 1;

    /// <summary>Where reward cards start their flight.</summary>
    public Node? rewardFrom;

    /// <summary>The next-reward icons by phase kind, and the panel that shows one of them.</summary>
    public Node[] rewardObject = [];
    public Node? nextComboRewardTransform;

    /// <summary>The bar's multiplier picture; also where the coins of a completed phase burst from.</summary>
    public MultipleImageUI? _MultipleImageUI;

    private const float RewardSlideSeconds = 0.5f;

    /// <summary>The phase rows by phase kind; bare rows when the screen brings none.</summary>
    public ComboPhase[] comboPhases = [];

    public ComboPhase currentPhase = null!;

    /// <summary>Seconds before a completed phase shows its last slot and gives way to the next.</summary>
    public const float CompletionDelay = 0.15f;

    public readonly Event StreaksLevelChanged = new();
    public readonly Event StreaksGradeChanged = new();

    public int StreaksLevel => Counter.StreaksLevel;
    public int StreaksGrade => Counter.StreaksGrade;
    public int RealLinkCount => Counter.RealLinkCount;

    protected override void Awake()
    {
        base.Awake();
        Counter = new StreakCounter(StreakCounter.DrawOrder(World.Random));
    }

    // Also run by the first step when that comes before the first frame.
    protected override void Start()
    {
        if (currentPhase is not null)
            return;
        if (comboPhases.Length != StreakCounter.PhaseCount)
            comboPhases = [.. StreakCounter.streakConfig.Select(slots => ComboPhase.Bare(Node, slots))];
        ShowNextReward(1);
        _MultipleImageUI?.SetImage(0);
        currentPhase = SetPhase(0);
    }

    /// <summary>Shows the icon of what the phase of that grade pays.</summary>
    private void ShowNextReward(int grade)
    {
        foreach (var icon in rewardObject)
            icon.SetActive(false);
        if (rewardObject.Length == StreakCounter.PhaseCount)
            rewardObject[Counter.rand[grade % StreakCounter.PhaseCount]].SetActive(true);
    }

    /// <summary>The panel tucks behind the bar, changes to the reward after the new phase and comes out again.</summary>
    private void SlideNextReward()
    {
        if (nextComboRewardTransform is not { } panel)
            return;
        Tween
            .Sequence(panel)
            .Append(panel.DoAnchorPosX(StreakBar.DiscTuckedX, RewardSlideSeconds))
            .AppendCallback(() => ShowNextReward(Counter.StreaksGrade + 1))
            .Append(panel.DoAnchorPosX(StreakBar.DiscOutX, RewardSlideSeconds));
    }

    /// <summary>Shows the phase of that grade, empty, and hides the others.</summary>
    public ComboPhase SetPhase(int grade)
    {
        ResetPhase();
        var phase = comboPhases[Counter.rand[grade]];
        phase.Node.SetActive(true);
        phase.ResetToShown();
        return phase;
    }

    public void ResetPhase()
    {
        foreach (var phase in comboPhases)
            phase.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StreaksLevelChanged.RemoveAll();
        StreaksGradeChanged.RemoveAll();
        base.OnDestroy();
    }

    /// <summary>Counts one streak step and pays a phase the first time it is completed.</summary>
    public void StreaksOnce()
    {
        EnsurePhases();
        var size = GlobalBoosterUtility.Get().MultipleStreaks();
        var top = HandCardSystem.Get().GetRightTop();
        var step = Counter.Step(size, top is not null);
        if (top is not null)
        {
            if (step.Completed)
                StartRoutine(NextPhase(currentPhase, top.Index));
            else
                currentPhase.UpdateStepProgress(Counter.StreaksLevel, top.Index, size == 2);
            // A completing step is judged on the slots its phase had already filled.
            multiReward = currentPhase.CheckMultiStreak() ? 2 : 1;
        }
        DelayDo(() => StreaksLevelChanged.Invoke());
        if (step.Pays)
            PayPhase(step.Kind);
        QuestHelper.Get().DoQuest(QuestType.GetStreak, Counter.StreaksLevel + 5 * Counter.StreaksGrade);
    }

    private IEnumerable<Wait> NextPhase(ComboPhase completed, int cardIndex)
    {
        yield return Wait.Seconds(CompletionDelay);
        completed.UpdateStepProgress(
            Counter.StreaksLevel + StreakCounter.streakConfig[Array.IndexOf(comboPhases, completed)],
            cardIndex,
            GlobalBoosterUtility.Get().MultipleStreaks() == 2
        );
        currentPhase = SetPhase(Counter.StreaksGrade);
        SlideNextReward();
        StreaksGradeChanged.Invoke();
    }

    private void EnsurePhases()
    {
        if (currentPhase is null)
            Start();
    }

    private void PayPhase(int kind)
    {
        var desk = PlayDesk.Get();
        if (PlayData.Get().GetMax() >= RewardCardsFromLevel && desk is { Pokers.Count: > 0 } && kind > 0)
        {
            var hand = HandCardSystem.Get();
            hand.isCollecting = true;
            var from = rewardFrom ?? Node;
            for (var i = 0; i < multiReward; i++)
                hand.AppendLeftCardsRandom(
                    kind == 1
                        ? new CardConfig { CardType = CardType.Number, Index = hand.GetRandom() }
                        : new CardConfig { CardType = CardType.Wild },
                    from,
                    i,
                    flyOnTop: kind == 2
                );
        }
        ScoringSystem.Get().CreateScoreUIByStreaksNode(Vector3.Zero, 2);
        EffectUtility.Get().CreateCoinEffect((_MultipleImageUI?.Node ?? Node).Position);
    }

    public void ChangeHand()
    {
        EnsurePhases();
        Counter.ChangeHand();
        currentPhase.ResetPhase();
    }

    /// <summary>Puts back counters saved by an undo record and redraws the phase without recolouring.</summary>
    public void SetCurrentLink(int grade, int level, int linkCount, int completed)
    {
        EnsurePhases();
        multiReward = currentPhase.CheckMultiStreak() ? 2 : 1;
        if (grade != Counter.StreaksGrade)
            currentPhase = SetPhase(grade);
        Counter.SetCurrentLink(grade, level, linkCount, completed);
        currentPhase.UpdateStepProgress(level, -1, false);
    }

    /// <summary>Slides the bar out of sight, then calls back.</summary>
    public void DoHideAnimtor(Action? callback)
    {
        if (bar is null)
        {
            callback?.Invoke();
            return;
        }
        bar.DoLocalMoveY(HiddenY, 0.5f).OnComplete(() => callback?.Invoke());
    }

    public bool GetFirstStar() => Counter.GetFirstStar();

    public bool GetSecondStar() => Counter.GetSecondStar();
}
