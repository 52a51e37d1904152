namespace Tavrune;

/// <summary>
/// A news row's tree, and the pieces rows are made of: the green and red buttons, the "collected" stamp and the
/// reward tags beside the daily and video bonuses.
/// </summary>
public sealed partial class InboxNewsUI
{
    public const float RowWidth = 1160;
    public const float RowHeight = 176;
    public const float IconSize = 128;
    public const float TextLeft = 170;
    private const float TitleHeight = 50;
    private const float DescriptionHeight = 88;
    private const float DescriptionTop = -74;
    private const float ButtonGap = 10;
    private const float ButtonsRight = 20;
    private static readonly Vector2 ButtonSize = new(190, 104);
    private static readonly Vector2 StampSize = new(220, 110);
    private const float TreasureSize = 68;
    private static readonly Vector2 TreasureOffset = new(-84, 10);
    private const float TagScale = 0.8f;
    private const float TagWidth = 240;
    private const float TagGap = 16;

    /// <summary>The reward tags sit at the right end of the title's line.</summary>
    private const float TagY = 46;

    public Node buttonTransform = null!;
    public Node ElementTransform = null!;
    public Image Icon = null!;
    public Label TitleLabel = null!;
    public Label DescriptionLabel = null!;
    public ImageUI RewardImageUI = null!;

    [Template(Template)]
    private static Node Build()
    {
        var row = Row(nameof(InboxNewsUI));
        var ui = row.Add<InboxNewsUI>();
        ui.Icon = Kit.Icon("inbox/fox", IconSize, row);
        ui.Icon.Node.Place(new Vector2(0, 0.5f), new Vector2(TextLeft / 2, 0), new Vector2(IconSize, IconSize));
        ui.TitleLabel = Kit.Text("Title", TextStyles.RowTitle with { Markup = false }, "", row);
        ui.TitleLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(TextLeft, -20),
            new Vector2(DescriptionWidth(1), TitleHeight),
            new Vector2(0, 1)
        );
        ui.DescriptionLabel = Kit.Text("Description", TextStyles.RowNote with { Markup = false }, "", row);
        ui.PlaceDescription(true, 1);

        var reward = new Node("Reward", row).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(96, 96));
        ui.RewardImageUI = reward.Add<ImageUI>();
        ui.RewardImageUI._Image = Kit.Icon("coin", 96, reward);
        ui.RewardImageUI._Label = Kit.Text("Count", TextStyles.Mark, "", reward);
        ui.RewardImageUI._Label.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(120, 44));
        reward.SetActive(false);

        ui.buttonTransform = new Node("Buttons", row).Place(
            new Vector2(1, 0.5f),
            new Vector2(-ButtonsRight, 0),
            new Vector2(3 * ButtonSize.X + 2 * ButtonGap, ButtonSize.Y),
            new Vector2(1, 0.5f)
        );
        var line = ui.buttonTransform.Add<Row>();
        line.Spacing = ButtonGap;
        line.AlignX = Align.End;
        line.AlignY = Align.Center;
        ui.ElementTransform = new Node("Elements", row).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        return row;
    }

    /// <summary>The text under the title, or in the row's middle when there is none; narrower as buttons are added.</summary>
    private void PlaceDescription(bool titled, int buttons) =>
        DescriptionLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(TextLeft, titled ? DescriptionTop : -(RowHeight - DescriptionHeight) / 2),
            new Vector2(DescriptionWidth(buttons), DescriptionHeight),
            new Vector2(0, 1)
        );

    /// <summary>The tan plate every inbox row stands on.</summary>
    public static Node Row(string name)
    {
        var row = new Node(name).MakeRect();
        row.Size = new Vector2(RowWidth, RowHeight);
        var element = row.Add<LayoutElement>();
        element.PreferredWidth = RowWidth;
        element.PreferredHeight = RowHeight;
        Kit.Inset(row);
        return row;
    }

    [Template(ButtonLabel.GreenButton)]
    private static Node GreenButton() => RowButton(Tone.Primary);

    [Template(ButtonLabel.RedButton)]
    private static Node RedButton() => RowButton(Tone.Danger);

    /// <summary>The round "more about it" button: the info picture stands for its text.</summary>
    [Template(ButtonLabel.InfoButton)]
    private static Node InfoButton() => Kit.IconButton("info", () => { }, ButtonSize.Y);

    /// <summary>
    /// The chest on a club row's last button, its top left corner as the "!" is on the right, clear of the text: the
    /// day's club bonus, or what joining a club brings.
    /// </summary>
    [Template(ClubSystemHelper.TreasureElement)]
    private static Node Treasure()
    {
        var holder = new Node("Treasure").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        var chest = Kit.Icon("chest", TreasureSize, holder);
        chest.Node.Place(new Vector2(0.5f, 0.5f), TreasureOffset, new Vector2(TreasureSize, TreasureSize));
        return holder;
    }

    public static Node RowButton(Tone tone) => Kit.Button(tone, out _, () => { }, "", null, ButtonSize);

    /// <summary>The stamp where the daily bonus's button was, once collected.</summary>
    [Template(NewsConfig.CollectedElement)]
    private static Node Collected()
    {
        var stamp = Kit.Icon("inbox/collected", StampSize.X);
        stamp.Node.Name = "Collected";
        stamp.Node.Size = StampSize;
        var words = Kit.Text(
            "Label",
            TextStyles.Button(Tone.Primary),
            LocalizationUtility.Get(NewsConfig.Table).GetString("inbox_collected"),
            stamp.Node
        );
        words.Node.Stretch(82, 26, 14, 26);
        return stamp.Node;
    }

    [Template(NewsConfig.DailyRewardElement)]
    private static Node DailyRewardTags() =>
        Tags("DailyReward", ("coin", NewsConfig.DailyBonusCoins), ("ticket", NewsConfig.DailyBonusFreePlays));

    [Template(NewsConfig.VideoRewardElement)]
    private static Node VideoRewardTags() => Tags("VideoReward", ("coin", NewsConfig.VideoCoins));

    /// <summary>Small counters of what a bonus gives, ending where the row's text ends.</summary>
    private static Node Tags(string name, params (string Icon, int Count)[] tags)
    {
        var holder = new Node(name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        var right = -RowWidth / 2 + TextLeft + DescriptionWidth(tags.Length == 1 ? 2 : 1);
        for (var i = 0; i < tags.Length; i++)
        {
            var text = "+" + tags[i].Count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            var pill = Kit.Pill(tags[i].Icon, out _, text, TagWidth);
            pill.SetParent(holder, keepWorld: false);
            var x = right - (tags.Length - i - 0.5f) * (TagWidth * TagScale + TagGap);
            pill.Place(new Vector2(0.5f, 0.5f), new Vector2(x, TagY), new Vector2(TagWidth, 76));
            pill.LocalScale = new Vector3(TagScale, TagScale, 1);
        }
        return holder;
    }
}
