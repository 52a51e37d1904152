namespace Tavrune;

/// <summary>One streak phase's row of slots, and its x2 marker while the filled slots share one colour.</summary>
public sealed class ComboPhase : Component
{
    public ComboSlot[] comboslot = [];
    public int phaseValue;
    public int currentValue;
    public bool isCompleted;
    public Node? x2Object;

    /// <summary>A phase of bare slots, for a bar without pictures.</summary>
    public static ComboPhase Bare(Node parent, int slots)
    {
        var phase = new Node($"Phase {slots}", parent).Add<ComboPhase>();
        phase.comboslot =
        [
            .. Enumerable.Range(0, slots).Select(i => new Node($"Slot {i}", phase.Node).Add<ComboSlot>()),
        ];
        phase.ResetToShown();
        return phase;
    }

    /// <summary>Starts empty each time it is shown.</summary>
    public void ResetToShown()
    {
        isCompleted = false;
        currentValue = 0;
        phaseValue = comboslot.Length;
        x2Object?.SetActive(false);
        ResetPhase();
    }

    /// <summary>Shows <paramref name="value"/> slots filled and colours the newest (not for a negative index).</summary>
    public void UpdateStepProgress(int value, int cardIndex, bool isdouble)
    {
        if (isCompleted)
            return;
        currentValue = Math.Clamp(value, 0, phaseValue);
        for (var i = 0; i < comboslot.Length; i++)
            if (i < currentValue)
                comboslot[i].Show();
            else
                comboslot[i].ResetSlot();
        if (currentValue > 0)
            UpdateStepIndex(cardIndex, isdouble);
        if (currentValue == phaseValue)
            isCompleted = true;
    }

    public void UpdateStepIndex(int cardIndex, bool isdouble)
    {
        comboslot[currentValue - 1].Show();
        if (cardIndex < 0)
            return;
        var suit = (cardIndex - 1) / 13;
        if (isdouble && currentValue > 1)
            comboslot[currentValue - 2].SetValue(suit);
        comboslot[currentValue - 1].SetValue(suit);
    }

    /// <summary>True, with the x2 marker shown, when two or more filled slots share one colour.</summary>
    public bool CheckMultiStreak()
    {
        x2Object?.SetActive(false);
        if (comboslot.Length < 2 || !comboslot[1].IsShown)
            return false;
        var colour = comboslot[0].redFlag % 2;
        if (comboslot.Any(s => s.IsShown && s.redFlag % 2 != colour))
            return false;
        x2Object?.SetActive(true);
        return true;
    }

    public void ResetPhase()
    {
        foreach (var slot in comboslot)
            slot.ResetSlot();
    }

    public void Completed() => isCompleted = true;
}
