using System.Globalization;

namespace Tavrune;

/// <summary>The stand-in store's purchase dialog, above everything, saying plainly that no money is charged.</summary>
public sealed partial class SimulatedPurchaseScene : Component, ITourStates
{
    public const string Path = "Scenes/Pops/SimulatedPurchase";

    private Action<bool>? answer;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("coins", () => Fill(new ProductMetadata("$4.99", "6,500 Coins", "USD", 4.99m)))];

    /// <summary>Shows the dialog; the answer comes once, on a later frame, whichever button is pressed first.</summary>
    public static void Ask(ProductMetadata product, Action<bool> answer)
    {
        if (World.Current.Get<Templates>().Instantiate(Path)?.Get<SimulatedPurchaseScene>() is not { } dialog)
        {
            World.Current.Post(() => answer(false));
            return;
        }
        dialog.answer = answer;
        dialog.Fill(product);
    }

    private void Fill(ProductMetadata product)
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        DescriptionLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            table.GetString("simulated_purchase_desc"),
            product.Title,
            product.LocalizedPriceString
        );
    }

    // Not on the screen stack, so it takes the back key ahead of every screen, as its Cancel would.
    protected override void Awake() => EscapeInputManager.Get().InsertTop(OnBackKeyDown);

    protected override void OnDestroy()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(OnBackKeyDown);
    }

    private bool OnBackKeyDown()
    {
        if (answer is null)
            return false;
        Answer(false);
        return true;
    }

    private void Answer(bool buy)
    {
        if (answer is not { } reply)
            return;
        answer = null;
        Node.Destroy();
        World.Post(() => reply(buy));
    }
}
