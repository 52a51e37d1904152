/*
 * Describes a month-end coin offer to TimedOffer through overrides: its package, the store product
 * it is compared with, and the days it has left. SaveBought records the purchase in AuxiliaryData,
 * and HideButton removes the offer's entry from the menu.
 */
namespace Tavrune;

/// <summary>The month's-end offer, from the 25th: one coin-heavy package, until the 1st at midnight.</summary>
public sealed class MounthlySale : TimedOffer
{
    public const string Path = "MounthlySale";

    public static readonly OfferPackage[] Offer =
    [
        new(
            "mounthly_sale",
            "BuyPackage1",
            [
                new(BoosterType.FreePlay, 2),
                new(BoosterType.Wild, 2),
                new(BoosterType.RandomBooster, 2),
                new(BoosterType.Coins, 262500),
            ]
        ),
    ];

    /// <summary>The store's coins at the offer's price.</summary>
    public const string StoreCoinsAtPrice = "store_coins_4";

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_monthly_title";
    protected override OfferLook Look => OfferLook.Comparison;
    protected override string ComparedProduct => StoreCoinsAtPrice;

    public static void Show() => Open<MounthlySale>(Path);

    [Template(Path)]
    private static Node Template() => Build<MounthlySale>(nameof(MounthlySale));

    /// <summary>
    /// Today is counted in: in a 30-day month the 25th gives 30 - 25 + 1 = 6 and the 30th gives 1,
    /// so the result never reaches zero.
    /// </summary>
    protected override int? DaysLeft(DateTime today) => DateTime.DaysInMonth(today.Year, today.Month) - today.Day + 1;

    protected override void SaveBought() => AuxiliaryData.Get().BuyMounthlyPack = true;

    protected override void HideButton(MenuUIRight menu) => menu.HideMounthlyPackButton();

    /// <summary>
    /// OldCoinSaleUI finds its heading, "Was" and "Now" labels by child index, so reordering the
    /// offer's tree would put the texts elsewhere.
    /// </summary>
    protected override void AddWidget(Node offer) => offer.Add<OldCoinSaleUI>();
}
