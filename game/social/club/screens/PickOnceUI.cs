/*
 * Builds a row of arrow, label and arrow, and keeps the chosen index in step with all three. Build
 * leaves the choice empty, so the owner calls PutLabels before showing it. Arrow clicks and
 * PutLabels both go through SetIndex, and no event is raised: the owner reads GetIndex when it
 * needs the answer.
 */
namespace Tavrune;

/// <summary>A choice of two or more labels stepped through with a previous and a next arrow, each greyed at its end.</summary>
public sealed class PickOnceUI : Component
{
    private static readonly Vector2 LabelSize = new(360, 84);
    private const float ArrowSize = 96;

    public Button NextButton = null!;
    public Button PreButton = null!;
    public Label Label = null!;
    private string[] labels = [];
    private int index;

    public static Node Build(out PickOnceUI pick)
    {
        var holder = Kit.Row();
        holder.Name = "Membership";
        var picker = holder.Add<PickOnceUI>();
        // The handler reads picker.index at click time, so each click steps from the current
        // choice.
        var previous = Kit.IconButton("arrow-left", () => picker.SetIndex(picker.index - 1), ArrowSize);
        previous.Name = "Previous";
        var label = Kit.Room("Choice", LabelSize);
        label.Get<LayoutElement>()!.PreferredWidth = LabelSize.X;
        var back = new Node("Back", label).Stretch().Add<Image>();
        back.SpriteName = "kit/pill";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        picker.Label = Kit.Text("Label", TextStyles.Counter, "", label);
        picker.Label.Node.Stretch(20, 6, 20, 6);
        var next = Kit.IconButton("arrow-right", () => picker.SetIndex(picker.index + 1), ArrowSize);
        next.Name = "Next";
        foreach (var part in new[] { previous, label, next })
            part.SetParent(holder, keepWorld: false);
        picker.PreButton = previous.Get<Button>()!;
        picker.NextButton = next.Get<Button>()!;
        pick = picker;
        return holder;
    }

    public void PutLabels(string[] texts, int at)
    {
        labels = texts;
        SetIndex(at);
    }

    public void SetIndex(int at)
    {
        // The inner Max keeps the upper bound at 0 for an empty list, as Math.Clamp throws when
        // the maximum is below the minimum. With two labels, a request for 2 becomes 1, which
        // disables Next and enables Previous.
        index = Math.Clamp(at, 0, Math.Max(0, labels.Length - 1));
        NextButton.Interactable = index < labels.Length - 1;
        PreButton.Interactable = index > 0;
        Label.Text = labels.Length > 0 ? labels[index] : "";
    }

    public int GetIndex() => index;

    public string GetString() => labels.Length > 0 ? labels[index] : "";
}
