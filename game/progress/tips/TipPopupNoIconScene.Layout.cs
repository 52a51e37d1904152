namespace Tavrune;

/// <summary>The generic text popup's object trees: the plain one, and the locked-world one with its padlock.</summary>
public sealed partial class TipPopupNoIconScene
{
    public Label TitleLabel { get; private set; } = null!;
    public Label DescriptionLabel { get; private set; } = null!;
    public Label SureButtonLabel { get; private set; } = null!;
    public Node CloseButton { get; private set; } = null!;

    /// <summary>The confirm button, the label's button.</summary>
    public Button SureButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() => Build("TipPopupNoIcon", locked: false);

    /// <summary>The priced button of the locked world sells nothing, so the popup offers only its way out.</summary>
    [Template(WorldLockedPath)]
    private static Node BuildWorldLocked() => Build("WorldLockedTipPopup", locked: true);

    private static Node Build(string name, bool locked)
    {
        var scene = Create<TipPopupNoIconScene>(name);
        scene.Layout(scene.Content, locked);
        scene.nativeAdsAnimation = scene.Node.Add<NativeAdsAnimation>();
        return scene.Node;
    }

    private bool locked;

    private void Layout(Node canvas, bool locked)
    {
        this.locked = locked;
        var body = new List<Node>();
        if (locked)
            body.Add(Padlock());
        body.Add(Kit.Paragraph(out var description));
        var sure = Kit.Button(Tone.Primary, out var sureLabel, () => OnButtonClick(true));
        sure.Name = "Sure";
        var row = Kit.Row(sure);
        body.Add(row);
        var dialog = Kit.Dialog(Kit.Title(), () => OnButtonClick(false), [.. body]);
        Kit.Centre(dialog, canvas);
        TitleLabel = dialog.FindDeep("Title")!.Get<Label>()!;
        DescriptionLabel = description;
        SureButtonLabel = sureLabel;
        SureButton = sure.Get<Button>()!;
        CloseButton = dialog.Find("Close")!;
        // The back key closes the popup, and never confirms.
        CloseButton.Add<EscapeButtonControler>();
        if (locked)
            row.SetActive(false);
    }

    private static Node Padlock()
    {
        var holder = Kit.Room("Padlock", new Vector2(160, 150));
        Kit.Icon("lock", 150, holder).Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        return holder;
    }
}
