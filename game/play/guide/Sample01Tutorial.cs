/*
 * Leads the first level through a chain of listeners, each step subscribing the next. Awake deals
 * the script with the stock shut, and the bubble opens once play starts. After it has spoken, the
 * first tap on a desk card starts the watch on desk changes. When only the stock is left to play,
 * the bubble asks for it, and the next card tap closes the lesson.
 */
namespace Tavrune;

/// <summary>
/// The first level's lesson: tap a card one rank from the open card, then, once nothing fits, tap the stock. The
/// stock is dealt from a script so every first game tells the same story.
/// </summary>
public sealed class Sample01Tutorial : LevelLesson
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

    /// <summary>
    /// Set once and never cleared, so the stock message comes a single time; later changes only
    /// check for a stuck player.
    /// </summary>
    private bool handing;
    private int index;

    protected override bool HintFits => desk.Uppers.Count > 0 && base.HintFits;

    protected override void Awake()
    {
        // Must come first: the base finds the desk that is subscribed to below.
        base.Awake();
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
        // Called directly because the listener is added only afterwards; this run uses up the
        // short first delay.
        OnDeskChanged();
        desk.OnDestopChanged.Add(OnDeskChanged);
    }

    private void OnDeskChanged()
    {
        if (desk.IsGameOver)
            return;
        var hints = TipPokerSystem.Get();
        hints.HideTip();
        // Restarts the wait on each change: 2 seconds at index 0, 6 from then on.
        HintAfter(index <= 0 ? FirstHintDelay : HintDelay);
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
        // Either kind of tap ends the lesson, so isDesk is not looked at.
        desk.OnClickCardChanged.RemoveAll();
        common?.ChangeGuide(GuideSteps.Text("help_got_it"), GotItSeconds, () => common.Alive()?.CloseGuide(null));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var session = SessionData.Get();
        // Runs over the enum's values with both ends included, so a type inserted between them is
        // gifted too.
        for (var type = BoosterType.FullFlip; type <= BoosterType.NOContagion; type++)
            session.SetItem(type, CommoditySource.Free, GiftPerBooster, true);
    }
}
