namespace Tavrune;

/// <summary>The coin sale's dressing: its heading and the "Was" and "Now" of its comparison with the store.</summary>
public sealed class OldCoinSaleUI : OldSaleUI
{
    protected override void SetLabels()
    {
        if (At(0, 0, 0, 0) is null)
            return;
        SetBooster("Title_Coins", At(0, 0, 0, 0, 8));
        SetBooster("ui_was", At(0, 0, 0, 0, 5));
        SetBooster("ui_now", At(0, 0, 0, 0, 4));
    }
}
