/*
 * Builds the join dialog when the template for Path is made, and fills the properties the rest of
 * the scene uses. The buttons are wired to CreateClub and FindClub, and the card is kept so that
 * club replies can be put into it later.
 */
namespace Tavrune;

/// <summary>The join screen's object tree: the recommended club's card over the create button.</summary>
public sealed partial class JoinClubScene
{
    private const float DialogWidth = 1000;

    public ClubMiniUI ClubMiniUI { get; private set; } = null!;
    public Button BtnCreatorClub { get; private set; } = null!;
    public Button BtnFindClub { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<JoinClubScene>(nameof(JoinClubScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(ClubSystemHelper.ClubTable);
        // ClubMiniUI names both a type and this scene's property; the static call binds to the
        // type, so it works while the property is still null.
        var card = ClubMiniUI.Build(out var mini);
        ClubMiniUI = mini;
        var create = Kit.Button(
            Tone.Secondary,
            out _,
            CreateClub,
            table.GetString("btn_Create_Club"),
            "plus",
            new Vector2(420, 120)
        );
        create.Name = "CreateClub";
        BtnCreatorClub = create.Get<Button>()!;
        var find = Kit.Button(
            Tone.Primary,
            out _,
            FindClub,
            table.GetString("btn_Find_Club"),
            "globe",
            new Vector2(420, 120)
        );
        find.Name = "FindClub";
        BtnFindClub = find.Get<Button>()!;
        var dialog = Kit.Dialog(
            Kit.Title(table.GetString("Join_Club_Title")),
            Close,
            DialogWidth,
            Kit.Paragraph(out _, table.GetString("Join_Club_Description")),
            card,
            Kit.Row(create, find)
        );
        Kit.Centre(dialog, canvas);
        // Relies on Kit.Dialog having made a node named "Close"; if that name changes, Find gives
        // null and this line fails.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
