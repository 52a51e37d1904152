namespace Tavrune;

/// <summary>A pile of cards at the bottom of the play screen; the top is the last pushed.</summary>
public class HandGroup : Component
{
    public const int StartZIndex = 1000;

    /// <summary>Order layer of a card flying to or from a pile.</summary>
    public const int FlightOrder = 1010;

    public readonly Stack<BaseCard> baseCards = new();

    /// <summary>Set when the end-of-level clearing starts.</summary>
    public bool IsDestory;

    public int Count => baseCards.Count;

    public virtual void AppendCard(BaseCard? card) { }

    public virtual BaseCard? FlyCard() => null;

    public virtual void DestoryWhenSuccess(Action? callback) { }

    public virtual void DestoryWhenFaild(Action? callback) { }

    public virtual void UpdatePosition() { }

    public virtual float GetPositionX(int index) => 0;

    public BaseCard? GetTop() => baseCards.TryPeek(out var top) ? top : null;

    /// <summary>Shrinks the pile towards the bottom edge on screens narrower than the desk's.</summary>
    public void CalcSize(float scale)
    {
        Node.LocalScale = new(scale, scale, scale);
        var p = Node.LocalPosition;
        Node.LocalPosition = p with { Y = float.Lerp(p.Y, -5.4f, 1 - scale) };
    }

    /// <summary>Pops every card, top first.</summary>
    protected List<BaseCard> TakeAll()
    {
        var cards = new List<BaseCard>(baseCards.Count);
        while (baseCards.TryPop(out var card))
            cards.Add(card);
        return cards;
    }

    /// <summary>The pile ends and hands over its cards, top first; an empty one has nothing to show, and is done at once.</summary>
    protected List<BaseCard>? TakeAllAtEnd(Action? callback)
    {
        IsDestory = true;
        var cards = TakeAll();
        if (cards.Count > 0)
            return cards;
        callback?.Invoke();
        return null;
    }
}
