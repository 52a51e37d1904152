namespace Tavrune;

/// <summary>The undo record of a draw: the link and streak counters as they were before it.</summary>
public class CardStep
{
    public int TotalStreaksCount;
    public int StreaksLevel;
    public int StreaksGrade;
    public int RealLinkCount;
    public int CompletedPhases;

    /// <summary>Puts the drawn card back on the stock; the callback runs when it has landed.</summary>
    public virtual void Undo(Action callback)
    {
        var hand = HandCardSystem.Get();
        OperatingHelper.UndoLinkCount(TotalStreaksCount);
        PlayStreaksSystem.Get().SetCurrentLink(StreaksGrade, StreaksLevel, RealLinkCount, CompletedPhases);
        hand.FlyRightToLeft(callback);
    }
}
