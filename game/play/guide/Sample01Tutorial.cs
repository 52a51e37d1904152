namespace Tavrune;

/// <summary>
/// The first level's lesson: tap a card one rank from the open card, then, once nothing fits, tap the stock. The
/// stock is dealt from a script so every first game tells the same story.
/// </summary>
public sealed class Sample01Tutorial : DelayBehaviour
{
    public const long StartCoins = 13000;
    public const int GiftPerBooster = 2;
    public static readonly Vector2 BubbleAt = new(-650, -380);
    public const float BubbleScale = 0.8f;
    private const float FirstHintDelay = 2;
    private const float HintDelay = 6;
    private const float GotItSeconds = 3;

    /// <summary>Drawn backwards: with a stock of ten the open card is the tenth entry.</summary>
    public static readonly int[] Script =
    [
        28,
        21,
        38,
        29,
        8,
        4,
        12,
        36,
        15,
        31,
        1,
        2,
        50,
        32,
        26,
        37,
        40,
        11,
        28,
        21,
        38,
        29,
        8,
        4,
        12,
        36,
        15,
        31,
    ];

    private bool handing;
    private int index;
    private CommonGuideUtility? common;
    private Routine? pendingHint;
    private PlayDesk desk = null!;

    protected override void Awake()
    {
        desk = Node.Get<PlayDesk>()!;
        PackData.Get().GetCommodity(BoosterType.Coins).Set(CommoditySource.Free, StartCoins);
        GuideSteps.BeginLesson(Script, keepWild: false);
        desk.OnPlayChanged.Add(OnPlay);
    }

    private void OnPlay() =>
        common = GuideSteps.OpenLessonBubble(
            desk,
            BubbleAt,
            BubbleScale,
            "help_first_tap",
            () => desk.OnClickCardChanged.Add(OnFirstTap)
        );

    private void OnFirstTap(bool isDesk)
    {
        if (!isDesk)
            return;
        TipPokerSystem.Get().HideTip();
        desk.OnClickCardChanged.RemoveAll();
        common?.ChangeGuide(GuideSteps.Text("help_first_tap_good"), 0, null);
        OnDeskChanged();
        desk.OnDestopChanged.Add(OnDeskChanged);
    }

    private void OnDeskChanged()
    {
        if (desk.IsGameOver)
            return;
        var hints = TipPokerSystem.Get();
        hints.HideTip();
        StopRoutine(pendingHint);
        pendingHint = DelayDo(index <= 0 ? FirstHintDelay : HintDelay, DelayedHint);
        index += 1;
        if (!handing && hints.OnlyHand())
        {
            handing = true;
            hints.OpenTip();
            common?.ChangeGuide(
                GuideSteps.Text("help_tap_stock"),
                0,
                () =>
                {
                    HandCardSystem.Get().IsClickEnable = true;
                    desk.OnClickCardChanged.Add(OnStockLesson);
                }
            );
        }
        else
            GuideSteps.FreeStockWhenStuck(desk);
    }

    private void OnStockLesson(bool isDesk)
    {
        desk.OnClickCardChanged.RemoveAll();
        common?.ChangeGuide(GuideSteps.Text("help_got_it"), GotItSeconds, () => common.Alive()?.CloseGuide(null));
    }

    private void DelayedHint()
    {
        StopRoutine(pendingHint);
        pendingHint = null;
        if (desk.Uppers.Count > 0 && !desk.IsGameOver)
            TipPokerSystem.Get().OpenTip();
    }

    /// <summary>The level is over: no hint may come after it, and the bubble goes with the play.</summary>
    public void EndGuide()
    {
        StopRoutine(pendingHint);
        pendingHint = null;
        common.Alive()?.Node.Destroy();
        common = null;
    }

    protected override void OnDestroy()
    {
        EndGuide();
        if (TipPokerSystem.HasInstance)
            TipPokerSystem.tipPoker!.HideTip();
        var session = SessionData.Get();
        for (var type = BoosterType.FullFlip; type <= BoosterType.NOContagion; type++)
            session.SetItem(type, CommoditySource.Free, GiftPerBooster, true);
    }
}
