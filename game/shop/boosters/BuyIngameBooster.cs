/*
 * Runs a button that plays one held booster, or sells one for coins when none can be used. Awake
 * subscribes to the booster's stock and draws the count, Start wires the tap and works out the
 * price, and OnDestroy unsubscribes. A tap goes through BuyClick, which tries UseBooster first; a
 * purchase there credits one booster without calling UseBooster, so playing it takes another tap.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>An in-play booster button, the wild card or the rocket: a tap uses one held, or buys one for coins.</summary>
public sealed class BuyIngameBooster : Component
{
    public const string UseReason = "booster_store";
    public const string UseSound = "Audios/Use_Wild.mp3";

    public Label? costText;
    public int multiCost = 5;
    public BoosterType boosterType;
    public Node? NumberTransform;
    public Node? PriceTransform;
    public Label? CountLabel;

    private Button? button;
    private int cost;
    private BoosterCommodity? commodity;
    private readonly Action<CommoditySource> onChanged;

    public BuyIngameBooster() => onChanged = UpdateNumberUI;

    /// <summary>The price in coins, set once the button starts: the level's ticket price times the multiple.</summary>
    public int Cost => cost;

    protected override void Awake()
    {
        commodity = PackData.Get().GetCommodity(boosterType);
        commodity.OnChanged.Add(onChanged);
        UpdateNumberUI(CommoditySource.None);
    }

    protected override void Start()
    {
        button = Node.Get<Button>();
        button?.OnClick.Add(BuyClick);
        // A ticket price of 100 with the default multiple of 5 gives 500; with no level config the
        // price is 0.
        cost = (VIZConfig.Get().GetLevelRetrunCoinConfig()?.LevelTicketCoins ?? 0) * multiCost;
        if (costText is not null)
            costText.Text = cost.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateNumberUI(CommoditySource source)
    {
        var held = PackData.Get().GetCommodity(boosterType).GetTotal();
        if (CountLabel is not null)
            CountLabel.Text = held.ToString(CultureInfo.InvariantCulture);
        // One held or more shows the count, none shows the price, so the two nodes are not both
        // on.
        NumberTransform?.SetActive(held > 0);
        PriceTransform?.SetActive(held < 1);
    }

    public bool UseBooster()
    {
        // Taking the booster from the stock comes first: on failure none of the steps below run,
        // and false tells BuyClick to go on to the purchase.
        if (!SessionData.Get().UseCommodity(boosterType, 1, UseReason))
            return false;
        AudioUtility.GetSound().Play(UseSound);
        // Any type other than Rocket is counted and dealt as a wild card.
        var rocket = boosterType == BoosterType.Rocket;
        AchievementData.Get().DoAchievement(rocket ? AchievementType.UseRocket : AchievementType.UseWild, 1);
        QuestHelper.Get().DoQuest(rocket ? QuestType.UseRocket : QuestType.UseWild, 1);
        OnceGameData.Get().Use(boosterType);
        OperatingHelper.ClearStep();
        var kind = rocket ? CardType.SellRocket : CardType.Wild;
        var card = SolitaireVariationExtensions.GetBaseCard(new CardConfig { CardType = kind }, false);
        card.Node.Position = Node.Position;
        HandCardSystem.Get().AppendRightCardNormal(card);
        return true;
    }

    public void BuyClick()
    {
        // UseBooster runs inside this test, after the play check, so a held booster is spent
        // before coins are considered.
        if (PlayDesk.Get() is not { IsPlaying: true, IsGameOver: false } || UseBooster())
            return;
        // Short of coins the tap just does nothing.
        if (!SessionData.Get().UseCommodity(BoosterType.Coins, cost, boosterType.ToString()))
            return;
        // The button's press sound is the purchase's.
        SessionData.Get().SetItem(boosterType, CommoditySource.Buy, 1, true);
        TrackingClass.CoinTracking("out", "buy_booster", boosterType.ToString(), "1");
    }

    protected override void OnDestroy() => commodity?.OnChanged.Remove(onChanged);
}
