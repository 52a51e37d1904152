namespace Tavrune;

/// <summary>
/// A card that, on the open pile, slides more cards under the stock and then flies off, leaving the card under it
/// open again.
/// </summary>
public abstract class StockBonusCard : BaseCard
{
    public const float WorkSeconds = 0.5f;
    private static readonly Vector3 ThrowDrop = new(0, -3, 0);

    /// <summary>How many cards it adds.</summary>
    public abstract int Count { get; }

    protected abstract string TipText { get; }

    /// <summary>Where it ends its tumble off the pile.</summary>
    protected virtual Vector3 ThrowAngles => new(30, 0, 30);

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override bool StayInTop() => false;

    public override void CollectedToRightHand()
    {
        SpecialCards.Play("Audios/Fox.mp3");
        Effect2DUtility.CreateTextTipsUI(TipText, 0);
        OperatingHelper.ClearStep();
        PlayDesk.Get()?.AppendBusyTime(WorkSeconds);
        DelayDo(WorkSeconds, AddCards);
    }

    private void AddCards()
    {
        if (PlayDesk.Get() is not { IsGameOver: false })
            return;
        HandCardSystem.Get().AppendLeftCards(Count, LeavePile);
    }

    /// <summary>Only a bonus card of this kind still on top goes; a card drawn over it meanwhile keeps it there.</summary>
    private void LeavePile()
    {
        var hand = HandCardSystem.Get();
        if (hand.GetRightTop() is not { } top || top.GetType() != GetType())
            return;
        hand.FlyRightCard();
        top.UpdateOrderLayer(SpecialCards.ThrownOrder);
        top.Node.DoMove(Node.Position + ThrowDrop, WorkSeconds);
        top.Node.DoRotate(ThrowAngles, WorkSeconds)
            .OnComplete(() =>
            {
                top.Node.Destroy();
                PlayDesk.Get()?.DestopChanged();
            });
    }
}
