namespace Tavrune;

/// <summary>The open pile: its top card is the one desk cards are matched against.</summary>
public sealed class RightHandGroup : HandGroup
{
    public const float DropY = -7f;

    /// <summary>The arriving card turns face up; the cards already there step back under it.</summary>
    public override void AppendCard(BaseCard? card)
    {
        if (card is null)
            return;
        var depth = 0;
        foreach (var old in baseCards)
            old.UpdateOrderLayer(StartZIndex - 5 - 5 * depth++);
        baseCards.Push(card);
        card.TryOpenCard(true);
        card.Node.SetParent(Node, keepWorld: true);
        // Special cards act the moment they join the pile, before their flight ends.
        card.CollectedToRightHand();
    }

    public override BaseCard? FlyCard() => baseCards.TryPop(out var card) ? card : null;

    public override void DestoryWhenSuccess(Action? callback) => DropAll(callback);

    public override void DestoryWhenFaild(Action? callback) => DropAll(callback);

    private void DropAll(Action? callback)
    {
        if (TakeAllAtEnd(callback) is not { } cards)
            return;
        for (var i = 0; i < cards.Count; i++)
        {
            var move = cards[i].Node.DoMoveY(DropY, 0.2f);
            if (i == cards.Count - 1)
                move.OnComplete(() => callback?.Invoke());
        }
    }
}
