/*
 * Builds the node tree of the lucky wheel and sets the fields the popup's logic reads. Layout
 * places the disk beside a column with the text, the two price pills and the spin button. Disk
 * creates the turning part, its slots and the PrizeWheel that rotates it, and Slot places one
 * prize on the rim. Icons and amounts stay generic here until Start fills each slot from the Slots
 * table.
 */
namespace Tavrune;

/// <summary>The lucky wheel's tree: the disk with its eight slots under the pointer, and beside it the price and the spin button.</summary>
public sealed partial class WheelGamePopup
{
    private const float DiskSize = 560;
    /// <summary>
    /// Measured from the disk's centre to a slot's centre. The outer corners of a 130 × 150 slot
    /// lie about 261 out, inside the disk's radius of 280.
    /// </summary>
    private const float SlotRadius = 178;
    private const float SlotIconSize = 78;
    private const float SideWidth = 420;

    private PrizeWheel wheel = null!;
    private Node slotContainer = null!;
    /// <summary>
    /// This pill and freeSpins take turns: UpdateCostUI shows the stars only when no free spin is
    /// left.
    /// </summary>
    private Node starCost = null!;
    private Label starLabel = null!;
    private Label freeLabel = null!;
    private Node freeSpins = null!;
    private Button spinButton = null!;
    private Button closeButton = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<WheelGamePopup>(nameof(WheelGamePopup), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(GuessGame.GuideTable);
        var spin = Kit.Button(Tone.Primary, out _, Btn_DoSpin, texts.GetString("wheel_spin"));
        spin.Name = "Spin";
        starCost = Kit.Pill("icons/star", out starLabel, "", 260);
        starCost.Name = "Stars";
        var free = Kit.Pill("boosters/FreeWheelPlay", out freeLabel, "", 260);
        free.Name = "FreeSpins";
        freeSpins = free;
        var words = Kit.Paragraph(out _, texts.GetString("wheel_desc"));
        words.Size = new Vector2(SideWidth, 100);
        words.Add<LayoutElement>().PreferredWidth = SideWidth;
        var side = Kit.Column(words, starCost, free, spin);
        side.Size = new Vector2(SideWidth, 400);
        side.Add<LayoutElement>().PreferredWidth = SideWidth;
        side.Get<Column>()!.ControlWidth = false;
        var dialog = Kit.Dialog(Kit.Title(texts.GetString("wheel_title")), Btn_Close, 1240, Kit.Row(Disk(), side));
        Kit.Centre(dialog, canvas);
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        closeButton = close.Get<Button>()!;
        // Kept along with the close button so that SetButtons can switch both off while a spin or
        // its video offer is under way.
        spinButton = spin.Get<Button>()!;
    }

    /// <summary>
    /// Returns the room that holds the wheel, and on the way sets wheel and slotContainer, which
    /// Start needs.
    /// </summary>
    private Node Disk()
    {
        var room = Kit.Room("Wheel", new Vector2(DiskSize, DiskSize + 40));
        room.Get<LayoutElement>()!.PreferredWidth = DiskSize;
        var disk = Kit.Icon("minigames/wheel-disk", DiskSize, room).Node;
        disk.Name = "Disk";
        disk.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(DiskSize, DiskSize));
        // A child of the disk, so the slots turn with it; the hub and the pointer hang on the room
        // and stand still.
        slotContainer = new Node("Slots", disk).MakeRect().Stretch();
        // Child order must follow the Slots table, since Start pairs the two by index and the
        // drawn index sets the angle of the stop.
        for (var i = 0; i < Slots.Length; i++)
            Slot(i).SetParent(slotContainer, keepWorld: false);
        Kit.Icon("minigames/wheel-hub", 130, room)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(130, 130));
        Kit.Icon("minigames/wheel-pointer", 110, room)
            .Node.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(96, 120));
        wheel = room.Add<PrizeWheel>();
        wheel.Disk = disk;
        // PrizeWheel takes its step from this count: eight slots make 45 degrees each, the same
        // step Slot uses to place them.
        wheel.SlotCount = Slots.Length;
        return room;
    }

    /// <summary>A slot's icon and amount, standing on its spoke and facing outward.</summary>
    private static Node Slot(int index)
    {
        // Clockwise from the top, hence sine for x and cosine for y: slot 0 stands at (0, 178),
        // slot 1 at about (126, 126), slot 2 at (178, 0).
        var angle = index * 360f / Slots.Length;
        var radians = angle * MathF.PI / 180;
        var node = new Node($"Slot{index}").MakeRect();
        node.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(SlotRadius * MathF.Sin(radians), SlotRadius * MathF.Cos(radians)),
            new Vector2(130, 150)
        );
        // Negative because a positive Z turns anticlockwise. Slot 1 leans by -45, and the disk's
        // stop at +45 past its full turns brings it upright under the pointer.
        node.LocalEuler = new Vector3(0, 0, -angle);
        var icon = Kit.Icon("icons/coin", SlotIconSize, node);
        icon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(SlotIconSize, SlotIconSize));
        var label = Kit.Text("Amount", TextStyles.Amount with { Align = HorizontalAlign.Center }, "", node);
        label.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(120, 48));
        var element = node.Add<WheelRewardElement>();
        element.Icon = icon;
        element.RewardLabel = label;
        return node;
    }
}
