/*
 * Builds the quit dialog, whose Resume button and close control both just close the popup, while
 * Quit leaves the app or, during a game, asks about giving up the level.
 */
namespace Tavrune;

/// <summary>The quit popup's object tree.</summary>
public sealed partial class ExitScene
{
    [Template(Path)]
    private static Node Build() => CreateTree<ExitScene>("ExitScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var resume = Kit.Button(Tone.Primary, out _, Resume, "Resume");
        resume.Name = "Resume";
        var quit = Kit.Button(Tone.Danger, out _, QuitGame, "Quit");
        quit.Name = "Quit";
        // Resume doubles as the dialog's close handler, so dismissing it has the same effect as
        // the Resume button.
        var dialog = Kit.Dialog(
            Kit.Title("Quit Game"),
            Resume,
            Kit.Paragraph(out _, "Leave the islands for now? Your progress is kept."),
            Kit.Row(resume, quit)
        );
        Kit.Centre(dialog, canvas);
        // The back key resumes, never quits.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
