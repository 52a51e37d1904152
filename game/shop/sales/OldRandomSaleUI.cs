namespace Tavrune;

/// <summary>The random-booster sale's dressing: its heading and the captions under each package's two items.</summary>
public sealed class OldRandomSaleUI : OldSaleUI
{
    protected override void SetLabels()
    {
        if (At(0, 0, 0) is null)
            return;
        SetBooster("Title_Boosters", At(0, 0, 0, 1));
        foreach (var package in new[] { 2, 3 })
        {
            SetBooster("ui_RandomBoosters", At(0, 0, 0, package, 3));
            SetBooster("ui_Coins", At(0, 0, 0, package, 4));
        }
    }
}
