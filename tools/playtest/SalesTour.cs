namespace Tavrune.Playtesting;

/// <summary>The fixed offers, which open from the map's buttons rather than as screens of their own path, and the sale button with its group popup.</summary>
public static class SalesTour
{
    public static readonly string[] Offers =
    [
        StarterPacke.Path,
        WeeklySale1.Path,
        MounthlySale.Path,
        PackOfWildSale.Path,
        RandomSale.Path,
        LuckySale.Path,
    ];

    /// <summary>The island map with a sale counting down on its button, then two sales that the button opens together.</summary>
    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        using var game = Playtest.Start(seed);
        MapTour.Reach(game, new ScheduleData(0, 0, 12));
        OptimizationSystem.Get().RandomSale(false, null);
        game.Wait(2);
        picture(game, IslandScene.Path, "sale-button");
        var sales = SaleData.Get();
        var second = new SaleInfo { SaleConfig = sales.GetSaleInfos()[0].SaleConfig.Clone() };
        second.DOStart();
        sales.Sales!.Add(second);
        MapTour.Click(game, "SaleButton");
        game.Wait(1);
        picture(game, SaleGroupScene.Path, "opened-by-the-sale-button");
        problems.AddRange(game.Faults.Select(f => $"sales: {f}"));
    }
}
