namespace Tavrune;

/// <summary>A number card whose collect pays coins in place of a match's link coins.</summary>
public class CoinCard : NumberCard
{
    public override Type GetFont() => typeof(CoinPoker);

    public override Type GetBackground() => typeof(CoinBackgroundPoker);

    public override void DestoryCollect(bool step)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(this);
        var coins = Payment(OperatingHelper.GetLink());
        OnceGameData.Get().StreaksCoins += coins;
        Effect2DUtility.CreateTitleIconLabelUI(Node.Position, SpecialCards.Text("Bonus"), coins, true, 1, null);
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins, true);
        PlayStreaksSystem.Get().StreaksOnce();
        HandCardSystem.Get().FromDeskToRightHandCard(this);
        desk?.DestopChanged();
        desk?.CalcTopCard(null);
        SpecialCards.Play("Audios/GetCoins.mp3");
        OperatingHelper.ClearStep();
        desk?.ClearCard();
    }

    /// <summary>The link's coins and a quarter of the level's ticket.</summary>
    public static int Payment(int link)
    {
        var scoring = ScoringSystem.Get();
        return scoring.GetNumber(link - 1) + scoring.Config.LevelTicketCoins / 4;
    }
}
