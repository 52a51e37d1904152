/*
 * Builds the node tree of a screen that shows the kit's parts at work, and keeps the nodes and
 * labels that the rest of the class changes later. Build makes the canvas, adds the component and
 * calls Layout, which fills the fields as it adds backdrop, mascot, top bar, play button, veil and
 * dialogs in that order. Awake writes to the title, stars and values, so Layout must have filled
 * them before Awake runs.
 */
namespace Tavrune;

/// <summary>The kit screen's object tree.</summary>
public sealed partial class KitScene
{
    private Node levelDialog = null!;
    private Node settingsDialog = null!;
    private Node veil = null!;
    private Node playButton = null!;
    private Label title = null!;
    private Label completedValue = null!;
    private Label timeValue = null!;
    private Label streakValue = null!;
    private Image[] starImages = [];
    private Animator? host;

    [Template("Scenes/KitScene")]
    private static Node Build()
    {
        var canvas = Kit.Screen("KitScene", 0);
        var screen = canvas.Node.Add<KitScene>();
        screen.Layout(canvas.Node);
        return canvas.Node;
    }

    private void Layout(Node root)
    {
        Kit.Backdrop("beach").SetParent(root, keepWorld: false);
        Mascot(root);
        TopBar().SetParent(root, keepWorld: false);

        playButton = Kit.Button(Tone.Primary, out _, OpenLevel, "Play", "icons/play", new Vector2(360, 140));
        playButton.SetParent(root, keepWorld: false);
        playButton.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(360, 140));

        // Added after the top bar and play button but before the dialogs, so while active it
        // covers the former and lies under the latter.
        veil = Kit.Veil();
        veil.SetParent(root, keepWorld: false);

        // Stars() runs as an argument here and fills starImages; the three value labels are kept
        // for ShowLevel to write.
        levelDialog = Kit.Dialog(
            title = Kit.Title(),
            onClose: CloseAll,
            Stars(),
            Kit.ListRow(out _, out completedValue, "coin", "Completed"),
            Kit.ListRow(out _, out timeValue, "coin", "Time bonus"),
            Kit.ListRow(out _, out streakValue, "coin", "Streaks"),
            Kit.Row(Kit.Button(Tone.Secondary, out _, Replay, "Replay"), Kit.Button(Tone.Primary, out _, Next, "Next"))
        );
        levelDialog.Name = "LevelDialog";
        Kit.Centre(levelDialog, root);

        settingsDialog = Kit.Dialog(
            Kit.Title("Settings"),
            onClose: CloseSettings,
            Setting("Music", Kit.Switch(out _, on: true)),
            Setting("Sound", Kit.Switch(out _, on: true)),
            Setting("Volume", Kit.Slider(out _, 0.7f, 300)),
            Kit.Row(Kit.Button(Tone.Primary, out _, CloseSettings, "Done"))
        );
        settingsDialog.Name = "SettingsDialog";
        Kit.Centre(settingsDialog, root);
        // The starting state matches what OpenLevel sets: level dialog and veil showing, settings
        // and play button hidden.
        settingsDialog.SetActive(false);
        playButton.SetActive(false);
    }

    private void Mascot(Node root)
    {
        // Without a mascot, host stays null, which is why it is used through host?.
        if (Rig.Build("mascot", root) is not { } mascot)
            return;
        mascot.Place(new Vector2(0, 0), new Vector2(300, 70), mascot.Size, new Vector2(0.5f, 0));
        host = mascot.GetInChildren<Animator>();
        host?.Play("idle");
        // Whichever clip finishes, idle starts again, so the win clip played by Next falls back to
        // idle.
        host?.Finished.Add(_ => host.Play("idle"));
    }

    private Node TopBar()
    {
        var bar = new Node("TopBar").Stretch();
        var settings = Kit.IconButton("gear", OpenSettings);
        settings.Name = "Settings";
        settings.SetParent(bar, keepWorld: false);
        settings.Place(new Vector2(0, 1), new Vector2(90, -80), new Vector2(116, 116));
        var coins = Kit.Pill("coin", out _, "12,450", 320);
        coins.SetParent(bar, keepWorld: false);
        coins.Place(new Vector2(0, 1), new Vector2(340, -80), new Vector2(320, 76));
        return bar;
    }

    private Node Stars()
    {
        var row = Kit.Room("Stars", new Vector2(600, 190));
        // Kept left to right because ShowLevel lights them by index, replacing these first
        // sprites. Before tilting, the outer stars span 115 to 265 from the centre and the middle
        // one 95 each way, a gap of 20.
        starImages = [Kit.Icon("star", 150, row), Kit.Icon("star", 190, row), Kit.Icon("star-empty", 150, row)];
        starImages[0].Node.Place(new Vector2(0.5f, 0.5f), new Vector2(-190, -12), new Vector2(150, 150));
        starImages[0].Node.LocalEuler = new Vector3(0, 0, 10);
        starImages[1].Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(190, 190));
        starImages[2].Node.Place(new Vector2(0.5f, 0.5f), new Vector2(190, -12), new Vector2(150, 150));
        starImages[2].Node.LocalEuler = new Vector3(0, 0, -10);
        return row;
    }

    private static Node Setting(string name, Node control)
    {
        var row = Kit.ListRow(out _, out var value, icon: null, words: name);
        row.Name = $"{name}Row";
        value.Node.SetActive(false);
        control.SetParent(row, keepWorld: false);
        // The offset is to the control's centre, so its right edge ends 24 inside the row: -88 for
        // the 128 wide switch, -174 for the 300 wide slider.
        control.Place(new Vector2(1, 0.5f), new Vector2(-24 - control.Size.X / 2, 0), control.Size);
        return row;
    }
}
