/*
 * Builds the popup's nodes for its template path and keeps the labels and close button in fields,
 * which OnStart later fills, so Layout must run before OnStart.
 */
namespace Tavrune;

/// <summary>The generic text popup's object tree.</summary>
public sealed partial class TipPopupNoIconScene
{
    private Label titleLabel = null!;
    private Label description = null!;
    private Label buttonLabel = null!;
    private Node closeButton = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<TipPopupNoIconScene>("TipPopupNoIcon");
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        // Until OnStart stores a callback, a click on either button does nothing.
        var dialog = Kit.Dialog(
            titleLabel = Kit.Title(),
            onClose: () => OnButtonClick(false),
            Kit.Paragraph(out description),
            Kit.Row(Kit.Button(Tone.Primary, out buttonLabel, () => OnButtonClick(true)))
        );
        dialog.SetParent(canvas, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), dialog.Size);
        // Looked up by node name, so renaming "Close" in the dialog breaks this and OnStart's
        // hasClose switch.
        closeButton = dialog.Find("Close")!;
        // The back key closes the popup, and never confirms.
        closeButton.Add<EscapeButtonControler>();
    }
}
