/*
 * Builds the node tree of a board row once and keeps its parts, so that ScrollCellContent can
 * refill the same row with other content. Make creates the node and the component and then runs
 * Build, which must be done before any content is set. The player's parts hang under NormalPanel
 * and the marker's text directly under the row, so a row changes kind by switching those two
 * nodes.
 */
namespace Tavrune;

/// <summary>A board row's tree: a rounded plate with the medal or position, the name, the stars and the coins it pays.</summary>
public sealed partial class LeaderboardUI
{
    public const float Width = 1040;
    public const float AvatarSize = 92;

    public Label RankLabel { get; private set; } = null!;
    public Label NickNameLabel { get; private set; } = null!;
    public Label ScoreLabel { get; private set; } = null!;
    public CashText RewardLabel { get; private set; } = null!;
    public Image RewardIcon { get; private set; } = null!;
    public Image RankImage { get; private set; } = null!;
    /// <summary>
    /// Medal sprites for positions 1 to 3, so position p is found at index p - 1.
    /// </summary>
    public Sprite?[] Ranks { get; private set; } = [];
    public LayoutElement layoutElement { get; private set; } = null!;
    public Node NormalPanel { get; private set; } = null!;
    public Label DescribeLabel { get; private set; } = null!;
    public Image BackgroundImage { get; private set; } = null!;
    public Image AvaterImage { get; private set; } = null!;
    public FriendAvaterUI FriendAvaterUI { get; private set; } = null!;

    /// <summary>A row, filled later by <see cref="ScrollCellContent"/>.</summary>
    public static LeaderboardUI Make(Node? parent = null)
    {
        var node = new Node("LeaderboardRow", parent).MakeRect();
        node.Size = new Vector2(Width, RowHeight);
        var row = node.Add<LeaderboardUI>();
        row.Build();
        return row;
    }

    private void Build()
    {
        BackgroundImage = Node.Add<Image>();
        BackgroundImage.Mode = DrawMode.Sliced;
        BackgroundImage.RaycastTarget = false;
        layoutElement = Node.Add<LayoutElement>();
        // Only the starting height; ScrollCellContent lowers it to MarkerHeight for a marker and
        // restores it for a player.
        layoutElement.PreferredHeight = RowHeight;
        layoutElement.PreferredWidth = Width;
        NormalPanel = new Node("Player", Node).Stretch();
        var sprites = World.Get<Sprites>();
        Ranks = [.. Enumerable.Range(1, 3).Select(n => sprites.Get($"leaderboard/medal-{n}"))];
        // The sprite given here is a placeholder until a row with a medal position picks its own
        // from Ranks.
        RankImage = Kit.Icon("leaderboard/medal-1", 100, NormalPanel);
        RankImage.Node.Place(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(100, 100));
        // Shares the medal's spot at x 80, which works because ScrollCellContent shows just one of
        // the two.
        RankLabel = Kit.Text("Rank", TextStyles.Counter with { Align = HorizontalAlign.Center }, "", NormalPanel);
        RankLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 80));
        FriendAvaterUI = FriendAvaterUI.Picture(NormalPanel, AvatarSize, new Vector2(0, 0.5f), new Vector2(210, 0));
        AvaterImage = FriendAvaterUI.AvaterImage!;
        NickNameLabel = Kit.Text("Name", TextStyles.RowText, "", NormalPanel);
        NickNameLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(440, 0), new Vector2(320, 80));
        Kit.Icon("star", 60, NormalPanel).Node.Place(new Vector2(0, 0.5f), new Vector2(660, 0), new Vector2(60, 60));
        ScoreLabel = Kit.Text("Score", TextStyles.RowValue with { Align = HorizontalAlign.Left }, "", NormalPanel);
        ScoreLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(760, 0), new Vector2(120, 70));
        RewardIcon = Kit.Icon("coin", 60, NormalPanel);
        // Anchored to the right edge, so negative offsets count inwards: -220 in a row 1040 wide
        // lies 820 from the left.
        RewardIcon.Node.Place(new Vector2(1, 0.5f), new Vector2(-220, 0), new Vector2(60, 60));
        var reward = Kit.Text("Reward", TextStyles.RowValue, "", NormalPanel);
        reward.Node.Place(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(150, 70));
        RewardLabel = reward.Node.Add<CashText>();
        DescribeLabel = Kit.Text("Describe", TextStyles.Counter with { Align = HorizontalAlign.Center }, "", Node);
        // Stretched and not placed, so that the text follows the row down to the marker's lower
        // height.
        DescribeLabel.Node.Stretch(40, 6, 40, 6);
    }
}
