/*
 * Assembles the island from fixed tables of places, measured from the centre of the layout.
 * NodePath computes the twenty level positions, which Build uses for both the dots and the nodes,
 * so the two always agree. Build also stores the houses, the level controls and the mascot in the
 * fields that the rest of the class works with. Array order carries meaning: an index is the level
 * number that JumpTo looks up, or the number of a house. Boats are not made here, only the empty
 * points for them.
 */
namespace Tavrune;

/// <summary>
/// The island layout's object tree, the same for every chapter: the island on its sea, a winding path of level nodes,
/// three houses, the mascot, two boat moorings, drifting clouds and a soft light.
/// </summary>
public sealed partial class IsLandDetails
{
    public const string Path = "IsLandDetails";

    /// <summary>The layout with its sea margin; the map's scroll area is this less the shrink, so the margin never shows bare.</summary>
    public static readonly Vector2 LayoutSize = new(4600, 2600);

    /// <summary>
    /// The centred island reaches 1300 to each side and 750 up and down, which bounds the places in
    /// the tables below.
    /// </summary>
    private static readonly Vector2 IslandSize = new(2600, 1500);
    private static readonly Vector2 NodeSize = new(140, 130);
    private const float StarSize = 44;
    private const float StarGap = 40;
    private const float StarDrop = 66;
    /// <summary>
    /// The number of dots between two neighbouring nodes, not counting the nodes.
    /// </summary>
    private const int PathDots = 3;
    private const float HouseScale = 0.75f;
    private static readonly Vector2 HouseSize = new(340, 320);

    /// <summary>Room for the stars of a full house, "600/600".</summary>
    private const float HousePillWidth = 250;
    private static readonly Vector2 FlagSize = new(84, 93);

    /// <summary>Four rows of five, each row turning back the way the last one came.</summary>
    private static readonly Vector2[] NodePlaces = NodePath();

    /// <summary>
    /// The order fixes each house's number and its picture, so swapping two entries swaps the
    /// houses.
    /// </summary>
    private static readonly Vector2[] HousePlaces = [new(-800, -190), new(800, -20), new(-800, 250)];
    private static readonly Vector2[] BoatPlaces = [new(-1260, -640), new(1250, 640)];
    private static readonly Vector2[] CloudPlaces = [new(-1120, 690), new(1130, -700), new(260, 760)];

    private static Vector2[] NodePath()
    {
        const int rows = 4;
        const int perRow = 5;
        const float width = 1100;
        const float bottom = -410;
        const float rowStep = 240;
        const float wobble = 34;
        var places = new Vector2[rows * perRow];
        for (var i = 0; i < places.Length; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            // Odd rows run from right to left, which puts the first node of a row directly above
            // the last of the row before. Index 4 is at (550, -376) and index 5 at (550, -136).
            if (row % 2 == 1)
                column = perRow - 1 - column;
            // The five columns are 275 apart, from -550 to 550.
            var x = -width / 2 + column * width / (perRow - 1);
            // Rows rise by 240 from -410, and columns alternate 34 up and 34 down. The test uses
            // the column after mirroring, so a column leans the same way in each row.
            var y = bottom + row * rowStep + (column % 2 == 0 ? wobble : -wobble);
            places[i] = new Vector2(x, y);
        }
        return places;
    }

    [Template(Path)]
    private static Node Build()
    {
        var root = new Node(nameof(IsLandDetails)).MakeRect();
        root.Size = LayoutSize;
        var details = root.Add<IsLandDetails>();

        Picture("Island", "map/island", root).Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IslandSize);
        // The glow is pale yellow and mostly transparent, and lies over a large part of the
        // island, so it relies on Picture to let taps through.
        var light = Picture("SmallLight", "progress/reward-glow", root);
        light.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1500, 1100));
        light.Color = new Color(1, 1, 0.85f, 0.22f);
        // These are bare points named "Boat 01" and "Boat 02"; a boat put under one can bob round
        // local zero.
        for (var i = 0; i < BoatPlaces.Length; i++)
            new Node($"Boat {i + 1:D2}", root).Place(new Vector2(0.5f, 0.5f), BoatPlaces[i], new Vector2(1, 1));

        var path = new Node("Path", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IslandSize);
        for (var i = 0; i + 1 < NodePlaces.Length; i++)
        for (var d = 1; d <= PathDots; d++)
        {
            // Three dots fall at a quarter, a half and three quarters of the way. The 1f makes
            // this a float division; with integers each fraction would be zero.
            var at = Vector2.Lerp(NodePlaces[i], NodePlaces[i + 1], d / (PathDots + 1f));
            Picture("Dot", "map/path-dot", path).Node.Place(new Vector2(0.5f, 0.5f), at, new Vector2(40, 30));
        }

        details.Points = [.. HousePlaces.Select((at, i) => House(root, i, at))];

        var nodes = new Node("Nodes", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IslandSize);
        details.levelControls = [.. NodePlaces.Select((at, i) => LevelNode(nodes, i, at))];

        // The stand is a mere point under the same parent as the level nodes, starting on the
        // first node with the same offset that CharacterUtility adds after each hop. The stand
        // itself is what moves, carrying the figure with it.
        var stand = new Node("Character", nodes).Place(
            new Vector2(0.5f, 0.5f),
            NodePlaces[0] + CharacterUtility.FeetOffset,
            new Vector2(1, 1)
        );
        details.characterUtility = CharacterUtility.BuildOnIsland(stand);

        foreach (var at in CloudPlaces)
        {
            var cloud = Picture("Cloud", "map/cloud", root);
            cloud.Node.Place(new Vector2(0.5f, 0.5f), at, new Vector2(420, 200));
            // The component shrinks the cloud when it starts and drifts it round the position it
            // finds then, so the cloud must be placed beforehand.
            cloud.Node.Add<CloudAnimtionUI>();
        }
        return root;
    }

    private static LevelControl LevelNode(Node parent, int index, Vector2 at)
    {
        var node = new Node($"Level{index + 1}", parent).Place(new Vector2(0.5f, 0.5f), at, NodeSize);
        var control = node.Add<LevelControl>();
        var picture = node.Add<Image>();
        picture.SpriteName = "map/node-closed";
        var sprites = Velmora.Engine.World.Current.Get<Sprites>();
        control.doubleSpriteUI = node.Add<DoubleSpriteUI>(d =>
        {
            d.NormalSprite = sprites.Get("map/node-open");
            d.GraySprite = sprites.Get("map/node-closed");
            d.nativeSize = false;
            d.Image = picture;
        });
        control.Button = node.Add<Button>();
        control.Button.PressDepth = 4;
        // The index counts from zero while the label counts from one.
        var number = Kit.Text("Number", TextStyles.Counter, (index + 1).ToString(CultureInfo), node);
        number.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(110, 60));
        control.LevelLabel = number;
        control.ClosedObject = Kit.Icon("lock", 46, node).Node;
        // The lock sits off centre at the upper right, leaving the number in view beside it.
        control.ClosedObject.Place(new Vector2(0.5f, 0.5f), new Vector2(48, 34), new Vector2(46, 46));
        for (var s = 0; s < 3; s++)
        {
            // The stars hang below the node's centre at x -40, 0 and 40, the middle one 6 lower at
            // -72.
            var star = new Node($"Star{s + 1}", node).Place(
                new Vector2(0.5f, 0.5f),
                new Vector2((s - 1) * StarGap, -StarDrop + (s == 1 ? -6 : 0)),
                new Vector2(StarSize, StarSize)
            );
            control.LevelStarUIs.Add(LevelStarIslandData.Build(star, s, StarSize));
        }
        control.AvaterTransform = new Node("Avatars", node).Place(
            new Vector2(0.5f, 1),
            FriendsOverNode,
            new Vector2(FriendsRowWidth, 60)
        );
        // The place starts empty; the row lines up whatever avatars are later put under it.
        FriendsInLine(control.AvaterTransform);
        return control;
    }

    /// <summary>The friends standing on a place line up side by side, a little overlapped, centred on it.</summary>
    public static void FriendsInLine(Node place)
    {
        var row = place.Add<Row>();
        // The spacing is negative, so each avatar covers 14 units of its neighbour.
        row.Spacing = FriendsOverlap;
        row.AlignX = Align.Center;
        row.AlignY = Align.Center;
    }

    private const float FriendsOverlap = -14;
    private const float FriendsRowWidth = 280;

    /// <summary>The friends' row over a node, from its top centre.</summary>
    public static readonly Vector2 FriendsOverNode = new(0, 30);

    /// <summary>The left end of the friends' row on the mascot's node, clear of the mascot's figure.</summary>
    public static readonly Vector2 FriendsBesideMascot = new(76, 30);

    private static HouseButton House(Node parent, int number, Vector2 at)
    {
        // Only the picture's box is scaled, to 255 by 240; the pill and flags keep their own
        // sizes.
        var node = new Node($"House{number}", parent).Place(new Vector2(0.5f, 0.5f), at, HouseSize * HouseScale);
        var house = node.Add<HouseButton>();
        house.houseNumber = number;
        node.Add<Image>().SpriteName = $"map/house-{number}";
        var button = node.Add<Button>();
        button.OnClick.Add(house.OpenPopupLevel);
        // The pill starts without text; its label is kept in starText so that the count can be
        // written later.
        var pill = Kit.Pill("star", out var stars, "", HousePillWidth);
        pill.SetParent(node, keepWorld: false);
        pill.Place(new Vector2(0.5f, 0), new Vector2(10, -18), new Vector2(HousePillWidth, 76));
        house.starText = stars;
        house.flagPlay = Flag(node, "map/flag-play");
        house.flagLock = Flag(node, "map/flag-lock");
        return house;
    }

    private static Node Flag(Node house, string sprite)
    {
        var flag = Picture("Flag", sprite, house).Node;
        // Both flags use this one spot at the house's top right corner and start hidden, so
        // showing both would lay one over the other.
        flag.Place(new Vector2(1, 1), new Vector2(-30, -10), FlagSize, new Vector2(0, 1));
        flag.SetActive(false);
        return flag;
    }

    private static Image Picture(string name, string sprite, Node parent)
    {
        var image = new Node(name, parent).MakeRect().Add<Image>();
        image.SpriteName = sprite;
        // Scenery made here never takes a tap, which keeps nodes and houses under a cloud or the
        // glow within reach.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Inside this class the bare name CultureInfo gives this invariant culture value, not the
    /// type.
    /// </summary>
    private static System.Globalization.CultureInfo CultureInfo => System.Globalization.CultureInfo.InvariantCulture;
}
