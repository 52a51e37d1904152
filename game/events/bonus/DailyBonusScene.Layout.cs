/*
 * Builds the bonus popup's nodes in code and hands the live parts to the rest of the scene. Build
 * wraps Layout, which makes one tile for each entry of commodities, gathers their DailyBonusItemUI
 * in RewardItems and keeps the collect button. Tiles come out with art and amount but an empty
 * title; Draw later sets titles and states through SetInfo. Awake uses RewardItems and
 * CollectButton, so both have to be filled before it runs.
 */
namespace Tavrune;

/// <summary>The row-day bonus's tree: the day tiles in a row, the last one a chest, and the collect button.</summary>
public sealed partial class DailyBonusScene
{
    private static readonly Vector2 TileSize = new(150, 210);
    private const float TileSpacing = 12;
    private const float IconSize = 84;

    public Button CollectButton = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<DailyBonusScene>(nameof(DailyBonusScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Table);
        var tiles = new Node("Days").MakeRect();
        var row = tiles.Add<Row>();
        row.Spacing = TileSpacing;
        row.AlignX = Align.Center;
        // Seven entries give 7 × (150 + 12) = 1134 wide, one gap more than the six between the
        // tiles.
        tiles.Size = new Vector2(commodities.Length * (TileSize.X + TileSpacing), TileSize.Y);
        tiles.Add<LayoutElement>().PreferredHeight = TileSize.Y;
        for (var d = 0; d < commodities.Length; d++)
        {
            var last = d == commodities.Length - 1;
            var tile = Tile(last ? null : commodities[d]);
            tile.SetParent(tiles, keepWorld: false);
            // Draw takes the position in this list as the day, so tiles have to be added in day
            // order and once each.
            RewardItems.Add(tile.Get<DailyBonusItemUI>()!);
        }
        // The handler is empty because Awake adds Collect to the button's OnClick, and Collect
        // clears it after the first press.
        var collect = Kit.Button(Tone.Primary, out _, () => { }, texts.GetString("btn_collect"));
        collect.Name = "Collect";
        collect.Add<EscapeButtonControler>();
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("daily_bonus_title")),
            null,
            1280,
            Kit.Paragraph(out _, texts.GetString("daily_bonus_desc")),
            tiles,
            Kit.Row(collect)
        );
        Kit.Centre(dialog, canvas);
        CollectButton = collect.Get<Button>()!;
    }

    /// <summary>A day's tile; <paramref name="item"/> is null for the last day, whose prize is a chest of several.</summary>
    private static Node Tile(PurchasingCommodity? item)
    {
        var node = new Node("Day").MakeRect();
        node.Size = TileSize;
        var element = node.Add<LayoutElement>();
        element.PreferredWidth = TileSize.X;
        element.PreferredHeight = TileSize.Y;
        var group = node.Add<CanvasGroup>();
        var background = Kit.Inset(node);
        var light = Kit.Icon("shop/slot-highlight", TileSize.Y, node);
        light.PreserveAspect = false;
        light.Mode = DrawMode.Sliced;
        light.Node.Stretch(-12, -12, -12, -12);
        var title = Kit.Text("Title", TextStyles.RowText with { Align = HorizontalAlign.Center }, "", node);
        title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(TileSize.X - 12, 40));
        var icon = item is null ? "shop/chest" : BoosterArt(item.boosterType, item.count);
        Kit.Icon(icon, IconSize, node)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(IconSize, IconSize));
        var amount = item is null ? "" : Amount(item);
        var des = Kit.Text("Amount", TextStyles.RowValue with { Align = HorizontalAlign.Center }, amount, node);
        des.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(TileSize.X - 12, 44));
        var tileUi = node.Add<DailyBonusItemUI>();
        tileUi.TitleLabel = title;
        tileUi.DesLabel = des;
        tileUi.Background = background;
        tileUi.Light = light.Node;
        tileUi.group = group;
        return node;
    }

    /// <summary>
    /// Only coins are sized by count: 500 and 1000 give the small pile, 1500 the medium one. Other
    /// boosters take the sprite of their config entry, with the gift icon when there is no entry or
    /// it has no sprite.
    /// </summary>
    private static string BoosterArt(BoosterType type, int count) =>
        type == BoosterType.Coins
            ? count >= 1500
                ? "shop/coins-medium"
                : "shop/coins-small"
            : AppearNodeConfig.Get().BoosterTypeConfigs.Find(c => c.Type == type)?.BoosterSprite ?? "icons/gift";

    /// <summary>
    /// Coins show a bare grouped number, 1000 as 1,000; other items get a prefix, 2 as x2.
    /// </summary>
    private static string Amount(PurchasingCommodity item) =>
        item.boosterType == BoosterType.Coins
            ? item.count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0:N0}", item.count);
}
