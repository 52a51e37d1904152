/*
 * One tile of the achievement grid, built by its template and filled by SetAchievementData. The
 * screen instantiates the template under its grid and passes in the achievement with a callback; a
 * tap hands the tile and the achievement back through it. The look is worked out once in that call
 * from IsComplete and IsActive, so later progress shows only after another call.
 */
namespace Tavrune;

/// <summary>One achievement's tile: its avatar, grey until earned, and a bar while it progresses; a tap chooses it.</summary>
public sealed class AchievementItemUI : Component
{
    public const string Path = "UI/AchievementItemUI";
    public static readonly Vector2 Size = new(190, 210);
    private const float PictureSize = 140;
    private const float LockSize = 54;
    private static readonly Vector2 BarSize = new(150, 30);

    public FriendAvaterUI FriendAvaterUI = null!;
    public ProgressBarUI ProgressImage = null!;
    public Node ProgressTransform = null!;

    /// <summary>The padlock over an avatar not yet earned.</summary>
    public Node Lock = null!;

    public AchievementInfo? Info { get; private set; }

    /// <summary>Shows the achievement and calls the choice with this tile and it when tapped.</summary>
    public void SetAchievementData(AchievementInfo info, Action<AchievementItemUI, AchievementInfo?> select)
    {
        Info = info;
        ProgressTransform.SetActive(false);
        var button = Node.Get<Button>()!;
        // Without the clearing, a tile given a second achievement would report both on one tap.
        button.OnClick.RemoveAll();
        button.OnClick.Add(() => select(this, info));
        var avatar = info.GetConfig()?.AvaterFileName ?? "";
        var picture = FriendAvaterUI.AvaterImage!;
        Lock.SetActive(!info.IsComplete());
        if (info.IsComplete())
        {
            // Both branches set the colour, so a tile filled again does not keep the tint of its
            // last achievement.
            picture.Color = Color.White;
            FriendAvaterUI.SetUser(avatar);
        }
        else
        {
            picture.Color = Palette.Locked;
            picture.Sprite = AvaterUtility.Get().GetAvater(avatar);
        }
        // A special achievement outside its day is neither active nor complete, so it shows the
        // padlock and no bar. When the bar does show, a current count of 3 against a total of 10
        // fills it to 0.3.
        if (info.IsActive() && !info.IsComplete())
        {
            ProgressTransform.SetActive(true);
            ProgressImage.SetFillAmount(info.GetProgress());
        }
    }

    [Template(Path)]
    private static Node Build()
    {
        var tile = new Node(nameof(AchievementItemUI)).MakeRect();
        tile.Size = Size;
        var back = Kit.Inset(tile);
        // The background takes the pointer for the whole tile, so a tap beside the picture also
        // chooses it.
        back.RaycastTarget = true;
        var button = tile.Add<Button>();
        button.Target = back;
        var avatar = FriendAvaterUI.Picture(tile, PictureSize, 16);
        var picture = avatar.AvaterImage!;
        var bar = Kit.Bar(out var fill, BarSize);
        bar.SetParent(tile, keepWorld: false);
        bar.Place(new Vector2(0.5f, 0), new Vector2(0, 26), BarSize);
        // A third of 54 is 18, so the padlock sits 18 left and 18 up from the picture's bottom
        // right corner.
        var padlock = Kit.Icon("lock", LockSize, picture.Node);
        padlock.Node.Place(
            new Vector2(1, 0),
            new Vector2(-LockSize / 3, LockSize / 3),
            new Vector2(LockSize, LockSize)
        );
        var item = tile.Add<AchievementItemUI>();
        item.Lock = padlock.Node;
        item.FriendAvaterUI = avatar;
        item.ProgressImage = fill;
        item.ProgressTransform = bar;
        return tile;
    }
}
