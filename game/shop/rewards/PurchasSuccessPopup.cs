/*
 * Lists received items as rows and credits them to the session. The static entry opens the popup,
 * has OnStart fill it, and then credits the items quietly. OK starts the fly-in effects, sends the
 * update that counters react to, and closes with the caller's callback. Crediting therefore does
 * not wait for OK, and calling OnStart alone shows rows without giving anything.
 */
namespace Tavrune;

/// <summary>The one popup that shows what the player just received; OK flies the items in and lets the counters refresh.</summary>
public sealed partial class PurchasSuccessPopup : SoundScene, ITourStates
{
    public const string Path = "Scenes/Pops/PurchasSuccessPopup";
    private const float PanelWidth = 900;
    private const float MinHeight = 600;
    private const float ListMargin = 320;
    private const float FrameMargin = 100;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("one-row", () => OnStart([new(BoosterType.Coins, 12000)], null)),
            (
                "five-rows",
                () =>
                    OnStart(
                        [
                            new(BoosterType.Coins, 10000),
                            new(BoosterType.FreePlay, 10),
                            new(BoosterType.Wild, 10),
                            new(BoosterType.Rocket, 10),
                            new(BoosterType.FullFlip, 10),
                        ],
                        null
                    )
            ),
        ];

    /// <summary>Shows the items and credits every one with source Buy; counters hear of it when OK is pressed.</summary>
    public static PurchasSuccessPopup? ShowPurchasSuccessPopup(PurchasingCommodity[] items, Action? callback)
    {
        var popup = MySceneManager.Get().Popup<PurchasSuccessPopup>(Path, new JoinEffect(JoinEffectDir.Top));
        popup?.OnStart(items, callback);
        // Walks the full item list, so World and Poker are credited although they get no row, and
        // the credit happens even when no popup could be opened.
        foreach (var item in items)
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Buy, item.count, false);
        return popup;
    }

    public PurchasSuccessPopup OnStart(PurchasingCommodity[] items, Action? callback)
    {
        var shown = items.Where(i => i.boosterType is not (BoosterType.World or BoosterType.Poker)).ToList();
        // Clears rows left by an earlier call; the copied list keeps the loop independent of
        // changes to Children.
        foreach (var old in ParentTransform.Children.ToList())
            old.Destroy();
        foreach (var item in shown)
        {
            var row = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(PurchasSuccessPopup), PurchasSuccessItem.Path)
                ?.Instantiate();
            if (row is null)
                continue;
            row.SetParent(ParentTransform, keepWorld: false);
            row.Get<PurchasSuccessItem>()!.SetNumber(item.boosterType, item.count);
        }
        // The panel's height depends on the finished list, so fitting is queued rather than done
        // while rows are being added.
        DelayDo(FitPanel);
        // Clearing first keeps a repeated OnStart from stacking handlers that each hold their own
        // items and callback.
        OKButton.OnClick.RemoveAll();
        OKButton.OnClick.Add(() => OnOk(shown, callback));
        return this;
    }

    private void FitPanel()
    {
        LayoutRebuilder.ForceRebuild(ParentTransform);
        // Relies on the child order set in Layout: the frame first, then the dialog as its first
        // child.
        var panel = GetSceneEffectTransform().GetChild(0).GetChild(0);
        var h = ParentTransform.Height;
        // Five rows of 96 with four gaps of 8 give 512, so the height is 512 + 320 + 100 = 932. A
        // single row gives 96 + 320 = 416, raised to 600, so 700.
        panel.Size = new Vector2(PanelWidth, Math.Max(h + ListMargin, MinHeight) + FrameMargin);
    }

    private bool answered;

    private void OnOk(List<PurchasingCommodity> shown, Action? callback)
    {
        // A second tap while the popup leaves must not fly the items twice.
        if (answered)
            return;
        answered = true;
        foreach (var item in shown)
        {
            EffectUtility.Get().CreateBoosterType(item.boosterType, OKButton.Node.Position);
            // The count is 0 because the goods were credited when the popup was shown; this call
            // only lets the counters catch up.
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Buy, 0, true);
        }
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top), callback);
    }
}
