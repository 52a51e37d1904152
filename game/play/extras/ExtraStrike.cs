namespace Tavrune;

/// <summary>
/// The flights extras share: the open card thrown at a struck card and out past it, and the struck card falling
/// off the desk.
/// </summary>
public static class ExtraStrike
{
    public const int ThrownOrder = 32667;
    public const float MoveSeconds = 0.7f;
    public const float PassSeconds = 0.35f;
    public const float Seconds = MoveSeconds + PassSeconds;
    private const float PassDistance = 10;
    private const float TiltAngle = 80;
    private const float TiltSeconds = 0.2f;
    private const float SpinDegrees = 1800;
    private const float SpinSeconds = 1;

    /// <summary>
    /// Throws the card at the struck card: <paramref name="arrive"/> runs where they meet, <paramref name="end"/>
    /// when the thrown card has flown off, before it is gone. Without a card to throw both run at once, so the
    /// struck extra is never left half removed.
    /// </summary>
    public static void Throw(BaseCard? thrown, BaseCard struck, Action? arrive, Action? end)
    {
        var desk = PlayDesk.Get();
        desk?.AppendBusyTime(Seconds);
        OperatingHelper.ClearStep();
        if (thrown is null || desk is null)
        {
            arrive?.Invoke();
            end?.Invoke();
            return;
        }
        thrown.UpdateOrderLayer(ThrownOrder);
        World.Current.Get<Tweens>().Kill($"MoveToHandCard_{thrown.Node.InstanceId}");
        thrown.Node.SetParent(desk.Node, keepWorld: true);
        var node = thrown.Node;
        var start = node.Position;
        var target = struck.Node.Position;
        var away = target with { X = target.X + (target.X < start.X ? -PassDistance : PassDistance) };
        Tween
            .Sequence(node)
            .Append(node.DoMove(target, MoveSeconds).SetEase(Ease.Linear))
            .AppendCallback(() => arrive?.Invoke())
            .Append(node.DoMove(away, PassSeconds).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                end?.Invoke();
                node.Destroy();
            });
        Tween
            .To(() => node.LocalEuler.X, x => node.LocalEuler = node.LocalEuler with { X = x }, TiltAngle, TiltSeconds)
            .SetTarget(node)
            .SetEase(Ease.Linear);
        var z = node.LocalEuler.Z;
        Tween
            .To(
                () => node.LocalEuler.Z,
                v => node.LocalEuler = node.LocalEuler with { Z = v },
                z + SpinDegrees,
                SpinSeconds
            )
            .SetTarget(node)
            .SetEase(Ease.Linear);
    }

    /// <summary>The open pile's top, thrown, with the pile's redraw when it is left empty.</summary>
    public static BaseCard? TakeOpen() => HandCardSystem.Get().FlyRightCard();

    /// <summary>The struck card tumbles off the desk; the action runs when it has fallen, then it is gone.</summary>
    public static void FallAway(BaseCard card, Action? action) => card.RemoveAnimator(action);
}
