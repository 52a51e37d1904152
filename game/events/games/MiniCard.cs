namespace Tavrune;

/// <summary>One face-down card of the guess game: a tap turns it over to coins or a booster, drawn by weight.</summary>
public sealed class MiniCard : Component
{
    public const string OpenSound = "Audios/guess_click.ogg";
    public const int SmallCoinsCap = 1000;
    public const int LargeCoinsBonus = 500;
    public const int LargeCoinsCap = 1500;

    /// <summary>Small coins, large coins, a Wild and a random booster; the last card to open never gives a Wild.</summary>
    private static readonly int[] Weights = [50, 40, 5, 30];
    private static readonly int[] LastWeights = [80, 40, 0, 20];
    private const int LastCard = 3;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 20;
    private const int Shakes = 5;
    private const float TurnSeconds = 0.5f;
    private const float GrowSeconds = 0.2f;

    public bool Opening;
    public PurchasingCommodity? Commodity;
    public Node BoosterImageUI = null!;
    public Image BoosterIcon = null!;
    public Label BoosterLabel = null!;
    public Image CardImage = null!;
    public Sprite? OpenSprite;

    protected override void Awake()
    {
        Opening = false;
        BoosterImageUI.SetActive(false);
        Node.Get<Button>()!.OnClick.Add(Open);
    }

    /// <summary>Turns the card; a card already open ignores the tap.</summary>
    public void Open()
    {
        if (Opening)
            return;
        Opening = true;
        AudioUtility.GetSound().Play(OpenSound);
        var cards = Siblings();
        var opened = cards.Count(c => c.Opening);
        var outcome = MathUtility.Probability(opened == LastCard ? LastWeights : Weights);
        var ticket = LevelRetrunCoinConfig.Read(VIZConfig.Get().GetPlaySchedule())?.LevelTicketCoins ?? 0;
        Commodity = Draw(outcome, ticket);
        Node.Get<Button>()!.Interactable = false;
        StartRoutine(Turn(cards, opened));
    }

    /// <summary>The prize of an outcome at the level's ticket price: coins are reckoned from half of it.</summary>
    public static PurchasingCommodity Draw(int outcome, int ticket) =>
        outcome switch
        {
            0 => new(BoosterType.Coins, Math.Min(ticket / 2, SmallCoinsCap)),
            1 => new(BoosterType.Coins, Math.Min(ticket / 2 + LargeCoinsBonus, LargeCoinsCap)),
            2 => new(BoosterType.Wild, 1),
            _ => new(AppearNodeConfig.Get().RandomSmallBooster(), 1),
        };

    private IEnumerable<Wait> Turn(IReadOnlyList<MiniCard> cards, int opened)
    {
        BoosterImageUI.LocalScale = Vector3.Zero;
        Node.DoShakeRotation(ShakeSeconds, ShakeStrength, Shakes);
        if (OpenSprite is not null)
            CardImage.Sprite = OpenSprite;
        yield return Wait.Seconds(TurnSeconds);
        CardImage.Node.SetActive(false);
        var item = Commodity!;
        BoosterIcon.Sprite = ShopIcons.Mini(item.boosterType);
        var count = item.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (DayActivityHelper.HasDayActivty(DayActivityType.DoubleTreause))
        {
            BoosterLabel.Text = $"+{count}x2";
            item.count *= 2;
        }
        else
            BoosterLabel.Text = $"+{count}";
        BoosterImageUI.SetActive(true);
        BoosterImageUI.DoScale(1, GrowSeconds);
        yield return Wait.Seconds(GrowSeconds);
        if (opened == cards.Count)
            Node.GetInParent<GuessGame>()?.DOCompleted(cards);
    }

    private List<MiniCard> Siblings() =>
        Node.Parent is { } row ? [.. row.Children.Select(c => c.Get<MiniCard>()).OfType<MiniCard>()] : [this];
}
