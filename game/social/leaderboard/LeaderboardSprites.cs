namespace Tavrune;

/// <summary>The leaderboard's pictures and names: the stage badges, the row backgrounds, medals and trend arrows.</summary>
public static class LeaderboardSprites
{
    public const string Group = "LeaderboardScene";
    public const string StageList = "Sprites/StageSprite";
    public const string BoardList = "Sprites/LeaderBoardSprite";
    public const string Table = "Localization_LeaderBoard.json";
    public const string PopupTable = "Localization_popup.json";
    public const string Up = "Leaderboard_zhang";
    public const string Down = "Leaderboard_die";
    public const string Me = "Leaderboard_me";
    public const string Normal = "Leaderboard_normal";
    public const string ArrowUp = "leaderboard/arrow-up";
    public const string ArrowDown = "leaderboard/arrow-down";

    [Template(StageList)]
    private static Node BuildStages() =>
        List("StageSprite", Enumerable.Range(1, 7).Select(n => ($"LeaderBoard_Stage_{n}", $"stage-{n}")));

    [Template(BoardList)]
    private static Node BuildBoard() =>
        List("LeaderBoardSprite", [(Up, "row-up"), (Down, "row-down"), (Me, "row-me"), (Normal, "row-normal")]);

    public static Sprite? Stage(SegmentType stage) =>
        SpriteManager.GetSprite(Group, StageList, $"LeaderBoard_Stage_{(int)stage}");

    public static Sprite? Board(string name) => SpriteManager.GetSprite(Group, BoardList, name);

    public static string StageName(SegmentType stage) => Text($"Stage_{(int)stage}");

    public static string Text(string key) => LocalizationUtility.Get(Table).GetString(key);

    /// <summary>A player's name on the board; one who never named themselves reads as the game calls them.</summary>
    public static string ShownName(string? name) => string.IsNullOrEmpty(name) ? SettingsScene.GuestName : name;

    /// <summary>The double-star countdown while it runs, else the offer to start one.</summary>
    public static string DoubleLabel() =>
        RankCoinData.Get().IsDouble()
            ? RankCoinData.Get().GetRemainTimeString()
            : LocalizationUtility.Get(PopupTable).GetString("btn_buyDouble");

    /// <summary>A countdown of milliseconds as hours, minutes and seconds; a passed one reads zero.</summary>
    public static string Countdown(TimeSpan left) =>
        SolitaireVariationExtensions.TOString(left < TimeSpan.Zero ? TimeSpan.Zero : left);

    /// <summary>The DoubleStar boosters held, drawn as a badge in the button's corner.</summary>
    public static void DrawBoosters(Node button, float scale, float x, float y) =>
        GlobalConfig
            .Get()
            .CreateNumber(
                button,
                scale,
                (int)PackData.Get().GetCommodity(BoosterType.DoubleStar).GetTotal(),
                false,
                x,
                y
            );

    /// <summary>The trend arrow: its first picture points up, its second down.</summary>
    public static DoubleSpriteUI TrendArrow(Node parent, float size)
    {
        var arrow = Kit.Icon(ArrowUp, size, parent);
        arrow.Node.Name = "Trend";
        var sprites = World.Current.Get<Sprites>();
        return arrow.Node.Add<DoubleSpriteUI>(d =>
        {
            d.NormalSprite = sprites.Get(ArrowUp);
            d.GraySprite = sprites.Get(ArrowDown);
            d.nativeSize = false;
        });
    }

    /// <summary>Moves the arrow between two heights and back, 0.7 seconds each way, for as long as it lives.</summary>
    public static void Bob(Node arrow, float from, float to) =>
        Tween
            .Sequence(arrow)
            .Append(arrow.DoAnchorPosY(to, BobSeconds).SetEase(Ease.Linear))
            .Append(arrow.DoAnchorPosY(from, BobSeconds).SetEase(Ease.Linear))
            .SetLoops(-1);

    private const float BobSeconds = 0.7f;

    private static Node List(string name, IEnumerable<(string Name, string File)> sprites)
    {
        var node = new Node(name);
        var list = node.Add<SpriteManager>();
        var content = World.Current.Get<Content>();
        foreach (var (spriteName, file) in sprites)
            if (content.ReadText($"art/leaderboard/{file}.svg") is { } svg)
                list.Sprites.Add(Sprite.FromSvg(spriteName, svg));
        return node;
    }
}
