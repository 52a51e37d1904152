namespace Tavrune;

/// <summary>
/// The links of the current run of matches and the undo history of the game's draws and matches. One per play
/// screen; its operations reach the screen's instance.
/// </summary>
public sealed class OperatingHelper : SingletonBehaviour<OperatingHelper>
{
    public const int MaxComboSound = 21;

    public readonly Stack<CardStep> _cardSteps = new();

    /// <summary>Links of the current run of matches.</summary>
    public int TotalStreaksCount;

    /// <summary>An undo is being played.</summary>
    public bool isBusy;

    /// <summary>Counts one link (two with the multiple-streaks booster) and returns the new count.</summary>
    public static int GetLink()
    {
        var helper = Get();
        helper.TotalStreaksCount += GlobalBoosterUtility.Get().MultipleStreaks();
        AudioUtility.GetSound().Play($"Audios/combo{Math.Min(helper.TotalStreaksCount, MaxComboSound)}.mp3");
        return helper.TotalStreaksCount;
    }

    public static void ClearLinkCount() => Get().TotalStreaksCount = 0;

    /// <summary>Takes back the coins of the newest link, then sets the count back.</summary>
    public static void UndoLinkCount(int count)
    {
        var helper = Get();
        ScoringSystem.Get().UndoScoreUI(helper.TotalStreaksCount);
        helper.TotalStreaksCount = count;
    }

    /// <summary>Stamps the record with the counters as they are now and keeps it.</summary>
    public static void AppendStep(CardStep step)
    {
        var helper = Get();
        var streaks = PlayStreaksSystem.Get().Counter;
        step.TotalStreaksCount = helper.TotalStreaksCount;
        step.StreaksGrade = streaks.StreaksGrade;
        step.StreaksLevel = streaks.StreaksLevel;
        step.RealLinkCount = streaks.RealLinkCount;
        step.CompletedPhases = streaks.CompletedPhases;
        helper._cardSteps.Push(step);
        PlayScene.Get()?.SetUndoButtonVisable(true);
    }

    /// <summary>A desk match; the matched card is the open pile's top by then.</summary>
    public static void AppendStep(BaseCard matched, List<BaseCard> opening) => AppendStep(new MatchStep(opening));

    public static void ClearStep()
    {
        Get()._cardSteps.Clear();
        PlayScene.Get()?.SetUndoButtonVisable(false);
    }

    /// <summary>Keeps only the newest record.</summary>
    public static void ClearStepOnlyOne()
    {
        var steps = Get()._cardSteps;
        if (steps.Count > 1)
        {
            var newest = steps.Pop();
            steps.Clear();
            steps.Push(newest);
        }
        PlayScene.Get()?.SetUndoButtonVisable(steps.Count > 0);
    }

    public static bool HasSteps() => Get()._cardSteps.Count > 0;

    /// <summary>Whether an undo may start now: a record, a live game and no cards moving.</summary>
    public static bool CanUndo()
    {
        var helper = Get();
        if (helper._cardSteps.Count == 0 || helper.isBusy)
            return false;
        return PlayDesk.Get() is { IsPlaying: true, IsGameOver: false, BusyTime: <= 0, BusyStepTime: <= 0 };
    }

    /// <summary>Undoes the newest record; false, and nothing happens, when it may not start.</summary>
    public static bool UndoStep()
    {
        if (!CanUndo())
            return false;
        var helper = Get();
        helper.isBusy = true;
        var step = helper._cardSteps.Pop();
        step.Undo(() => helper.isBusy = false);
        PlayScene.Get()?.SetUndoButtonVisable(helper._cardSteps.Count > 0);
        var isMatch = step is MatchStep;
        foreach (var card in PlayDesk.Get()!.Pokers.ToList())
            card.Undo(isMatch);
        return true;
    }
}
