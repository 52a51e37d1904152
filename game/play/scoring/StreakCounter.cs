namespace Tavrune;

/// <summary>
/// The streak bar's counters without the bar: steps fill the current phase, a full phase raises the grade and
/// pays its reward once, and a draw ends the streak.
/// </summary>
public sealed class StreakCounter
{
    /// <summary>Steps needed by phase kind.</summary>
    public static readonly IReadOnlyList<int> streakConfig = [4, 5, 6];

    public const int PhaseCount = 3;

    /// <summary>The order of the phase kinds in this game.</summary>
    public readonly int[] rand;

    public int StreaksLevel;

    /// <summary>The phase shown: 0, 1, 2, 0 ...</summary>
    public int StreaksGrade;

    /// <summary>Steps since the last draw.</summary>
    public int RealLinkCount;

    /// <summary>Phases completed in this game; the streak stars count these, and undo restores them.</summary>
    public int CompletedPhases;

    /// <summary>The most phases ever completed in this game, so a completion undone and made again pays once.</summary>
    public int PaidPhases;

    public StreakCounter(int[] order) => rand = order;

    /// <summary>A game's phase order: every permutation of the three kinds can occur.</summary>
    public static int[] DrawOrder(Random random) => [.. Enumerable.Range(0, PhaseCount).OrderBy(_ => random.Next())];

    /// <summary>The kind of the phase shown now.</summary>
    public int CurrentKind => rand[StreaksGrade];

    /// <summary>Counts one step of <paramref name="size"/>; with no open card only the run grows.</summary>
    public StreakStep Step(int size, bool hasTop)
    {
        RealLinkCount++;
        if (!hasTop)
            return new StreakStep(false, -1, false);
        StreaksLevel += size;
        var kind = CurrentKind;
        var threshold = streakConfig[kind];
        if (StreaksLevel < threshold)
            return new StreakStep(false, kind, false);
        StreaksLevel %= threshold;
        StreaksGrade = (StreaksGrade + 1) % PhaseCount;
        CompletedPhases++;
        var pays = CompletedPhases > PaidPhases;
        if (pays)
            PaidPhases = CompletedPhases;
        return new StreakStep(true, kind, pays);
    }

    /// <summary>A draw ends the streak; the grade stays.</summary>
    public void ChangeHand()
    {
        RealLinkCount = 0;
        StreaksLevel = 0;
    }

    /// <summary>Puts back counters saved by an undo record; what was paid stays paid.</summary>
    public void SetCurrentLink(int grade, int level, int linkCount, int completed)
    {
        StreaksGrade = grade;
        StreaksLevel = level;
        RealLinkCount = linkCount;
        CompletedPhases = completed;
    }

    public bool GetFirstStar() => CompletedPhases > 0;

    public bool GetSecondStar() => CompletedPhases > 1;
}
