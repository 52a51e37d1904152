namespace Tavrune;

/// <summary>The bar's offer buttons: which of them show, what a tap on each opens, and hiding them.</summary>
public sealed partial class MenuUIRight
{
    /// <summary>At most one of the monthly, weekly and random offers shows, in that order; the starter offer stands alone.</summary>
    private void RefineOffers()
    {
        var auxiliary = AuxiliaryData.Get();
        var sales = SaleData.Get();
        if (auxiliary.BuyStarterPack)
            starterPackButton.Node.SetActive(false);
        if (!sales.OnMounthlySale() || auxiliary.BuyMounthlyPack)
            mounthyPackButton.Node.SetActive(false);
        if (!sales.OnWeeklySale() || auxiliary.BuyWeekyPack || mounthyPackButton.Node.ActiveInHierarchy)
            weeklyPackButton.Node.SetActive(false);
        if (
            !sales.OnRandomSale()
            || mounthyPackButton.Node.ActiveInHierarchy
            || weeklyPackButton.Node.ActiveInHierarchy
        )
            randomsaleButton.Node.SetActive(false);
    }

    /// <summary>The offers, tapped on their buttons or offered by the map on its own.</summary>
    public void ShowStarterPack(bool offered = false)
    {
        if (!CommonGuideUtility.enable)
            StarterPacke.Show(offered);
    }

    public void ShowWeeklyPack(bool offered = false)
    {
        if (!CommonGuideUtility.enable)
            WeeklySale1.Show(offered);
    }

    public void ShowMounthlyPack(bool offered = false)
    {
        if (!CommonGuideUtility.enable)
            MounthlySale.Show(offered);
    }

    public void ShowRandomSale(bool offered = false)
    {
        if (CommonGuideUtility.enable || !SaleData.Get().OnRandomSale())
            return;
        switch (AuxiliaryData.Get().randompack)
        {
            case 0:
                PackOfWildSale.Show(offered);
                break;
            case 1:
                RandomSale.Show(offered);
                break;
            default:
                LuckySale.Show(offered);
                break;
        }
    }

    public void HideStarterPackButton() => starterPackButton.Node.SetActive(false);

    public void HideWeeklyPackButton() => weeklyPackButton.Node.SetActive(false);

    public void HideMounthlyPackButton() => mounthyPackButton.Node.SetActive(false);

    public void HideRandomPackButton() => randomsaleButton.Node.SetActive(false);
}
