namespace Tavrune;

/// <summary>
/// How an inbox row folds away: across in a moment, then its item leaves the list. A row filled again for another
/// item while it folds stands whole at once, and the folded item still leaves.
/// </summary>
public sealed class InboxFold
{
    private const float Seconds = 0.2f;

    /// <summary>The item's leaving, while a fold is under way.</summary>
    private Action? leaving;

    public bool Folding => leaving is not null;

    /// <summary>Folds the row; once across, the item leaves (or the row itself goes, where no list holds it).</summary>
    public void Away(Component row, Action? leave)
    {
        if (leaving is not null)
            return;
        leaving = leave ?? row.Node.Destroy;
        row.Node.DoScaleX(0, Seconds).SetTarget(row).OnComplete(Left);
    }

    /// <summary>The row whole again for its next item, a fold under way ended and its item gone.</summary>
    public void Stand(Component row)
    {
        row.World.Get<Tweens>().Kill(row);
        row.Node.LocalScale = Vector3.One;
        Left();
    }

    private void Left()
    {
        var leave = leaving;
        leaving = null;
        leave?.Invoke();
    }
}
