/*
 * Builds the pay table from SlotsMachine.ItemPrizeConfig, so it shows the same numbers that Prize
 * pays. Layout makes one Row per symbol for three alike, adds two for the last symbol, and puts
 * the column in a dialog whose close action goes through MySceneManager. Row takes a Kit.ListRow
 * and moves its amount and coin to fixed distances from the right edge, so that they line up from
 * row to row.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The pay table's tree: a row a winning line, its symbols on the left and its coins on the right.</summary>
public sealed partial class PayTableScene
{
    private const float SymbolSize = 64;
    private static readonly Vector2 RowSize = new(760, 78);

    /// <summary>Room for the largest prize, so that every amount shows at one size.</summary>
    private const float AmountWidth = 220;
    private const float AmountRight = 28;
    private const float CoinSize = 52;
    private const float CoinGap = 12;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<PayTableScene>(nameof(PayTableScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(GuessGame.GuideTable);
        List<Node> rows = [];
        // The inner index is the number of reels less one, so [2] is the prize for three alike.
        for (var s = 0; s < SlotsMachine.ItemPrizeConfig.Length; s++)
            rows.Add(Row(Enumerable.Repeat(s, 3), SlotsMachine.ItemPrizeConfig[s][2]));
        var cherries = SlotsMachine.ItemPrizeConfig.Length - 1;
        // The last symbol is the one that also pays for fewer than three: 3000 for two, then 2000
        // for one.
        rows.Add(Row(Enumerable.Repeat(cherries, 2), SlotsMachine.ItemPrizeConfig[cherries][1]));
        rows.Add(Row([cherries], SlotsMachine.ItemPrizeConfig[cherries][0]));
        var list = Kit.Column([.. rows]);
        list.Get<Column>()!.Spacing = 8;
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("pay_table_title")),
            () => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top)),
            960,
            list
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    private static Node Row(IEnumerable<int> symbols, int coins)
    {
        var row = Kit.ListRow(
            out _,
            out var value,
            "icons/coin",
            "",
            coins.ToString("N0", CultureInfo.InvariantCulture)
        );
        row.Size = RowSize;
        value.Node.SizeDelta = value.Node.SizeDelta with { X = AmountWidth };
        value.Node.AnchoredPosition = new Vector2(-AmountRight - AmountWidth / 2, 0);
        var coin = row.Find("icons_coin")!;
        // -28 - 220 - 12 - 26 = -286, the coin's middle, which leaves a gap of 12 before the
        // amount.
        coin.AnchoredPosition = new Vector2(-AmountRight - AmountWidth - CoinGap - CoinSize / 2, 0);
        var element = row.Get<LayoutElement>()!;
        element.PreferredWidth = RowSize.X;
        element.PreferredHeight = RowSize.Y;
        var x = 50f;
        foreach (var symbol in symbols)
        {
            Kit.Icon(SlotsMachine.Symbol(symbol), SymbolSize, row)
                .Node.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(SymbolSize, SymbolSize));
            // Symbols are placed at 50, 122 and 194.
            x += SymbolSize + 8;
        }
        value.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
        return row;
    }
}
