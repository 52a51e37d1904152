/*
 * Offers coins, wilds and rockets in two fixed packages; the inherited SaveBought stamps
 * LastTimeBuyRandomPack, after which SaleData.OnRandomSale answers false for the rest of that day.
 */
namespace Tavrune;

/// <summary>The pack of wilds, one of the day's random packs: two packages, until midnight.</summary>
public sealed class PackOfWildSale : RandomPackOffer
{
    public const string Path = "PackOfWild";

    /// <summary>
    /// The second package doubles the coins and rockets, while the wilds rise only from 15 to 25.
    /// </summary>
    public static readonly OfferPackage[] Offer =
    [
        new(
            "packofwild_sale_1",
            "BuyPackage1",
            [new(BoosterType.Coins, 15000), new(BoosterType.Wild, 15), new(BoosterType.Rocket, 5)]
        ),
        new(
            "packofwild_sale_2",
            "BuyPackage2",
            [new(BoosterType.Coins, 30000), new(BoosterType.Wild, 25), new(BoosterType.Rocket, 10)]
        ),
    ];

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_wilds_title";

    public static void Show() => Open<PackOfWildSale>(Path);

    /// <summary>
    /// Keyed by the same Path that Show opens, so both must change together.
    /// </summary>
    [Template(Path)]
    private static Node Template() => Build<PackOfWildSale>(nameof(PackOfWildSale));

    protected override void AddWidget(Node offer) => offer.Add<OldWildSaleUI>();
}
