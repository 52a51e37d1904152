/*
 * Puts together a text box from a sliced background, a clipping window and two labels stretched
 * over the same window, one for the typed text and one for the hint. The labels have to exist
 * before the TextField is added, because its setup callback hands them over along with the
 * background and the length limit.
 */
namespace Tavrune;

/// <summary>A one-line text box of the club popups, with a hint while it is empty; what is typed shows without markup.</summary>
public static class ClubField
{
    private const float Inset = 30;

    public static Node Build(string name, Vector2 size, int maxLength, string hint, out TextField field)
    {
        var node = Kit.Room(name, size);
        node.Get<LayoutElement>()!.PreferredWidth = size.X;
        var back = node.Add<Image>();
        back.SpriteName = "kit/field";
        back.Mode = DrawMode.Sliced;
        var window = new Node("Window", node).Stretch(Inset, 8, Inset, 8);
        // The mask cuts off text longer than the box, so a long entry stays inside the inset
        // instead of running over the frame.
        window.Add<RectMask>();
        var text = Kit.Text("Text", TextStyles.RowText with { Markup = false }, "", window);
        text.Node.Stretch();
        var placeholder = Kit.Text(
            "Hint",
            TextStyles.RowText with
            {
                Color = Palette.InkSoft,
                Markup = false,
            },
            hint,
            window
        );
        placeholder.Node.Stretch();
        field = node.Add<TextField>(f =>
        {
            f.Target = back;
            f.TextLabel = text;
            f.Placeholder = placeholder.Node;
            f.MaxLength = maxLength;
        });
        return node;
    }
}
