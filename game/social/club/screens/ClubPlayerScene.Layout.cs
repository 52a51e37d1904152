/*
 * Builds the popup's tree once as the template registered under Path, leaving the member's own
 * texts and the button actions empty. OnStart fills both each time the popup is given a member, so
 * what is set here is only what does not depend on who is shown. The Remove and Role buttons share
 * one row, which OnStart hides when neither is offered.
 */
namespace Tavrune;

/// <summary>The member popup's object tree: the name and role, three progress rows and the leader's buttons.</summary>
public sealed partial class ClubPlayerScene
{
    private static readonly Vector2 ActionSize = new(320, 116);

    public Label NameLabel { get; private set; } = null!;
    public Label RoleLabel { get; private set; } = null!;
    public Label MaxLevelLabel { get; private set; } = null!;
    public Label MasterMaxLevelLabel { get; private set; } = null!;
    public Label StarCountLabel { get; private set; } = null!;
    public Button RemoveButton { get; private set; } = null!;
    public Button RoleButton { get; private set; } = null!;
    public Label RoleButtonLabel { get; private set; } = null!;
    public Node Buttons { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<ClubPlayerScene>(nameof(ClubPlayerScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var title = Kit.Title();
        // The title carries the player's name, so markup is turned off and a name containing tags
        // shows as plain characters.
        title.Style = title.Style with { Markup = false };
        NameLabel = title;
        var role = Kit.Paragraph(out var roleLabel);
        RoleLabel = roleLabel;
        var levels = Kit.ListRow(out var levelText, out _);
        MaxLevelLabel = levelText;
        var masters = Kit.ListRow(out var masterText, out _);
        MasterMaxLevelLabel = masterText;
        var stars = Kit.ListRow(out var starText, out _);
        StarCountLabel = starText;
        // The empty action is a placeholder: OnStart clears the click handlers and adds the one
        // for the member shown.
        var remove = Kit.Button(Tone.Danger, out _, () => { }, Text("Btn_Remove"), null, ActionSize);
        remove.Name = "Remove";
        RemoveButton = remove.Get<Button>()!;
        var change = Kit.Button(Tone.Secondary, out var changeLabel, () => { }, "", null, ActionSize);
        change.Name = "Role";
        RoleButton = change.Get<Button>()!;
        RoleButtonLabel = changeLabel;
        Buttons = Kit.Row(remove, change);
        var dialog = Kit.Dialog(title, Close, role, levels, masters, stars, Buttons);
        Kit.Centre(dialog, canvas);
        // Added to the dialog's close button, which Kit.Dialog names "Close"; the lookup depends
        // on that name.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
