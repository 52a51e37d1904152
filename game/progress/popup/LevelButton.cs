namespace Tavrune;

/// <summary>One level button of the house picker: its number, colour, lock and stars.</summary>
public sealed class LevelButton : Component
{
    public const float Size = 140;
    private const float StarSize = 40;
    private const float StarGap = 38;
    private const float LockSize = 76;

    public Label levelNum = null!;
    public Image LockIcon = null!;
    public Image buttonBackground = null!;
    public Button levelButton = null!;
    public LevelStarButton levelStar = null!;
    public ScheduleData schedule;

    /// <summary>The button's object tree: a coloured tile with the number, a lock, and three small stars under it.</summary>
    public static LevelButton Make(Node parent)
    {
        var sprites = World.Current.Get<Sprites>();
        var node = new Node("LevelButton", parent).MakeRect();
        node.Size = new Vector2(Size, Size);
        var item = node.Add<LevelButton>();
        item.buttonBackground = node.Add<Image>();
        item.buttonBackground.SpriteName = "popup/level-yellow";
        var content = new Node("Content", node).Stretch();
        item.levelButton = node.Add<Button>();
        item.levelButton.Content = content;
        item.levelButton.OnClick.Add(item.Tap);
        item.levelNum = Kit.Text("Number", TextStyles.Amount, "", content);
        item.levelNum.Node.Stretch(14, 46, 14, 20);
        item.LockIcon = Kit.Icon("lock", LockSize, content);
        item.LockIcon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(LockSize, LockSize));

        var stars = new Node("Stars", content).MakeRect();
        stars.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(3 * StarGap, StarSize), new Vector2(0.5f, 0));
        var row = new Image[3];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = Kit.Icon("star-empty", StarSize, stars);
            row[i]
                .Node.Place(
                    new Vector2(0.5f, 0.5f),
                    new Vector2((i - 1) * StarGap, i == 1 ? 4 : 0),
                    new Vector2(StarSize, StarSize)
                );
        }
        item.levelStar = stars.Add<LevelStarButton>(s =>
        {
            s.starImage = row;
            s.starActive = sprites.Get("icons/star");
            s.starInactive = sprites.Get("icons/star-empty");
        });
        return item;
    }

    /// <summary>Binds the button to a level; its number counts within the world.</summary>
    public void Setup(ScheduleData schedule)
    {
        this.schedule = schedule;
        var inWorld = UniverseConfig.Get()?.GetLevelInWorld(schedule) ?? -1;
        levelNum.Text = (inWorld + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelButton.OnClick.RemoveAll();
        levelButton.OnClick.Add(Tap);
    }

    /// <summary>The picture, and with it the open or locked look.</summary>
    public void SetSprite(Sprite? spr, bool locking)
    {
        // The button paints its normal picture again at every hover and press: it must be this one.
        levelButton.NormalSprite = spr;
        buttonBackground.Sprite = spr;
        levelNum.Node.SetActive(!locking);
        levelStar.Node.SetActive(!locking);
        LockIcon.Node.SetActive(locking);
        if (!locking)
            levelStar.Setup(schedule);
    }

    /// <summary>Only a level that exists and is reached opens: the picker closes and the level popup opens for it.</summary>
    public void Tap()
    {
        if (!IsReached(schedule))
            return;
        MySceneManager.Get().Close(new NavigationEffect());
        LevelScene.Show(schedule);
    }

    /// <summary>The level is in the content and its number within its world is not past the player's level.</summary>
    public static bool IsReached(ScheduleData schedule)
    {
        var inWorld = UniverseConfig.Get()?.GetLevelInWorld(schedule) ?? -1;
        return inWorld >= 0 && PlayData.Get().GetMax() >= inWorld + 1;
    }
}
