/*
 * Supplies the weekend offer's two packages, texts, end and saved mark to TimedOffer, which builds
 * a tile for each package, counts down and handles the purchase. DaysLeft is added to today's
 * date, so a Friday gives 8 - 5 = 3 days and the end falls on Monday at 0:00.
 */
namespace Tavrune;

/// <summary>The weekend offer, Friday to Sunday: two packages, until Monday at midnight.</summary>
public sealed class WeeklySale1 : TimedOffer
{
    public const string Path = "WeeklySale";

    /// <summary>
    /// Two packages select the wide dialog, with tiles centred at -290 and +290. The order here
    /// also pairs each package with its price label and buy button, which share its index.
    /// </summary>
    public static readonly OfferPackage[] Offer =
    [
        new(
            "weekly_sale_package1",
            "BuyPackage1",
            [
                new(BoosterType.FreePlay, 2),
                new(BoosterType.Wild, 2),
                new(BoosterType.RandomBooster, 2),
                new(BoosterType.Coins, 3500),
            ]
        ),
        new(
            "weekly_sale_package2",
            "BuyPackage2",
            [
                new(BoosterType.FreePlay, 6),
                new(BoosterType.Wild, 6),
                new(BoosterType.RandomBooster, 4),
                new(BoosterType.Coins, 10000),
            ]
        ),
    ];

    public override OfferPackage[] Packages => Offer;
    protected override string TitleKey => "offer_weekly_title";
    protected override string? HeadingKey => "offer_weekly_heading";

    public static void Show() => Open<WeeklySale1>(Path);

    [Template(Path)]
    private static Node Template() => Build<WeeklySale1>(nameof(WeeklySale1));

    /// <summary>To the next Monday: a Sunday has one day left, a Monday the whole week.</summary>
    protected override int? DaysLeft(DateTime today) =>
        today.DayOfWeek == DayOfWeek.Sunday ? 1 : 8 - (int)today.DayOfWeek;

    /// <summary>
    /// One mark serves both packages, so buying either counts as having bought the offer.
    /// </summary>
    protected override void SaveBought() => AuxiliaryData.Get().BuyWeekyPack = true;

    protected override void HideButton(MenuUIRight menu) => menu.HideWeeklyPackButton();

    protected override void AddWidget(Node offer) => offer.Add<OldBoosterSaleUI>();
}
