namespace Tavrune;

/// <summary>One world on the world map: its picture to tap, its name, its stars and its lock.</summary>
public sealed class WorldThumbnailUI : Component
{
    private static readonly Vector2 PictureSize = new(440, 440);
    private const float LockSize = 150;

    public Button PlayButton = null!;
    public Label StarLabel = null!;
    public Image LockImage = null!;
    public Label NameLabel = null!;
    public int world;

    /// <summary>A world's picture at its place; the last world shows as a world still to come.</summary>
    public static WorldThumbnailUI Build(Node content, int world, Vector2 at)
    {
        var node = new Node($"World{world}", content).Place(new Vector2(0.5f, 0.5f), at, PictureSize);
        var thumbnail = node.Add<WorldThumbnailUI>();
        thumbnail.world = world;
        node.Add<Image>().SpriteName = $"map/world-{world}";
        thumbnail.PlayButton = node.Add<Button>();
        thumbnail.PlayButton.PressDepth = 8;
        var ribbon = new Node("Ribbon", node).Place(new Vector2(0.5f, 1), new Vector2(0, 20), new Vector2(440, 124));
        var back = ribbon.Add<Image>();
        back.SpriteName = "kit/ribbon-blue";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        thumbnail.NameLabel = Kit.Text("Name", TextStyles.Title, "", ribbon);
        thumbnail.NameLabel.Node.Stretch(70, 30, 70, 14);
        var stars = Kit.Pill("star", out thumbnail.StarLabel, "", 260);
        stars.SetParent(node, keepWorld: false);
        stars.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(260, 76));
        thumbnail.LockImage = Kit.Icon("lock", LockSize, node);
        thumbnail.LockImage.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(LockSize, LockSize));
        return thumbnail;
    }

    /// <summary>The world's stars out of three a level (the expert world counts its own levels), and its tap.</summary>
    public void Setup()
    {
        var levels =
            world == VIZConfig.ExpertWorld
                ? ExpertLevelConfigGroup.Get().GetWorldConfig()?.GetPoints().Count ?? 0
                : UniverseConfig.Get()?.GetAllLevelInWorld(world) ?? 0;
        StarLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/{1}",
            PlayData.Get().GetStars(world),
            levels * 3
        );
        // A world with no levels yet has no stars to count.
        StarLabel.Node.Parent?.SetActive(levels > 0);
        NameLabel.Text =
            UniverseConfig.Get()?.GetWorldConfig(world)?.name
            ?? LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("map_world_soon");
        PlayButton.OnClick.RemoveAll();
        PlayButton.OnClick.Add(() => WorldScene.Get()?.JumpTo(world, null));
        UpdateUI();
    }

    public void UpdateUI() => LockImage.Node.SetActive(PlayData.Get().IsLock(world));
}
