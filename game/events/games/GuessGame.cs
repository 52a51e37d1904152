namespace Tavrune;

/// <summary>
/// The treasure's card-guessing game: face-down cards that each turn to coins or a booster; once all are open the
/// items are credited, doubled after a video for a long-time non-payer, and the popup may close.
/// </summary>
public sealed partial class GuessGame : SoundScene, ITourStates
{
    public const string GuideTable = "Localization_mini_game.json";
    public const string GuideText = "Pick Cards for Treasure";

    /// <summary>A low bubble in the strip between the title and the cards, its tail at their tops: it hides none of them.</summary>
    private static readonly Vector2 GuidePlace = new(0, 196);

    private static readonly Vector2 GuideSize = new(640, 150);
    private const float GuideScale = 0.8f;
    public const float GuideSeconds = 2;
    private const float FinishDelay = 0.7f;

    public Action? completeAction;
    private CommonGuideUtility? guide;
    private bool credited;

    /// <summary>Whether the cards' finish (the offer, or the plain payment) has begun.</summary>
    private bool finished;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("one-open", () => ShowOpen(1)), ("all-open", () => ShowOpen(CardCount))];

    /// <summary>Turns cards with sample prizes, which the tour's bare world, lacking level prices, could not draw.</summary>
    private void ShowOpen(int count)
    {
        PurchasingCommodity[] samples =
        [
            new(BoosterType.Coins, 650),
            new(BoosterType.Wild, 1),
            new(BoosterType.Coins, 150),
        ];
        for (var i = 0; i < count; i++)
        {
            Cards[i].Open();
            Cards[i].Commodity = samples[i];
        }
    }

    public IReadOnlyList<MiniCard> Cards => [.. cardRow.Children.Select(c => c.Get<MiniCard>()!)];

    /// <summary>Whether the cards have paid out, so that the complete and close buttons close the popup.</summary>
    public bool Credited => credited;

    protected override void Awake()
    {
        TreasureData.Get().State = TreasureState.Ending;
        MenuUITopLeft.CreateMenuUITopLeft(this, true);
        guide = CommonGuideUtility.CreateCommonGuideUtilityBy(Content, true);
        guide.Node.Size = GuideSize;
        guide.SetPostion(GuidePlace.X, GuidePlace.Y, GuideScale);
        guide.CreateGuide(
            LocalizationUtility.Get(GuideTable).GetString(GuideText),
            GuideSeconds,
            () => guide?.CloseGuide(null)
        );
    }

    /// <summary>Called by the last card to open, with every card of the game.</summary>
    public void DOCompleted(IReadOnlyList<MiniCard> cards) => DelayDo(FinishDelay, () => Finish(cards));

    private void Finish(IReadOnlyList<MiniCard> cards)
    {
        if (finished)
            return;
        finished = true;
        if (guide.Alive() is { } bubble && bubble.Node.IsAlive)
            bubble.CloseGuide(null);
        guide = null;
        // An offer that cannot open (another screen stands over the game) must not leave the cards unpaid and the
        // popup shut for good: they pay plainly.
        if (
            StatisticsData.Get().IsLowPlayer()
            && WatchVideoAdTipScene.ShowWatchAdRewardDoubleBooster(watched => Credit(cards, watched)) is not null
        )
            return;
        Credit(cards, false);
    }

    private void Credit(IReadOnlyList<MiniCard> cards, bool doubled)
    {
        if (credited)
            return;
        credited = true;
        foreach (var card in cards)
        {
            if (card.Commodity is not { } item)
                continue;
            if (doubled)
                item.count *= 2;
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Free, item.count, false);
        }
        // The turned cards have shown the prize, and no reward popup follows: the counters may move now.
        foreach (var card in cards)
            if (card.Commodity is { } item)
                PackData.Get().GetCommodity(item.boosterType).PutChanged(CommoditySource.Free);
        CompleteButton.Interactable = true;
        var complete = completeAction;
        completeAction = null;
        complete?.Invoke();
    }

    /// <summary>
    /// The complete and close buttons: nothing until the cards have paid out. A screen opened over the game while its
    /// last card turned stops the turn and the finish; once every card is chosen, the tap brings the finish.
    /// </summary>
    public void CloseClick()
    {
        if (!credited)
        {
            if (Cards.All(c => c.Opening && c.Commodity is not null))
                Finish(Cards);
            return;
        }
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
    }
}
