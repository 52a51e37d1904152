/*
 * Builds the node tree of the placeholder ad and keeps hold of the two labels and the button that
 * change later. Build is the template for Path, so instantiating that path in Show runs it, and
 * Layout then fills the canvas from the veil up. Fill and Countdown write to the labels, so Layout
 * has to assign them before the component is handed out.
 */
namespace Tavrune;

/// <summary>The placeholder's tree: a veil over everything, a panel with the mascot, a line of text and one button.</summary>
public sealed partial class AdPlaceholder
{
    /// <summary>
    /// AdsManager puts its tap shield one below this, at 299, so the ad's own button stays above
    /// the shield.
    /// </summary>
    public const int Order = 300;
    private const float MascotHeight = 260;

    public Label DescriptionLabel { get; private set; } = null!;
    public Label CancelLabel { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var canvas = Kit.Screen(nameof(AdPlaceholder), Order, "TopLayer");
        canvas.OverrideSorting = true;
        canvas.Node.Stretch();
        var placeholder = canvas.Node.Add<AdPlaceholder>();
        placeholder.Layout(canvas.Node);
        return canvas.Node;
    }

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        var stage = Kit.Room("Mascot", new Vector2(400, MascotHeight));
        if (Rig.Build("mascot", stage) is { } mascot)
        {
            // Fits the rig to the room's height whatever its own size: one 520 units tall gets 260
            // / 520 = 0.5.
            var scale = MascotHeight / mascot.Size.Y;
            mascot.Place(new Vector2(0.5f, 0), Vector2.Zero, mascot.Size, new Vector2(0.5f, 0));
            mascot.LocalScale = new Vector3(scale, scale, 1);
            if (mascot.GetInChildren<Animator>() is { } animator && animator.Has("win"))
            {
                animator.Play("win");
                // Each finish starts "win" again, so the mascot keeps moving while the placeholder
                // is up.
                animator.Finished.Add(_ => animator.Play("win"));
            }
        }
        var cancel = Kit.Button(Tone.Secondary, out var cancelLabel, OnCancel);
        cancel.Name = "Skip";
        var dialog = Kit.Dialog(
            Kit.Title(table.GetString("ad_placeholder_title")),
            null,
            stage,
            Kit.Paragraph(out var description),
            Kit.Row(cancel)
        );
        Kit.Centre(dialog, canvas);
        DescriptionLabel = description;
        CancelLabel = cancelLabel;
        CancelButton = cancel.Get<Button>()!;
    }
}
