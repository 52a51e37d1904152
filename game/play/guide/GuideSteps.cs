namespace Tavrune;

/// <summary>What the tutorials share: their texts, the controls they hold back, and the end of a level.</summary>
public static class GuideSteps
{
    public static string Text(string key) => LocalizationUtility.Get(PlayScene.HelpFile).GetString(key);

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
