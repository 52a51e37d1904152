/*
 * Builds the store popup in two steps. Layout makes one empty tile for each catalogue entry and
 * keeps their row in ContentTransform, then Fill walks that row's children and gives each its
 * gift. Layout must come first, and the number of tiles is fixed once it has run.
 */
namespace Tavrune;

/// <summary>The club store's object tree: a line of gift tiles under a short word on what gifts do.</summary>
public sealed partial class ClubStoreScene
{
    private const float DialogWidth = 1400;

    public Node ContentTransform { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<ClubStoreScene>(nameof(ClubStoreScene));
        scene.Layout(scene.Content);
        scene.Fill();
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(ClubSystemHelper.ClubTable);
        var hint = Kit.Paragraph(out _, table.GetString("Club_Store_Description"));
        var count = ClubStoreConfig.Get().configs.Count;
        var tiles = Kit.Row();
        tiles.Name = "Gifts";
        for (var i = 0; i < count; i++)
            ClubStoreItemUI.Build(tiles);
        ContentTransform = tiles;
        var dialog = Kit.Dialog(Kit.Title(table.GetString("Club_Store_Title")), Close, DialogWidth, hint, tiles);
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
