namespace Tavrune;

/// <summary>
/// The dynamite: on the open pile it marks the uncovered cards it will blow up, flies to the middle of the screen,
/// shakes and falls, and the marked cards tumble off the desk without score.
/// </summary>
public class DynamiteCard : BaseCard
{
    public const float FuseSeconds = 0.5f;
    public const float StrikeBusySeconds = 0.8f;
    private const string FlyLayer = "PlayUILayer";
    private const float FlySeconds = 0.75f;
    private const float FlyScale = 2;
    private const float HoldSeconds = 0.5f;
    private const float ShakeStrength = 14;
    private const int ShakeCount = 10;
    private const float ShakeSeconds = 1.8f;
    private const float ShakeWatched = 1;
    private const float FallSeconds = 0.5f;
    private const float AfterFall = 0.75f;
    private static readonly Vector3 FallTo = new(0, -3, 0);
    private static readonly Vector3 FallAngles = new(30, 0, 30);

    public BaseCard[] uppersCard = [];
    private bool masked;

    public override Type GetFont() => typeof(DynamitePoker);

    public override Type GetBackground() => typeof(SpecialCardPoker);

    public override void CollectedToRightHand()
    {
        SpecialCards.Play("Audios/Fox.mp3");
        Effect2DUtility.CreateTextTipsUI("Dynamite", 0);
        OperatingHelper.ClearStep();
        PlayDesk.Get()?.AppendBusyTime(FuseSeconds);
        DelayDo(FuseSeconds, TakeTargets);
    }

    private void TakeTargets()
    {
        if (PlayDesk.Get() is not { IsGameOver: false } desk)
            return;
        uppersCard = desk.Uppers.Where(IsMatch).ToArray();
        ShowBomb();
    }

    /// <summary>
    /// What a blast takes: every number card, and forks or snakes of the smaller party that have a free partner
    /// to leave with. A fork or snake without one is left alone, or it would strand or lose its pair.
    /// </summary>
    public static bool IsMatch(BaseCard? card)
    {
        if (card is null || PlayDesk.Get() is not { } desk)
            return false;
        var forks = desk.Uppers.Count(c => c is ForkCard);
        var snakes = desk.Uppers.Count(c => c is SnakeCard);
        return card switch
        {
            ForkCard => snakes >= forks && ForkCard.FindSnakeCard() is not null,
            SnakeCard => forks >= snakes && SnakeCard.FindForkCard() is not null,
            _ => card is NumberCard,
        };
    }

    public void ShowBomb()
    {
        var hand = HandCardSystem.Get();
        if (hand.GetRightTop() is not DynamiteCard card)
        {
            uppersCard = [];
            return;
        }
        JoinPlayHelper.CreateMaskButton(card.PokerTransform);
        card.masked = true;
        hand.FlyRightCard();
        card.UpdateSortingLayer(FlyLayer);
        card.UpdateOrderLayer(SpecialCards.ThrownOrder);
        card.Node.DoMove(Vector3.Zero, FlySeconds).SetEase(Ease.OutFlash);
        card.Node.DoScale(FlyScale, FlySeconds)
            .OnComplete(() =>
            {
                if (PlayDesk.Get() is { } desk)
                    desk.StartRoutine(card.RemoveAll());
            });
    }

    /// <summary>The blast. It belongs to the desk, so it goes on after the card itself is gone.</summary>
    public IEnumerable<Wait> RemoveAll()
    {
        var targets = uppersCard;
        yield return Wait.Seconds(HoldSeconds);
        Node.DOShakeRotateZ(ShakeStrength, ShakeCount, ShakeSeconds);
        yield return Wait.Seconds(ShakeWatched);
        Unmask();
        World.Get<Tweens>().Kill(Node);
        Node.DoMove(FallTo, FallSeconds);
        Node.DoRotate(FallAngles, FallSeconds)
            .OnComplete(() =>
            {
                SpecialCards.Play("Audios/Rock_Bomb.mp3");
                Node.Destroy();
            });
        yield return Wait.Seconds(AfterFall);
        Strike(targets);
    }

    /// <summary>
    /// The marked cards go at once. Seconds have passed since they were marked: the level may be over, and a card
    /// may have been played or taken meanwhile, so only those still on the desk go, and nothing may be undone into
    /// a card that is falling.
    /// </summary>
    private static void Strike(BaseCard[] targets)
    {
        if (PlayDesk.Get() is not { IsGameOver: false } desk)
            return;
        OperatingHelper.ClearStep();
        desk.AppendBusyTime(StrikeBusySeconds);
        foreach (var card in targets.Where(desk.Pokers.Contains))
        {
            if (card is ForkCard or SnakeCard)
            {
                // Its partner may have gone since: then it stays with its kind.
                if (!IsMatch(card))
                    continue;
                card.DestoryByRocket();
            }
            card.DestoryRemove();
        }
    }

    private void Unmask()
    {
        if (!masked)
            return;
        masked = false;
        JoinPlayHelper.RemoveMaskButton(PokerTransform);
    }

    // A level that ends mid-blast must not leave the screen dimmed.
    protected override void OnDestroy() => Unmask();
}
