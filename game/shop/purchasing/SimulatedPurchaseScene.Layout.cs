/*
 * Builds the purchase dialog in code: the template makes the canvas, adds the scene component and
 * has Layout fill it. Both buttons end in Answer, which passes on only the first reply. The
 * description is left blank here, because Ask writes it through Fill once the template is
 * instantiated.
 */
namespace Tavrune;

/// <summary>The purchase dialog's tree: a veil over everything, the plain warning, Cancel and Buy.</summary>
public sealed partial class SimulatedPurchaseScene
{
    // Above the purchase overlay and every popup.
    public const int Order = 310;

    public Label DescriptionLabel { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var canvas = Kit.Screen("SimulatedPurchase", Order, "TopLayer");
        canvas.OverrideSorting = true;
        canvas.Node.Stretch();
        canvas.Node.Add<SimulatedPurchaseScene>().Layout(canvas.Node);
        return canvas.Node;
    }

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var sale = LocalizationUtility.Get(StoreScene.SaleTable);
        var popup = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        var cancel = Kit.Button(Tone.Secondary, out _, () => Answer(false), popup.GetString("btn_cancel"));
        cancel.Name = "Cancel";
        var buy = Kit.Button(Tone.Primary, out _, () => Answer(true), sale.GetString("btn_buy"));
        buy.Name = "BuySimulated";
        var dialog = Kit.Dialog(
            Kit.Title(sale.GetString("simulated_purchase_title")),
            null,
            Kit.Paragraph(out var description),
            Kit.Row(cancel, buy)
        );
        Kit.Centre(dialog, canvas);
        // Fill writes the product's title and price into this label, so it must be set before the
        // template is handed out.
        DescriptionLabel = description;
    }
}
