namespace Tavrune;

/// <summary>The seagull card: it matches any card and, collected, releases the birds its layout lists.</summary>
public class SeagullCard : BaseCard
{
    public override Type GetFont() => typeof(SeagullPoker);

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override bool StayInTop() => false;

    public override void DestoryCollect(bool step)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(this);
        PlayStreaksSystem.Get().StreaksOnce();
        desk?.DestopChanged();
        desk?.CalcTopCard(null);
        SpecialCards.Play("Audios/collectBirdCard.wav");
        OperatingHelper.ClearStep();
        Seagull.CreateSeagulls(Config.ExtraContent);
        desk?.ClearCard();
        RemoveAnimator(null);
    }
}
