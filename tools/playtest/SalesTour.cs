namespace Tavrune.Playtesting;

/// <summary>The fixed offers, which open from the map's buttons rather than as screens of their own path, and the sales' group popup.</summary>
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

    /// <summary>The island map with a sale running (no button: no sale has a screen to open), then the group popup of two.</summary>
    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        using var game = Playtest.Start(seed);
        MapTour.Reach(game, new ScheduleData(0, 0, 12));
        OptimizationSystem.Get().RandomSale(false, null);
        game.Wait(2);
        picture(game, IslandScene.Path, "sale-running");
        var sales = SaleData.Get();
        var second = new SaleInfo { SaleConfig = sales.GetSaleInfos()[0].SaleConfig.Clone() };
        second.DOStart();
        sales.Sales!.Add(second);
        SaleGroupScene.ShowSale();
        game.Wait(1);
        picture(game, SaleGroupScene.Path, "two-running");
        problems.AddRange(game.Faults.Select(f => $"sales: {f}"));
    }
}
