namespace Tavrune;

/// <summary>A booster that picks its cards by a rule and, unless it says otherwise, sets them shaking to show them.</summary>
public abstract class NomalBooster : Booster
{
    private const float ShakeSeconds = 0.2f;
    private const float ShakeStrength = 30;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90;

    public readonly List<Tween> Tweeners = [];

    public override void Init(int number)
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        foreach (var card in desk.Pokers.Where(IsMatch))
            Tweeners.Add(
                card.Node.DoShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).SetLoops(-1)
            );
    }

    /// <summary>Stopped where they began, so no card is left askew.</summary>
    public override void DoDestroy()
    {
        foreach (var tween in Tweeners)
            tween.Kill(complete: true);
        Tweeners.Clear();
    }

    public virtual bool IsMatch(BaseCard card) => true;
}
