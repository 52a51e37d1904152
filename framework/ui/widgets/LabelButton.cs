namespace Velmora;

/// <summary>A button with its label at hand: the object's own button and the first label under it, unless the template named them.</summary>
public sealed class LabelButton : Component
{
    public Button? Button;
    public Label? Label;

    protected override void Awake()
    {
        Button ??= Node.Get<Button>();
        Label ??= Node.GetInChildren<Label>(includeInactive: true);
    }
}
