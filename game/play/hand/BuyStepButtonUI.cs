namespace Tavrune;

/// <summary>The button that sells more stock cards to a stuck player, at a price that rises and may be discounted.</summary>
public sealed class BuyStepButtonUI : Component
{
    public const int Cards = 5;
    public const int DoubleCards = 10;
    public const string SpendReason = "BuyStepCoins";

    public Button BuyStepButton = null!;
    public CashText BuyStepLabel = null!;
    public Node DoubleFace = null!;
    public Node NormalFace = null!;

    /// <summary>Read once at the first frame and kept for the game.</summary>
    public bool IsDouble { get; private set; }

    /// <summary>The price after the club's discount, rounded up to whole coins.</summary>
    public static int Price(float ratio, int price) => (int)Math.Ceiling((1 - (decimal)ratio) * price);

    private static int CurrentPrice() =>
        Price(ClubSystemHelper.Get().GetSkillRatioCoins(ClubSkill.Hand), ScoringSystem.Get().BuyStepCoins);

    protected override void Start()
    {
        IsDouble = DayActivityHelper.HasDayActivty(DayActivityType.DoubleBuyStep);
        DoubleFace.SetActive(IsDouble);
        NormalFace.SetActive(!IsDouble);
        UpdateUI();
        BuyStepButton.OnClick.Add(Buy);
    }

    public void UpdateUI() => BuyStepLabel.SetCash(CurrentPrice());

    public void Buy()
    {
        if (PlayDesk.Get() is not { IsPlaying: true })
            return;
        var price = CurrentPrice();
        if (!SessionData.Get().UseCommodity(BoosterType.Coins, price, SpendReason))
        {
            StoreScene.ShowOutofCoins();
            return;
        }
        var record = OnceGameData.Get();
        record.BuyStepCoins += price;
        record.Use(BoosterType.BuyStep);
        HandCardSystem.Get().AppendLeftCards(IsDouble ? DoubleCards : Cards, null);
        ScoringSystem.Get().BuyStep();
        ClubSystemHelper.Get().ClubSkillOnce(ClubSkill.Hand);
        UpdateUI();
        OperatingHelper.ClearStep();
    }
}
