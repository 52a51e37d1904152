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

    protected override void OnDestroy()
    {
        StreaksLevelChanged.RemoveAll();
        StreaksGradeChanged.RemoveAll();
        base.OnDestroy();
    }

    /// <summary>Counts one streak step and pays a phase the first time it is completed.</summary>
    public void StreaksOnce()
    {
        var step = Counter.Step(GlobalBoosterUtility.MultipleStreaks(), HandCardSystem.Get().GetRightTop() is not null);
        if (step.Completed)
            StreaksGradeChanged.Invoke();
        DelayDo(() => StreaksLevelChanged.Invoke());
        if (step.Pays)
            PayPhase(step.Kind);
        QuestHelper.Get().DoQuest(QuestType.GetStreak, Counter.StreaksLevel + 5 * Counter.StreaksGrade);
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
    }

    public void ChangeHand() => Counter.ChangeHand();

    public void SetCurrentLink(int grade, int level, int linkCount, int completed) =>
        Counter.SetCurrentLink(grade, level, linkCount, completed);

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
