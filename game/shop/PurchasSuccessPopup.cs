namespace Tavrune;

/// <summary>The reward popup that lists what was won.</summary>
// [Unbuilt]
public sealed class PurchasSuccessPopup : BaseScene
{
    /// <summary>Shows the items for display, its close running the action; none is there yet, so nothing opens.</summary>
    public static PurchasSuccessPopup? Show(List<PurchasingCommodity> items, Action? closed) => null;
}
