/*
 * Supplies a single-package offer as data for RandomPackOffer, which gets the package, title and
 * heading through the overrides. Show opens the template registered under Path, and the build
 * attaches OldBoosterSaleUI for the lettering and button shine.
 */
namespace Tavrune;

/// <summary>The lucky chest, one of the day's random packs: one big package, until midnight.</summary>
public sealed class LuckySale : RandomPackOffer
{
    public const string Path = "LuckySale";

    /// <summary>
    /// The product id has to be one that PurchasingHelper registers, here through FixedProducts; an
    /// unregistered id has no metadata and its purchase fails.
    /// </summary>
    public static readonly OfferPackage[] Offer =
    [
        new(
            "lucky_sale",
            "BuyPackage",
            [
                new(BoosterType.Coins, 10000),
                new(BoosterType.FreePlay, 10),
                new(BoosterType.Wild, 10),
                new(BoosterType.Rocket, 10),
                new(BoosterType.RandomBooster, 10),
            ]
        ),
    ];

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_lucky_title";
    protected override string? HeadingKey => "offer_lucky_heading";

    public static void Show() => Open<LuckySale>(Path);

    [Template(Path)]
    private static Node Template() => Build<LuckySale>(nameof(LuckySale));

    protected override void AddWidget(Node offer) => offer.Add<OldBoosterSaleUI>();
}
