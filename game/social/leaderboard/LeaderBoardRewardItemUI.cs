/*
 * Lays out one reward card and fills it for a given stage. Make creates the nodes with placeholder
 * contents, and SetInfo must follow to give them real values. SetInfo reads the player's stage and
 * the coin range at the moment of the call, so a later change shows only after another call.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One stage of the guide: its badge, name and the coins its positions pay, lit for the player's stage.</summary>
public sealed class LeaderBoardRewardItemUI : Component
{
    public const float Width = 300;
    public const float Height = 420;

    public Label TitleLabel = null!;
    public Image StageIcon = null!;
    public Label RewardLabel = null!;
    public Image Background = null!;
    public Node Light = null!;

    public static LeaderBoardRewardItemUI Make(Node parent)
    {
        var node = new Node("StageItem", parent).MakeRect();
        node.Size = new Vector2(Width, Height);
        var element = node.Add<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (Width, Height);
        var item = node.Add<LeaderBoardRewardItemUI>();
        item.Background = Kit.Inset(node);
        item.Light = Kit.Icon("kit/shine", Width, node).Node;
        // Uses the same anchor and offset as the stage icon, so the shine stays centred on the
        // badge; move both together.
        item.Light.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(Width, Width));
        item.StageIcon = Kit.Icon("leaderboard/stage-1", 180, node);
        item.StageIcon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(180, 180));
        item.TitleLabel = Kit.Text("Title", TextStyles.Counter with { Align = HorizontalAlign.Center }, "", node);
        item.TitleLabel.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(Width - 30, 64));
        Kit.Icon("coin", 54, node).Node.Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(54, 54));
        item.RewardLabel = Kit.Text("Reward", TextStyles.ItemTitle, "", node);
        item.RewardLabel.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(Width - 30, 56));
        return item;
    }

    public void SetInfo(SegmentType stage)
    {
        TitleLabel.Text = LeaderboardSprites.StageName(stage).ToUpperInvariant();
        StageIcon.Sprite = LeaderboardSprites.Stage(stage);
        // The range comes from the loaded reward table or, without one, from built-in values:
        // Silver then gives 4000 and 10000, shown as the bounds "4,000" and "10K".
        var (low, high) = LeaderBoardUtility.Get().GetCoins(stage);
        var current = RankCoinData.Get().Staged == stage;
        // Both outcomes are written, here and for the light, so a card filled again for another
        // stage loses its old highlight.
        Background.Color = current ? new Color(255, 251, 122, 255) : Color.White;
        Light.SetActive(current);
        RewardLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            LeaderboardSprites.Text("{0} to {1}"),
            Bound(low),
            Bound(high)
        );
    }

    /// <summary>A whole number, or from 10000 up its whole thousands and "K".</summary>
    public static string Bound(float coins)
    {
        // The cast drops any fraction before the threshold is tested.
        var whole = (long)coins;
        // Integer division rounds down: 9999 gives "9,999", 22500 gives "22K" and 1000000 gives
        // "1,000K".
        return whole >= 10000
            ? (whole / 1000).ToString("N0", CultureInfo.InvariantCulture) + "K"
            : whole.ToString("N0", CultureInfo.InvariantCulture);
    }
}
