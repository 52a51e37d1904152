namespace Tavrune;

/// <summary>
/// The base of a configured sale's own screen: its countdown, a row per package, and the purchases it records on
/// its sale. No sale makes one here, so it is filled by nothing.
/// </summary>
public sealed partial class SaleScene : SoundScene
{
    public const string Path = "SaleScene";

    public SaleInfo? SaleInfo;
    public Action? OnClosedAction;

    public void SetClosedAction(Action? action) => OnClosedAction = action;

    public void PurchasingCompleted(string transactionID, PurchasingPackage package)
    {
        if (SaleInfo is not null && Node.ActiveInHierarchy)
            SaleInfo.PutBuy(package.id);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnClosedAction?.Invoke();
    }
}
