/*
 * Builds the tree that LoadingHelper instantiates beneath its own node when it has no live toast;
 * the helper then finds the label and the spinner in it, sets the text and turns the spinner each
 * frame.
 */
namespace Velmora;

/// <summary>The loading toast's object tree: a dark pill with a spinner and one line of text, which lets taps through.</summary>
public static class ToastLoading
{
    private static readonly Vector2 Size = new(600, 84);

    [Template(LoadingHelper.ToastPath)]
    private static Node Build()
    {
        var canvas = new Node("ToastLoading").Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = "TopLayer";
        canvas.SortingOrder = LoadingHelper.ToastOrder;
        canvas.Node.Stretch();

        var toast = new Node("Toast", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), Size);
        var back = toast.Add<Image>();
        back.SpriteName = "kit/pill";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;

        // LoadingHelper looks this node up by the name "Spinner"; under another name it would
        // stand still.
        var spinner = new Node("Spinner", toast).Place(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(56, 56));
        var ring = spinner.Add<Image>();
        ring.SpriteName = "curtain/spinner";
        ring.RaycastTarget = false;

        var text = new Node("Text", toast).Stretch(96, 10, 40, 10).Add<Label>();
        text.Style = ScreenLook.Get().ToastText;
        // Stands only until ShowLoading writes its content here.
        text.Text = "Loading…";
        return canvas.Node;
    }
}
