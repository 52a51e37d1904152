namespace Tavrune;

/// <summary>
/// What the play screen's undo button does: an Undo item first, else a free undo, else coins. The button's own press
/// is its sound.
/// </summary>
public static class UndoAction
{
    /// <summary>Runs one undo as the player may pay for it; true when it ran.</summary>
    public static bool Run()
    {
        if (PlayDesk.Get() is not { IsPlaying: true })
            return false;
        var ran =
            PackData.Get().GetCommodity(BoosterType.Undo).GetTotal() > 0 ? WithItem()
            : PlayScene.Get() is { FreeUnDoing: true } ? Free()
            : Paid();
        if (ran)
            GlobalBoosterUtility.Get().OpenPoker();
        return ran;
    }

    private static bool WithItem()
    {
        if (!OperatingHelper.UndoStep())
            return false;
        SessionData.Get().UseCommodity(BoosterType.Undo, 1, ScoringSystem.UndoReason);
        // An undo item is a booster used in this game, like a paid undo.
        OnceGameData.Get().Use(BoosterType.Undo);
        return true;
    }

    private static bool Free()
    {
        if (!OperatingHelper.UndoStep())
            return false;
        AuxiliaryData.Get().FreeUndoTotal--;
        return true;
    }

    /// <summary>
    /// The price is debited before the undo runs, because undoing a match takes its link coins back and could
    /// leave too little for the price.
    /// </summary>
    private static bool Paid()
    {
        var scoring = ScoringSystem.Get();
        var price = scoring.undoCoins;
        if (PackData.Get().GetCommodity(BoosterType.Coins).GetTotal() < price)
        {
            StoreScene.ShowOutofCoins();
            return false;
        }
        if (!OperatingHelper.CanUndo())
            return false;
        if (!SessionData.Get().UseCommodity(BoosterType.Coins, price, ScoringSystem.UndoReason))
            return false;
        OperatingHelper.UndoStep();
        var record = OnceGameData.Get();
        record.Use(BoosterType.Undo);
        record.UndoCoins += price;
        scoring.UndoOnce();
        return true;
    }
}
