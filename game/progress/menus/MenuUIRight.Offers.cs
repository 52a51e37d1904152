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
    public void ShowStarterPack()
    {
        if (!CommonGuideUtility.enable)
            StarterPacke.Show();
    }

    public void ShowWeeklyPack()
    {
        if (!CommonGuideUtility.enable)
            WeeklySale1.Show();
    }

    public void ShowMounthlyPack()
    {
        if (!CommonGuideUtility.enable)
            MounthlySale.Show();
    }

    public void ShowRandomSale()
    {
        if (CommonGuideUtility.enable || !SaleData.Get().OnRandomSale())
            return;
        switch (AuxiliaryData.Get().randompack)
        {
            case 0:
                PackOfWildSale.Show();
                break;
            case 1:
                RandomSale.Show();
                break;
            default:
                LuckySale.Show();
                break;
        }
    }

    public void HideStarterPackButton() => starterPackButton.Node.SetActive(false);

    public void HideWeeklyPackButton() => weeklyPackButton.Node.SetActive(false);

    public void HideMounthlyPackButton() => mounthyPackButton.Node.SetActive(false);

    public void HideRandomPackButton() => randomsaleButton.Node.SetActive(false);
}
