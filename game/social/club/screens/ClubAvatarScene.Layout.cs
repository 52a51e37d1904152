/*
 * Builds the icon chooser's nodes: an empty grid in a titled dialog, centred on the canvas.
 * OnStart later fills the grid through ContentTransform, so Layout must run first.
 */
namespace Tavrune;

/// <summary>The icon chooser's object tree: a grid of club icons in a dialog.</summary>
public sealed partial class ClubAvatarScene
{
    private const int Columns = 3;
    private static readonly Vector2 Cell = new(170, 170);

    public Node ContentTransform { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<ClubAvatarScene>(nameof(ClubAvatarScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        // Three cells and two gaps of 20 make 550 across; two rows and one gap make 360 down.
        var grid = Kit.Room("Icons", new Vector2(Columns * Cell.X + 40, 2 * Cell.Y + 20));
        // Asks the dialog's layout for the full 550, the width three columns need.
        grid.Get<LayoutElement>()!.PreferredWidth = grid.Size.X;
        var cells = grid.Add<Grid>();
        cells.CellSize = Cell;
        cells.Spacing = new Vector2(20, 20);
        ContentTransform = grid;
        var dialog = Kit.Dialog(
            Kit.Title(LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Club_Icon_Title")),
            Close,
            grid
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
