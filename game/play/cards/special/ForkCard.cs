namespace Tavrune;

/// <summary>The fork: it leaves the desk only together with a free snake, which it eats on the way out.</summary>
public class ForkCard : BaseCard
{
    public const int ForkOrder = 32677;
    private const float JumpHeight = 2;
    private const float JumpSeconds = 0.5f;
    private const float FlySeconds = 1;
    private const float FlyAside = 5;
    private const float FlyUp = 8.2f;
    private const float FlySpin = 720;

    public override Type GetFont() => typeof(ForkPoker);

    public override bool IsApplyGloden() => false;

    public override bool CalcClickMatch(BaseCard? open) => FindSnakeCard() is not null;

    /// <summary>The first free snake among the uncovered cards.</summary>
    public static SnakeCard? FindSnakeCard() =>
        PlayDesk.Get()?.Uppers.OfType<SnakeCard>().FirstOrDefault(s => s.IsFree());

    public override void DestoryCollect(bool step)
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        desk.DestopChanged();
        // A fork struck without a free snake would strand itself; the strike rule keeps it off the list.
        if (FindSnakeCard() is not { } snake || !desk.RemoveCard(this))
            return;
        OperatingHelper.ClearStep();
        SetBoxCollider(false);
        snake.SetBoxCollider(false);
        desk.RemoveCard(snake);
        EatSnakeCard(snake);
        desk.LinkOnce(Node.Position);
    }

    /// <summary>The fork hops onto the snake, then both fly off spinning, the fork to the left.</summary>
    public void EatSnakeCard(SnakeCard snake)
    {
        SpecialCards.Play("Audios/Fork_Snake.mp3");
        var desk = PlayDesk.Get();
        desk?.ClearCard();
        snake.UpdateOrderLayer(SpecialCards.ThrownOrder);
        UpdateOrderLayer(ForkOrder);
        var at = snake.Node.Position;
        var pair = Tween
            .Sequence(Node)
            .Append(Node.DoJump(at, JumpHeight, 1, JumpSeconds))
            .AppendCallback(() => PlayDesk.Get()?.CalcTopCard(null))
            .Append(JumpAndRotate(Node, at, true))
            .Join(JumpAndRotate(snake.Node, at, false))
            .OnComplete(() =>
            {
                Node.Destroy();
                snake.Node.Destroy();
                PlayDesk.Get()?.DestopChanged();
            });
        desk?.AppendBusyTime(pair.Duration);
    }

    public override void DestoryByBooster() => FlyAlone(this);

    /// <summary>Up and to one side in a second, two turns.</summary>
    public static Sequence JumpAndRotate(Node node, Vector3 p, bool left) =>
        Tween
            .Sequence(node)
            .Append(node.DoMove(new Vector3(left ? p.X - FlyAside : p.X + FlyAside, p.Y + FlyUp, p.Z), FlySeconds))
            .Join(node.DORotateZ(FlySpin, FlySeconds));

    /// <summary>The snake booster takes one card alone: no partner, no link, the undo history kept.</summary>
    public static void FlyAlone(BaseCard card)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(card);
        JumpAndRotate(card.Node, card.Node.Position, false).OnComplete(() => card.Node.Destroy());
        desk?.CalcTopCard(null);
        desk?.DestopChanged();
    }
}
