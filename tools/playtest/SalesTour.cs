namespace Tavrune.Playtesting;

/// <summary>The fixed offers, which open from the map's buttons rather than as screens of their own path.</summary>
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
}
