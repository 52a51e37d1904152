/*
 * Builds the level end screen's nodes and hands the finished parts to the rest of the class
 * through fields. Build runs Layout once the scene and its canvas exist; Layout makes the star
 * band, coin rows and buttons first, since the dialog takes them ready-made, and then hangs the
 * decorations on that dialog. Nothing is counted or animated here: OpenAnimator, DrawBonus and
 * CountCoins later write to the labels, sprites and nodes stored in the fields, so the tree has to
 * be built before they run.
 */
namespace Tavrune;

/// <summary>The level end's object tree: a results dialog between the mascot and the treasure panel.</summary>
public sealed partial class LeveEndScene
{
    private const float Width = 900;
    private const float StarsHeight = 165;
    private const float LightSize = 420;
    private const float HouseSize = 210;
    private const float FlowerSize = 150;
    private static readonly Vector2 ButtonSize = new(250, 120);
    private const string BonusPicture = "levelend/bonus-x1";
    /// <summary>
    /// The badge's top right corner sits 14 past the button's, so 46 of its 60 units overlap the
    /// button in each direction.
    /// </summary>
    private const float VideoBadge = 60;
    /// <summary>
    /// Supplies just the completion row's caption; the other captions come from Texts.
    /// </summary>
    private const string GeneralTexts = "Localization.json";

    /// <summary>
    /// The null! on these fields only quiets the compiler: they hold null until Layout assigns
    /// them.
    /// </summary>
    public Image bonusBtnImg = null!;
    /// <summary>
    /// The numbers in the names are not the factors: DrawBonus pairs x1 with 0.5, x2 with 1 and x3
    /// with 2. A draw of 70 shows x2 and puts 100 in the label.
    /// </summary>
    public Sprite? x1;
    public Sprite? x2;
    public Sprite? x3;
    public NativeAdsAnimation nativeAdsAnimation = null!;
    public Button ReplayButton = null!;
    public Button NextButton = null!;
    public Button MultiCoinButton = null!;
    public LevelStarGroupUI GameLevelStarGroupUI = null!;
    public LevelStarGroupUI LeaderBoardLevelStarGroupUI = null!;
    public Label StreaksCoinsLabel = null!;
    public Label CompletionCoinsLabel = null!;
    /// <summary>
    /// Doubles as the target of its own count-up tween, which lets BonusWatched kill a running
    /// count through this label before starting the next.
    /// </summary>
    public Label WonCoinsLabel = null!;
    public LocalizationLabel ClanMoreLabel = null!;
    public LocalizationLabel ClanPointsLabel = null!;
    public Label LevelLabel = null!;
    public MiniLeaderBoardUI MiniLeaderBoardUI = null!;
    public Node HouseTransform = null!;
    public Node LightTransform = null!;
    public Node FlowerTransform = null!;
    public Node CloseTransform = null!;
    public OverInvitePop overInvitePop = null!;
    public Label bonusLabel = null!;

    [Template(Path)]
    private static Node Build() => CreateTree<LeveEndScene>("LevelEndScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var sprites = World.Get<Sprites>();
        x1 = sprites.Get("levelend/bonus-x1");
        x2 = sprites.Get("levelend/bonus-x2");
        x3 = sprites.Get("levelend/bonus-x3");
        var texts = LocalizationUtility.Get(Texts);
        var general = LocalizationUtility.Get(GeneralTexts);

        var stars = LevelStarGroupUI.Band(
            new Vector2(Width - 200, StarsHeight),
            1,
            0.35f,
            new Vector2(-10, 10),
            out GameLevelStarGroupUI,
            out LeaderBoardLevelStarGroupUI
        );
        // The glow shines from behind the stars.
        LightTransform = Kit.Icon("progress/reward-glow", LightSize, stars).Node;
        LightTransform.Name = "Light";
        LightTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(LightSize, LightSize));
        // Icon has just added the glow to the band that already holds the stars, so it must become
        // the first child to be drawn beneath them.
        LightTransform.SetAsFirstSibling();

        var completion = Kit.ListRow(out _, out CompletionCoinsLabel, "coin", general.GetString("COMPLETION"), "0");
        completion.Name = "Completion";
        var streaks = Kit.ListRow(out _, out StreaksCoinsLabel, "coin", texts.GetString("levelend_streaks"), "0");
        streaks.Name = "Streaks";
        var won = Kit.ListRow(out var wonText, out WonCoinsLabel, "coin", texts.GetString("levelend_won"), "0");
        won.Name = "Won";
        wonText.Style = TextStyles.RowValue with { Align = HorizontalAlign.Left };
        ClanMoreLabel = ClubLine("ClanMore", "levelend_club_more");
        ClanPointsLabel = ClubLine("ClanPoints", "levelend_club_points");

        var replay = Kit.Button(
            Tone.Secondary,
            out _,
            ReplayClick,
            texts.GetString("levelend_replay"),
            "icons/undo",
            ButtonSize
        );
        replay.Name = "Replay";
        var next = Kit.Button(
            Tone.Primary,
            out _,
            NextClick,
            texts.GetString("levelend_next"),
            "icons/play",
            ButtonSize
        );
        next.Name = "Next";
        // The caption starts empty because DrawBonus writes it, along with the matching sprite,
        // when the screen opens.
        var bonus = Kit.Button(Tone.Reward, out bonusLabel, Booster50PercentCoin, "", BonusPicture, ButtonSize);
        bonus.Name = "Bonus";
        // The icon's node is looked up by its picture path with the slash turned into an
        // underscore, here levelend_bonus-x1. A different node name would make this lookup fail
        // while the screen is being built.
        bonusBtnImg = bonus.FindDeep(BonusPicture.Replace('/', '_'))!.Get<Image>()!;
        // The video that pays the bonus, as a badge on the button's corner.
        Kit.Icon("icons/video", VideoBadge, bonus)
            .Node.Place(new Vector2(1, 1), new Vector2(14, 14), new Vector2(VideoBadge, VideoBadge), new Vector2(1, 1));
        ReplayButton = replay.Get<Button>()!;
        NextButton = next.Get<Button>()!;
        MultiCoinButton = bonus.Get<Button>()!;

        LevelLabel = Kit.Title();
        var dialog = Kit.Dialog(
            LevelLabel,
            ClosedClick,
            Width,
            stars,
            completion,
            streaks,
            won,
            ClanMoreLabel.Node,
            ClanPointsLabel.Node,
            Kit.Row(replay, bonus, next)
        );
        Kit.Centre(dialog, canvas, 60);
        // Relies on the dialog naming its close button's node "Close"; CloseAnimator shrinks this
        // node separately from the decorations.
        CloseTransform = dialog.Find("Close")!;
        CloseTransform.Add<EscapeButtonControler>();

        FlowerTransform = Kit.Decoration(
            dialog,
            "levelend/flower",
            "Flower",
            FlowerSize,
            new Vector2(0, 1),
            new Vector2(-20, -230)
        );
        HouseTransform = Kit.Decoration(
            dialog,
            "levelend/house",
            "House",
            HouseSize,
            new Vector2(1, 0),
            new Vector2(20, 100)
        );

        // Parented to the canvas rather than the dialog, as are the next two, so they are not part
        // of the dialog's own layout.
        MiniLeaderBoardUI = new Node("MiniLeaderBoard", canvas).MakeRect().Add<MiniLeaderBoardUI>();
        nativeAdsAnimation = new Node("NativeAds", canvas).MakeRect().Add<NativeAdsAnimation>();
        overInvitePop = OverInvitePop.Build(canvas, MoreGameClick);
    }

    private LocalizationLabel ClubLine(string name, string key)
    {
        var label = Kit.Text(name, TextStyles.RowText with { Align = HorizontalAlign.Center });
        label.Node.Add<LayoutElement>().PreferredHeight = 44;
        var localized = label.Node.Add<LocalizationLabel>(l =>
        {
            l.onAwake = false;
            l.fileName = Texts;
            l.key = key;
            l.Label = label;
        });
        // Stays hidden until CountCoins has something to show: the extra coins line needs at least
        // 1 coin, the points line a club identifier that is not empty.
        label.Node.SetActive(false);
        return localized;
    }
}
