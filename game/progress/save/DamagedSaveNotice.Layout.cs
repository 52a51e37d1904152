/*
 * Builds the notice's canvas with a veil and a dialog, for Show to instantiate by Path. The
 * dialog's own close action and the OK button both lead to Close.
 */
namespace Tavrune;

/// <summary>The damaged-save notice's object tree.</summary>
public sealed partial class DamagedSaveNotice
{
    /// <summary>Above every screen and popup of the game.</summary>
    private const int Order = 900;

    /// <summary>
    /// Starts with the folder text; Show sets it again to suit where the copy was kept.
    /// </summary>
    private Label keptAs = null!;

    [Template(Path)]
    private static Node Build()
    {
        var canvas = Kit.Screen(nameof(DamagedSaveNotice), Order, "TopLayer");
        // Sits on the root node, so destroying its node in Close takes the veil and dialog along.
        var notice = canvas.Node.Add<DamagedSaveNotice>();
        notice.Layout(canvas.Node);
        return canvas.Node;
    }

    private void Layout(Node root)
    {
        Kit.Veil().SetParent(root, keepWorld: false);
        var dialog = Kit.Dialog(
            Kit.Title("A fresh start"),
            onClose: Close,
            Kit.Paragraph(
                out _,
                "Your saved game could not be read, so a new game has begun. The old save was kept on this device, untouched."
            ),
            Kit.Paragraph(out keptAs, InFolder),
            Kit.Row(Kit.Button(Tone.Primary, out _, Close, "OK"))
        );
        dialog.Name = "DamagedSaveDialog";
        dialog.SetParent(root, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, dialog.Size);
    }
}
