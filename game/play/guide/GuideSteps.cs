namespace Tavrune;

/// <summary>What the tutorials share: their texts, the controls they hold back, and the end of a level.</summary>
public static class GuideSteps
{
    public static string Text(string key) => LocalizationUtility.Get(PlayScene.HelpFile).GetString(key);

    /// <summary>A lesson deals its own stock, holds the stock shut and the controls back until its bubble speaks.</summary>
    public static void BeginLesson(int[] script, bool keepWild)
    {
        var hand = HandCardSystem.Get();
        hand.IsClickEnable = false;
        hand.PutHandNumber(script);
        HideControls(keepWild);
    }

    /// <summary>
    /// The lesson's bubble, opened once play starts; when it has spoken the screen takes taps again, the first hint
    /// shows and <paramref name="spoken"/> runs.
    /// </summary>
    public static CommonGuideUtility? OpenLessonBubble(
        PlayDesk desk,
        Vector2 at,
        float scale,
        string key,
        Action spoken
    )
    {
        // A tap made before the bubble has opened must not leave the stock shut for good.
        desk.OnDestopChanged.Add(() => FreeStockWhenStuck(desk));
        if (PlayScene.Get() is not { } scene)
            return null;
        var common = CommonGuideUtility.CreateCommonGuideUtility(scene.Node, false);
        common.SetPostion(at.X, at.Y, scale);
        common.CreateGuide(
            Text(key),
            0,
            () =>
            {
                PlayScene.Get()?.SetCanvasGraphicRaycaster(true);
                TipPokerSystem.Get().OpenTip();
                spoken();
            }
        );
        return common;
    }

    /// <summary>Undo, rocket and the booster bar stay away during a lesson; the screen takes no taps until it speaks.</summary>
    public static void HideControls(bool keepWild)
    {
        if (PlayScene.Get() is not { } scene)
            return;
        scene.HideForGuide(keepWild);
        scene.SetCanvasGraphicRaycaster(false);
    }

    /// <summary>
    /// A lesson that holds the stock back must never leave the player without a move: when no uncovered card can
    /// be taken the stock opens.
    /// </summary>
    public static void FreeStockWhenStuck(PlayDesk desk)
    {
        var hand = HandCardSystem.Get();
        if (!hand.IsClickEnable && !desk.IsGameOver && TipPokerSystem.Get().OnlyHand())
            hand.IsClickEnable = true;
    }

    /// <summary>
    /// The level has ended or its desk goes: no hint may come after it, the shade lifts and the play screen's
    /// bubbles go, or they would hold the menu's buttons and the clock.
    /// </summary>
    public static void EndOfLevel(PlayDesk desk)
    {
        desk.Node.Get<Sample01Tutorial>()?.EndGuide();
        desk.Node.Get<Sample02Tutorial>()?.EndGuide();
        desk.Node.Get<SampleCardTutorial>()?.EndGuide();
        if (TipPokerSystem.HasInstance)
            TipPokerSystem.tipPoker!.HideTip();
        if (TavruneApp.tutorialDarkBackground.IsActive)
            TavruneApp.tutorialDarkBackground.SetActive(false);
        if (PlayScene.Get() is { } scene)
            foreach (var bubble in scene.Node.GetAllInChildren<CommonGuideUtility>(true))
                bubble.Node.Destroy();
    }
}
