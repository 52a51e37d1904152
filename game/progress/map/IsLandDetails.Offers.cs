namespace Tavrune;

/// <summary>The timed packs the island map offers by itself: none on the run's first visit, then one a visit.</summary>
public sealed partial class IsLandDetails
{
    /// <summary>The first opening of a run offers nothing; later ones offer one of the timed packs a second in.</summary>
    public void ShowPackSale()
    {
        if (!newSession)
        {
            newSession = true;
            return;
        }
        switch (Node.Scene.World.Random.Next(10) % 3)
        {
            case 0:
                StartRoutine(ShowStarterPack(PackDelay));
                break;
            case 1:
                StartRoutine(ShowWeeklyPack(PackDelay));
                break;
            default:
                StartRoutine(ShowMounthlyPack(PackDelay));
                break;
        }
    }

    public IEnumerable<Wait> ShowStarterPack(float delaytime)
    {
        yield return Wait.Seconds(delaytime);
        var auxiliary = AuxiliaryData.Get();
        if (!auxiliary.BuyStarterPack)
            MenuUIRight.GetMenu()?.ShowStarterPack();
        else if (!SaleData.Get().OnMounthlySale() || auxiliary.BuyMounthlyPack)
            StartRoutine(ShowWeeklyPack(0));
        else
            MenuUIRight.GetMenu()?.ShowMounthlyPack();
    }

    public IEnumerable<Wait> ShowWeeklyPack(float delaytime)
    {
        yield return Wait.Seconds(delaytime);
        if (!SaleData.Get().OnWeeklySale() || AuxiliaryData.Get().BuyWeekyPack)
            StartRoutine(ShowMounthlyPack(0));
        else
            MenuUIRight.GetMenu()?.ShowWeeklyPack();
    }

    public IEnumerable<Wait> ShowMounthlyPack(float delaytime)
    {
        yield return Wait.Seconds(delaytime);
        var auxiliary = AuxiliaryData.Get();
        if (SaleData.Get().OnMounthlySale() && !auxiliary.BuyMounthlyPack)
            MenuUIRight.GetMenu()?.ShowMounthlyPack();
        else if (!auxiliary.BuyStarterPack && Node.Scene.World.Random.Next(10) % 2 == 0)
            MenuUIRight.GetMenu()?.ShowStarterPack();
        else
            MenuUIRight.GetMenu()?.ShowRandomSale();
    }
}
