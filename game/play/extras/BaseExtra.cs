namespace Tavrune;

/// <summary>An extra on a desk card: it sees the card's events first and may consume them.</summary>
// [Unbuilt]
public abstract class BaseExtra : DelayBehaviour
{
    public BaseCard? baseCard;

    public virtual void OnStart(BaseCard card, int index) => baseCard = card;

    public virtual bool DestoryByMatch(BaseCard open) => false;

    public virtual bool DestoryByGolden() => false;

    public virtual bool DestoryByRocket() => false;

    public virtual bool DestoryByColor() => false;

    public virtual bool IsFree() => true;

    public virtual void SetState(bool state) { }

    public virtual void UpdateOrderLayer(int zIndex, int index) { }

    public virtual void UpdateSortingLayer(string layer) { }

    public virtual void OnHandChange() { }

    public virtual void OnUndo(bool match) { }

    public virtual void OnRemoveCard() { }
}
