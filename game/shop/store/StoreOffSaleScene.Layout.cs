/*
 * Builds the sale notice's dialog and keeps its two live parts, the countdown and the store
 * button, as properties. Layout has to run before OnStart, which sets the end time on RemainLabel,
 * and before Start, which adds SaveNow to the button.
 */
namespace Tavrune;

/// <summary>The sale notice's tree: a title, a line, the countdown and the button to the store.</summary>
public sealed partial class StoreOffSaleScene
{
    private const float CountdownWidth = 320;

    public RemainLabel RemainLabel { get; private set; } = null!;
    public Button Btn_SaveNow { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<StoreOffSaleScene>(nameof(StoreOffSaleScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        var timer = new Node("Countdown").MakeRect();
        timer.Add<LayoutElement>().PreferredHeight = 76;
        var pill = Kit.Pill("icons/timer", out var left, "", CountdownWidth);
        // The outer node takes the dialog's row at a height of 76, while the pill keeps its own
        // width of 320 in the middle of it.
        pill.SetParent(timer, keepWorld: false);
        pill.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CountdownWidth, 76));
        // The action is empty because Start adds SaveNow.
        var save = Kit.Button(Tone.Primary, out _, () => { }, table.GetString("btn_save_now"), "icons/shop");
        save.Name = nameof(Btn_SaveNow);
        var dialog = Kit.Dialog(
            Kit.Title(table.GetString("store_sale_title")),
            () => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top)),
            Kit.Paragraph(out _, table.GetString("store_sale_desc")),
            timer,
            Kit.Row(save)
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        RemainLabel = left.Node.Add<RemainLabel>(r => r.Label = left);
        Btn_SaveNow = save.Get<Button>()!;
    }
}
