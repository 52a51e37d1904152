namespace Velmora.Engine;

/// <summary>A control with no picture of its own for each state, which shows hover, press and disabled by tinting its pictures.</summary>
public abstract class TintedControl : Selectable
{
    private readonly ControlLook look = new();

    /// <summary>The picture that answers hover and press; the object's own image by default.</summary>
    public Image? Target { get; set; }

    protected internal override void Awake()
    {
        Target ??= Node.Get<Image>();
        Prepare();
        Refresh();
    }

    /// <summary>Shows the value on the control's parts before its first look.</summary>
    protected abstract void Prepare();

    protected override void Refresh()
    {
        if (IsAlive && Awoken)
            look.Show(Node, Target, State);
    }
}
