namespace Tavrune;

/// <summary>The wild sale's dressing: its heading.</summary>
public sealed class OldWildSaleUI : OldSaleUI
{
    protected override void SetLabels() => SetBooster("Title_Wilds", At(0, 0, 0, 1));
}
