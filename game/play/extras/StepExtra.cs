/*
 * Counts down from Index on each hand change and back up on undo, both only while the card is
 * uncovered.
 */
namespace Tavrune;

/// <summary>An extra that counts draws from the stock while its card lies uncovered.</summary>
public abstract class StepExtra : DebuffExtra
{
    public int StepIndex;

    public override void StartInitialized() => StepIndex = Index;

    public override void OnHandChange()
    {
        if (!IsUpper())
            return;
        StepIndex--;
        // Runs before LifeOver: with Index 2, the second counted draw gives LifeUpdate(0), then
        // LifeOver.
        LifeUpdate(StepIndex);
        if (StepIndex <= 0)
            LifeOver();
    }

    public override void OnUndo(bool match)
    {
        if (!IsUpper())
            return;
        StepIndex++;
        LifeUpdate(StepIndex);
    }

    public virtual void LifeOver() { }

    public virtual void LifeUpdate(int stepIndex) { }

    public void ResetStep() => StepIndex = Index;
}
