namespace Tavrune;

/// <summary>
/// The second level's lesson: a run of matches fills the streak bar. The script opens with a long forced run so the
/// first phase always completes, which closes the bubble.
/// </summary>
public sealed class Sample02Tutorial : LevelLesson
{
    public static readonly Vector2 BubbleAt = new(410, -400);
    public const float BubbleScale = 0.75f;
    private const float HintDelay = 6;

    /// <summary>Drawn backwards: with a stock of ten the open card is the tenth entry.</summary>
    public static readonly int[] Script = [9, 21, 4, 29, 8, 4, 12, 36, 15, 31, 4, 24, 44, 29, 37, 43, 19, 9];

    protected override void Awake()
    {
        base.Awake();
        GuideSteps.BeginLesson(Script, keepWild: true);
        desk.OnPlayChanged.Add(OnPlay);
    }

    private void OnPlay() =>
        common = GuideSteps.OpenLessonBubble(
            desk,
            BubbleAt,
            BubbleScale,
            "help_play_multiple",
            () =>
            {
                desk.OnDestopChanged.Add(OnDeskChanged);
                var streaks = PlayStreaksSystem.Get();
                streaks.StreaksLevelChanged.Add(OnStreakLevel);
                desk.OnClickCardChanged.Add(_ => TipPokerSystem.Get().HideTip());
                streaks.StreaksGradeChanged.Add(OnStreakGrade);
            }
        );

    private void OnDeskChanged()
    {
        if (desk.IsGameOver)
            return;
        HintAfter(HintDelay);
        var hand = HandCardSystem.Get();
        if (!hand.IsClickEnable && TipPokerSystem.Get().OnlyHand())
        {
            TipPokerSystem.Get().OpenTip();
            hand.IsClickEnable = true;
        }
        else
            GuideSteps.FreeStockWhenStuck(desk);
    }

    private void OnStreakLevel()
    {
        if (PlayStreaksSystem.Get().StreaksLevel < 2)
            return;
        PlayStreaksSystem.Get().StreaksLevelChanged.RemoveAll();
        common?.ChangeGuide(GuideSteps.Text("help_play_multiple_continue"), 0, null);
    }

    private void OnStreakGrade()
    {
        PlayStreaksSystem.Get().StreaksGradeChanged.RemoveAll();
        common.Alive()?.CloseGuide(null);
    }
}
