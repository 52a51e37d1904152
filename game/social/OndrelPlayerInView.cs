namespace Tavrune;

/// <summary>A row of a selectable friends list: the friend, whether the row is selected, and whether they were asked already.</summary>
public sealed class OndrelPlayerInView(OndrelPlayer player)
{
    public bool IsSelect;

    /// <summary>The friend was asked already; the row cannot be selected.</summary>
    public bool IsWait;

    public readonly OndrelPlayer player = player;

    /// <summary>Selected and not asked yet: one the next request goes to.</summary>
    public bool IsToSend => IsSelect && !IsWait;
}
