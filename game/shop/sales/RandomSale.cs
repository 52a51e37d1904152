namespace Tavrune;

/// <summary>The surprise deal, one of the day's random packs: coins and random boosters in two packages, until midnight.</summary>
public sealed class RandomSale : RandomPackOffer
{
    public const string Path = "RandomSale";

    public static readonly OfferPackage[] Offer =
    [
        new("random_sale_1", "BuyPackage1", [new(BoosterType.Coins, 2), new(BoosterType.RandomBooster, 4)]),
        new("random_sale_2", "BuyPackage2", [new(BoosterType.Coins, 5000), new(BoosterType.RandomBooster, 4)]),
    ];

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_random_title";
    protected override OfferLook Look => OfferLook.Captioned;

    public static void Show() => Open<RandomSale>(Path);

    [Template(Path)]
    private static Node Template() => Build<RandomSale>(nameof(RandomSale));

    protected override void AddWidget(Node offer) => offer.Add<OldRandomSaleUI>();
}
