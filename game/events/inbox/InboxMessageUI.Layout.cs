/*
 * Builds the tree of a friends' request row and fits its line of text to what the row shows. Build
 * lays the fixed pieces on the plate from InboxNewsUI.Row and stores them in the component's
 * fields, so it must have run before a Set method writes to them. Avatars have a template of their
 * own and are added under AvaterTransform as a row is filled. FitText then measures the room left,
 * since the number of avatars and the coins differ from group to group.
 */
namespace Tavrune;

/// <summary>A request row's tree: overlapping avatars on the left, the line, the coins it pays and its button.</summary>
public sealed partial class InboxMessageUI
{
    private const float AvaterSize = 84;
    private const float AvaterOverlap = -36;
    private const float AvatersLeft = 24;
    /// <summary>
    /// Six avatars of 84 with five overlaps of 36 take 504 - 180 = 324, so TextLeft comes to 24 +
    /// 324 + 24 = 372.
    /// </summary>
    private const float AvatersWidth = AvaterSize * MaxAvaters + AvaterOverlap * (MaxAvaters - 1);
    private const float TextLeft = AvatersLeft + AvatersWidth + 24;
    private const float TextWidth = 330;
    private const float CoinSize = 64;
    private const float CoinsWidth = 190;
    private const float Gap = 24;

    public Label _Label = null!;
    public Label _ButtonLabel = null!;
    public Label _AmountText = null!;
    public Node RewardObject = null!;
    public Node AvaterTransform = null!;
    public Button button = null!;

    [Template(Template)]
    private static Node Build()
    {
        var row = InboxNewsUI.Row(nameof(InboxMessageUI));
        var ui = row.Add<InboxMessageUI>();
        ui.AvaterTransform = new Node("Avaters", row).Place(
            new Vector2(0, 0.5f),
            new Vector2(AvatersLeft, 0),
            new Vector2(AvatersWidth, AvaterSize),
            new Vector2(0, 0.5f)
        );
        var strip = ui.AvaterTransform.Add<Row>();
        // The negative spacing makes avatars overlap: each begins 84 - 36 = 48 after the one
        // before.
        strip.Spacing = AvaterOverlap;
        strip.AlignX = Align.Start;
        strip.AlignY = Align.Center;

        ui._Label = Kit.Text(
            "Text",
            TextStyles.RowNote with
            {
                Align = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            },
            "",
            row
        );
        // Position and width here suit a full strip of avatars; FitText replaces both X values at
        // each filling, while height and Y stay.
        ui._Label.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(TextLeft, 0),
            new Vector2(TextWidth, InboxNewsUI.RowHeight - 30),
            new Vector2(0, 0.5f)
        );

        // CollectedX counts from the row's middle and this anchor is the right edge, hence the
        // conversion by half the row's width. The button below uses the same X, and the coins end
        // 130 to its left, so the two must move together.
        ui.RewardObject = new Node("Coins", row).Place(
            new Vector2(1, 0.5f),
            new Vector2(-(InboxNewsUI.RowWidth / 2 - NewsConfig.CollectedX) - 130, 0),
            new Vector2(CoinsWidth, CoinSize),
            new Vector2(1, 0.5f)
        );
        Kit.Icon("coin", CoinSize, ui.RewardObject)
            .Node.Place(new Vector2(0, 0.5f), new Vector2(CoinSize / 2, 0), new Vector2(CoinSize, CoinSize));
        ui._AmountText = Kit.Text(
            "Amount",
            TextStyles.RowValue with
            {
                Align = HorizontalAlign.Left,
            },
            "",
            ui.RewardObject
        );
        ui._AmountText.Node.Stretch(CoinSize + 12, 0, 0, 0);

        var press = InboxNewsUI.RowButton(Tone.Primary);
        press.SetParent(row, keepWorld: false);
        press.Place(
            new Vector2(1, 0.5f),
            new Vector2(-(InboxNewsUI.RowWidth / 2 - NewsConfig.CollectedX), 0),
            press.Size
        );
        ui.button = press.Get<Button>()!;
        ui._ButtonLabel = press.FindDeep("Label")!.Get<Label>()!;
        return row;
    }

    /// <summary>The line is centred in the room between the avatars shown and the coins, or the button when no coins show.</summary>
    private void FitText(int avaters, bool coins)
    {
        // Three avatars give 24 + 252 - 72 + 24 = 228; six give 372, the same as TextLeft. The Max
        // keeps the overlap at zero when there are no avatars.
        var left = AvatersLeft + AvaterSize * avaters + AvaterOverlap * Math.Max(avaters - 1, 0) + Gap;
        var right = FromLeft(coins ? RewardObject : button.Node) - Gap;
        _Label.Node.AnchoredPosition = _Label.Node.AnchoredPosition with { X = left };
        _Label.Node.Size = _Label.Node.Size with { X = right - left };
    }

    /// <summary>Where a piece placed from the row's right edge begins, counted from the row's left.</summary>
    private static float FromLeft(Node piece) =>
        InboxNewsUI.RowWidth + piece.AnchoredPosition.X - piece.Size.X * piece.Pivot.X;

    [Template(AvaterTemplate)]
    private static Node Avater()
    {
        var avater = Kit.Icon("inbox/friend", AvaterSize);
        avater.Node.Name = "InboxFbFriendSmallAvater";
        // The strip's Row lays out its children by these preferred sizes, so they must match the
        // size AvaterOverlap and FitText reckon with.
        var element = avater.Node.Add<LayoutElement>();
        element.PreferredWidth = AvaterSize;
        element.PreferredHeight = AvaterSize;
        return avater.Node;
    }
}
