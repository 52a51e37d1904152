namespace Tavrune;

/// <summary>A draw from the stock onto the open pile, with the lucky last card's bonus and the shake of the matches it missed.</summary>
public sealed partial class HandCardSystem
{
    /// <summary>A tap on the stock's top card draws it; other stock cards do not react.</summary>
    public bool InsertClick(Node[] hits)
    {
        if (PlayDesk.Get() is not { } desk || desk.IsAnimionBusy || !IsClickEnable)
            return false;
        if (_LeftHandGroup.GetTop() is not { } top)
            return false;
        if (!hits.Any(h => h.Get<BaseCard>() == top))
            return false;
        DoNextCardForce(true);
        return true;
    }

    /// <summary>Draws the stock's top card onto the open pile.</summary>
    public void DoNextCardForce(bool thinkMiss)
    {
        if (isCollecting || PlayDesk.Get() is not { } desk || desk.IsGameOver)
            return;
        if (_LeftHandGroup.FlyCard() is not { } card)
            return;
        PayLuckyLastCard(desk, card);
        AudioUtility.GetSound().Play("Audios/open_Poker.mp3");
        desk.OnClickCardChanged.Invoke(false);
        if (GetRightTop() is { } open && thinkMiss)
        {
            OperatingHelper.AppendStep(new CardStep());
            CheckMissed(desk, open);
            foreach (var poker in desk.Pokers.ToList())
                poker.OnHandChange();
        }
        PlayStreaksSystem.Get().ChangeHand();
        OperatingHelper.ClearLinkCount();
        AppendRightCardNormal(card);
        desk.DestopChanged();
        if (_LeftHandGroup.Count == 0)
        {
            PlayScene.Get()?.SetOverButtons(true);
            OperatingHelper.ClearStepOnlyOne();
        }
        else
            PlayScene.Get()?.SetOverButtons(false);
    }

    /// <summary>The draw that matches the desk's last card pays a bonus, played or not.</summary>
    private void PayLuckyLastCard(PlayDesk desk, BaseCard drawn)
    {
        if (desk.Pokers.Count != 1 || !desk.Pokers[0].CalcClickMatch(drawn))
            return;
        AudioUtility.GetSound().Play("Audios/guess_click.mp3");
        EffectLastCard.get?.Play();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, LuckyCoins, true);
        var title = LuckyTitles[World.Random.Next(LuckyTitles.Length)];
        Effect2DUtility.CreateTitleIconLabelUI(new Vector3(0, -2, 0), title, LuckyCoins, false, 2, null);
    }

    /// <summary>Every free uncovered card that would have matched the card open before this draw shakes.</summary>
    private static void CheckMissed(PlayDesk desk, BaseCard open)
    {
        var missed = false;
        foreach (var upper in desk.Uppers.ToList())
            missed |= upper.DoCheckMiss(open);
        if (!missed)
            return;
        AudioUtility.GetSound().Play("Audios/Miss_Card.mp3");
        if (PlayScene.Get() is { } scene)
            scene.HasMissCard = true;
    }
}
