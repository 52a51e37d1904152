/*
 * Builds the bonus-code popup's nodes: the OK button calls Apply directly and the close button
 * closes the popup, so this scene needs no wiring step after Layout.
 */
namespace Tavrune;

/// <summary>The bonus-code popup's tree: a line to paste the code into and its OK button.</summary>
public sealed partial class OndrelBonusScene
{
    private static readonly Vector2 FieldSize = new(620, 84);

    public TextField InputField = null!;
    public Button SureButton = null!;
    public Label SureButtonLabel = null!;
    public Button CloseButton = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<OndrelBonusScene>(nameof(OndrelBonusScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var popup = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var sure = Kit.Button(Tone.Primary, out SureButtonLabel, Apply, popup.GetString("btn_ok"));
        sure.Name = "OK";
        var dialog = Kit.Dialog(
            Kit.Title(popup.GetString("bonus_code_title")),
            () => MySceneManager.Get().Close(new ScaleEffect()),
            Kit.Paragraph(out _, popup.GetString("bonus_code_desc")),
            Field(),
            Kit.Row(sure)
        );
        Kit.Centre(dialog, canvas);
        var close = dialog.Find("Close")!;
        // The back key presses the close button, so leaving that way uses up no code.
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
        SureButton = sure.Get<Button>()!;
    }

    /// <summary>
    /// Fills InputField, which Apply reads on a press, and caps the text at 4096 characters,
    /// brackets and spaces included, since Unwrap strips them only later.
    /// </summary>
    private Node Field() => Kit.Field("Code", FieldSize, out InputField, maxLength: MaxCodeLength);
}
