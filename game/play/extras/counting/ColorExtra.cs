namespace Tavrune;

/// <summary>A colour card: matched with a card of the other colour, both cards go and the next stock card is drawn.</summary>
public sealed class ColorExtra : DebuffExtra
{
    public const string Template = "Prefabs/Extras/Color";

    public override string PokerPrefab() => Template;

    public override bool DestoryByMatch(BaseCard card)
    {
        var self = baseCard!;
        if (card is not NumberCard || card.GetColor() == self.GetColor())
        {
            DestoryByRocket();
            OperatingHelper.ClearStep();
            return true;
        }
        var desk = PlayDesk.Get();
        desk?.RemoveCard(self);
        desk?.ClearCard();
        var hand = HandCardSystem.Get();
        // Off the pile directly: the draw below replaces it, not the pile's own redraw.
        var thrown = hand._RightHandGroup.FlyCard();
        ExtraStrike.Throw(
            thrown,
            self,
            () =>
            {
                PlayDesk.Get()?.DestopChanged();
                ExtraStrike.FallAway(self, null);
                self.RemoveExtra(this);
                Node.Destroy();
                PlayDesk.Get()?.CalcTopCard(null);
            },
            null
        );
        Link(self);
        Play(RopeExtra.Sound);
        hand.DoNextCardForce(false);
        OperatingHelper.ClearStep();
        return true;
    }

    public override bool DestoryByRocket()
    {
        baseCard!.RemoveExtra(this);
        Node.Destroy();
        baseCard.DestoryCollect(false);
        return true;
    }

    public override bool DestoryByGolden() => DestoryByRocket();

    public override bool DestoryByColor() => DestoryByRocket();
}
