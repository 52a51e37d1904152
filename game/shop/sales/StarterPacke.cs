/*
 * Supplies the starter pack's contents, texts, saved mark and menu button to TimedOffer, which
 * builds the screen and runs the purchase.
 */
namespace Tavrune;

/// <summary>The starter pack: one package, bought once for good, with no end.</summary>
public sealed class StarterPacke : TimedOffer
{
    public const string Path = "StarterPackage";

    /// <summary>
    /// Five items are laid out as a row of three over a row of two. The second argument becomes the
    /// name of the buy button's node.
    /// </summary>
    public static readonly OfferPackage[] Offer =
    [
        new(
            "starter_pack",
            "BuyStarterPack",
            [
                new(BoosterType.FullFlip, 2),
                new(BoosterType.FreePlay, 2),
                new(BoosterType.MagicEye, 2),
                new(BoosterType.Coins, 5000),
                new(BoosterType.DoubleStar, 2),
            ]
        ),
    ];

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_starter_title";
    protected override string LeadKey => "offer_starter_desc";

    public static void Show() => Open<StarterPacke>(Path);

    [Template(Path)]
    private static Node Template() => Build<StarterPacke>(nameof(StarterPacke));

    /// <summary>
    /// Null means no end: the layout shows the LeadKey text in place of the countdown, and Start
    /// returns before it sets Ticks or a timer.
    /// </summary>
    protected override int? DaysLeft(DateTime today) => null;

    protected override void SaveBought() => AuxiliaryData.Get().BuyStarterPack = true;

    protected override void HideButton(MenuUIRight menu) => menu.HideStarterPackButton();

    protected override void AddWidget(Node offer) => offer.Add<OldBoosterSaleUI>();
}
