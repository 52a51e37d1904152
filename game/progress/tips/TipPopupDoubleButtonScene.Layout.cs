/*
 * Builds the popup's title, paragraph and row of two buttons. Both buttons report to
 * OnButtonClick, cancel with false and sure with true, and Layout keeps the labels in properties
 * so that their texts can be set later.
 */
namespace Tavrune;

/// <summary>The yes-or-no popup's object tree.</summary>
public sealed partial class TipPopupDoubleButtonScene
{
    /// <summary>
    /// Null until Layout has run, despite the non-null type.
    /// </summary>
    public Label TitleLabel { get; private set; } = null!;
    public Label DescriptionLabel { get; private set; } = null!;
    public Label SureButtonLabel { get; private set; } = null!;
    public Label ClosedButtonLabel { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<TipPopupDoubleButtonScene>("TipPopupDoubleButton", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var cancel = Kit.Button(Tone.Secondary, out var cancelLabel, () => OnButtonClick(false));
        cancel.Name = "Cancel";
        // The back key answers as the cancel button does.
        cancel.Add<EscapeButtonControler>();
        var sure = Kit.Button(Tone.Primary, out var sureLabel, () => OnButtonClick(true));
        sure.Name = "Sure";
        var dialog = Kit.Dialog(
            TitleLabel = Kit.Title(),
            onClose: null,
            Kit.Paragraph(out var description),
            Kit.Row(cancel, sure)
        );
        Kit.Centre(dialog, canvas);
        // A property cannot be an out argument, so these labels arrive in locals first.
        DescriptionLabel = description;
        SureButtonLabel = sureLabel;
        ClosedButtonLabel = cancelLabel;
    }
}
