/*
 * Builds a dialog whose title, text and button labels get no table keys, unlike those of
 * PopupParts.Question, and stores the labels and buttons in the scene's fields.
 */
namespace Tavrune;

/// <summary>The message box's object tree: a title, a text and two buttons.</summary>
internal static class MessageBoxLayout
{
    [Template(MessageBox.Path)]
    private static Node Build()
    {
        var dialog = Kit.Dialog(
            Kit.Title(),
            onClose: null,
            Kit.Paragraph(out var description),
            Kit.Row(
                Kit.Button(Tone.Secondary, out var leftLabel, () => { }),
                Kit.Button(Tone.Primary, out var rightLabel, () => { })
            )
        );
        var scene = PopupParts.Screen<MessageBox>(nameof(MessageBox), dialog);
        // The title is created inline, so its label is found again by node name, which must stay
        // "Title".
        scene.titleLabel = dialog.FindDeep("Title")!.Get<Label>();
        scene.descriptionLabel = description;
        scene.leftButtonLabel = leftLabel;
        scene.rightButtonLabel = rightLabel;
        // The button nodes go straight into the row, so each button is reached by climbing from
        // its label.
        scene.leftButton = leftLabel.Node.GetInParent<Button>();
        scene.rightButton = rightLabel.Node.GetInParent<Button>();
        scene.leftButton!.Node.Name = "Left";
        scene.rightButton!.Node.Name = "Right";
        // The back key answers as the left button does.
        scene.leftButton.Node.Add<EscapeButtonControler>();
        return scene.Node;
    }
}
