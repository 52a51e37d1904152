using System.Globalization;

namespace OndrelTools;

/// <summary>
/// The simulator's view of one desk card: a plain card that is taken by matching, with hooks the special models
/// override. A model without a desk only answers questions for the chooser.
/// </summary>
public class OndrelCard(BaseCard baseCard, OndrelDesk? desk)
{
    public readonly BaseCard baseCard = baseCard;
    public readonly OndrelDesk? desk = desk;

    /// <summary>Set while the model is among the desk's cards, so that a walk over a copied list skips those gone.</summary>
    internal bool onDesk = true;

    /// <summary>Ace 1 to king 13 for the ranked kinds, 0 for cards without a rank, −9 for the colour card.</summary>
    public int RankValue => baseCard.GetNumber() + 1;

    protected OndrelDesk Desk => desk ?? throw new InvalidOperationException("A model without a desk cannot act.");

    public virtual void LinkOnce() { }

    public virtual void DONext(bool top) { }

    public virtual bool IsFree() => true;

    public virtual void SpendTime(float deltaTime) { }

    public virtual void Destory() => PlainTake();

    /// <summary>The line this model adds to the deal's trace.</summary>
    public virtual string DealLine() =>
        "普通牌：" + SuitLabel + (baseCard.GetNumber() + 1).ToString(CultureInfo.InvariantCulture) + "\n";

    protected void PlainTake()
    {
        var desk = Desk;
        desk.LinkCard();
        desk.SpendTime(1);
        desk.AppendToRightHand(this);
        desk.AppendStep("销毁 " + SuitLabel + "_" + RankLabel + "\n");
    }

    protected string SuitLabel => OndrelDesk.GetSuit(baseCard.GetSuit());

    /// <summary>"A", "J", "Q", "K" for the court and the ace, else the number counted from 1 ("0" for no rank).</summary>
    protected string RankLabel =>
        baseCard.GetNumber() switch
        {
            0 => "A",
            10 => "J",
            11 => "Q",
            12 => "K",
            var n => (n + 1).ToString(CultureInfo.InvariantCulture),
        };

    /// <summary>A trace line with the suit and rank labels in its {0} and {1}.</summary>
    protected void Trace(string format) =>
        Desk.AppendStep(string.Format(CultureInfo.InvariantCulture, format, SuitLabel, RankLabel));

    protected string Labelled(string kind) => kind + SuitLabel + RankLabel + "\n";
}
