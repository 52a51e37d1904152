namespace Tavrune;

/// <summary>The plain playing card: rank, suit and colour from its face value, played one rank up or down.</summary>
public class NumberCard : BaseCard
{
    public override int GetNumber() => CardFace.Rank(Config.Index);

    public override int GetSuit() => CardFace.Suit(Config.Index);

    public override int GetColor() => CardFace.Colour(Config.Index);

    public override bool CalcClickMatch(BaseCard? open) =>
        open is NumberCard && MatchRule.IsMatch(open.GetNumber(), GetNumber());

    /// <summary>Collected with an undo step that remembers which cards this removal turned up.</summary>
    public override void DestoryCollect(bool step)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(this);
        HandCardSystem.Get().FromDeskToRightHandCard(this);
        if (desk is null)
            return;
        var opening = new List<BaseCard>();
        if (!desk.CalcTopCard(opening) && step)
        {
            if (opening.Count > 0)
                opening = desk.Overlapping(this, opening);
            OperatingHelper.AppendStep(this, opening);
        }
        desk.ClearCard();
        desk.DestopChanged();
        desk.LinkOnce(Node.Position);
    }
}
