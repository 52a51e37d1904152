/*
 * Toggles join and leave through their Group setter, which calls Add and Remove here; one turning
 * on calls TurnOthersOff, and EnsureOne turns on the first in the list when none is on and
 * AllowSwitchOff is false.
 */
namespace Velmora.Engine;

/// <summary>Keeps at most one of its toggles on and, unless all may be off, exactly one.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff
    {
        get;
        set
        {
            field = value;
            EnsureOne();
        }
    }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.Find(static t => t.IsOn);

    /// <summary>Turns every toggle off, where the group allows it.</summary>
    public void SetAllOff()
    {
        if (!AllowSwitchOff)
            return;
        foreach (var t in toggles.ToArray())
            t.SwitchOff(notify: true);
    }

    internal void Add(Toggle toggle)
    {
        if (toggles.Contains(toggle))
            return;
        toggles.Add(toggle);
        // A toggle that joins already on wins: the one on before it goes off.
        if (toggle.IsOn)
            TurnOthersOff(toggle, notify: true);
        else
            EnsureOne();
    }

    internal void Remove(Toggle toggle)
    {
        if (toggles.Remove(toggle))
            EnsureOne();
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // Setting IsOn to false would be refused while AllowSwitchOff is false, hence SwitchOff;
        // the copy lets listeners change the membership meanwhile.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn)
                t.SwitchOff(notify);
    }

    protected internal override void OnDestroy()
    {
        // Clearing Group calls back into Remove, which shrinks the list, so the loop needs a copy.
        foreach (var t in toggles.ToArray())
            t.Group = null;
    }

    private void EnsureOne()
    {
        if (!AllowSwitchOff && toggles.Count > 0 && ActiveToggle is null)
            toggles[0].IsOn = true;
    }
}
