/*
 * Builds the video offer's nodes in code and hands its buttons and labels to the properties that
 * the rest of the class works with. Build carries the template path and lets CreateTree run Layout
 * on the new scene. The properties are null until Layout has run, so OnStart may set texts and
 * click handlers only after that.
 */
namespace Tavrune;

/// <summary>The video offer's tree: a video picture, a line of text and the watch button.</summary>
public sealed partial class WatchVideoAdTipScene
{
    public Button WatchAdButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Label TitleLabel { get; private set; } = null!;
    public Label DesLabel { get; private set; } = null!;
    public Label ButtonLabel { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<WatchVideoAdTipScene>(nameof(WatchVideoAdTipScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var picture = Kit.Room("Picture", new Vector2(300, 200));
        Kit.Icon("icons/coin", 150, picture)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(-50, 0), new Vector2(150, 150));
        Kit.Icon("icons/video", 110, picture)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(70, -30), new Vector2(110, 110));
        // Caption and click action are left empty because OnStart sets both whenever the offer is
        // filled.
        var watch = Kit.Button(Tone.Reward, out var label, () => { }, "", "icons/video");
        watch.Name = "Watch";
        var dialog = Kit.Dialog(
            TitleLabel = Kit.Title(),
            () => { },
            picture,
            Kit.Paragraph(out var description),
            Kit.Row(watch)
        );
        Kit.Centre(dialog, canvas);
        // The dialog makes its close button itself, so it is found by node name; if that name
        // changed, the next line would fail on null.
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
        WatchAdButton = watch.Get<Button>()!;
        DesLabel = description;
        ButtonLabel = label;
    }
}
