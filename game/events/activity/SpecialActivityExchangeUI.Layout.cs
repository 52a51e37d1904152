/*
 * Builds one offer row as a node tree and keeps its pictures, labels and button in the component's
 * public fields, which hold null until Build has filled them. Build adds the component to the row
 * first, then places the parts from left to right at fixed offsets, and returns the row without a
 * parent. The texts start empty.
 */
namespace Tavrune;

/// <summary>An offer row's tree: the prize on the left, how many are left in the middle, the swap button with its price.</summary>
public sealed partial class SpecialActivityExchangeUI
{
    public const float RowWidth = 980;
    public const float RowHeight = 132;
    private const float PrizeSize = 104;
    private const float TokenSize = 56;
    private static readonly Vector2 ButtonSize = new(250, 104);

    public Image ExchangeImage = null!;
    public Label ExchangeImageDes = null!;
    public Label ExchangeRewardCount = null!;
    public Label ExchangeNeedCount = null!;
    public Button ExchangeButton = null!;
    public Image IconImage = null!;
    public LabelUI RemainExchangeUI = null!;

    [Template(Template)]
    private static Node Build()
    {
        var row = new Node(nameof(SpecialActivityExchangeUI)).MakeRect();
        row.Size = new Vector2(RowWidth, RowHeight);
        var element = row.Add<LayoutElement>();
        // A layout group reads the preferred size rather than the node's own, so both carry the
        // same numbers.
        element.PreferredWidth = RowWidth;
        element.PreferredHeight = RowHeight;
        Kit.Inset(row);
        var ui = row.Add<SpecialActivityExchangeUI>();

        ui.ExchangeImage = Kit.Icon("coin", PrizeSize, row);
        ui.ExchangeImage.Node.Place(new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(PrizeSize * 1.6f, PrizeSize));
        ui.ExchangeImageDes = Kit.Text("Des", TextStyles.RowTitle with { Align = HorizontalAlign.Center }, "", row);
        // Shares the picture's centre, 90 from the row's left edge, so the text and the picture
        // occupy the same place.
        ui.ExchangeImageDes.Node.Place(new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(160, RowHeight - 20));
        ui.ExchangeRewardCount = Kit.Text("Count", TextStyles.RowTitle, "", row);
        ui.ExchangeRewardCount.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(200, 0),
            new Vector2(260, 60),
            new Vector2(0, 0.5f)
        );
        // From the left edge, the count spans 200 to 460, this label 480 to 680 and the button 706
        // to 956; widening one eats into the next.
        var left = Kit.Text("Left", TextStyles.RowNote with { VerticalAlign = VerticalAlign.Middle }, "", row);
        left.Node.Place(new Vector2(0, 0.5f), new Vector2(480, 0), new Vector2(200, 60), new Vector2(0, 0.5f));
        ui.RemainExchangeUI = left.Node.Add<LabelUI>(l => l.Label = left);

        var swap = Kit.Button(Tone.Reward, out var need, () => { }, "", null, ButtonSize);
        swap.Name = "Exchange";
        swap.SetParent(row, keepWorld: false);
        swap.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), ButtonSize, new Vector2(1, 0.5f));
        // The left inset of 56 + 40 = 96 keeps the price clear of the token picture, which spans
        // 30 to 86.
        need.Node.Stretch(TokenSize + 40, 30, 26, 14);
        ui.IconImage = Kit.Icon("gift", TokenSize, swap.Find("Content"));
        ui.IconImage.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(TokenSize / 2 + 30, 8),
            new Vector2(TokenSize, TokenSize)
        );
        ui.ExchangeButton = swap.Get<Button>()!;
        ui.ExchangeNeedCount = need;
        return row;
    }
}
