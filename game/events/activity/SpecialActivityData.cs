namespace Tavrune;

/// <summary>The timed collection event, the save root's part "SpecialActivity".</summary>
// [Unbuilt]
public sealed class SpecialActivityData
{
    public static SpecialActivityData Get() => TavruneData.Get().SpecialActivity ??= new SpecialActivityData();

    // The counts the telemetry reads; the activity that keeps them is not built yet.
    public int Numbers => 0;
    public int TotalNumbers => 0;
    public int OpenSpecialSaleNumbers => 0;
    public int SpecialSaleNumbers => 0;
    public int OpenSpecialNumbers => 0;

    /// <summary>The exchanges made, one entry a booster type.</summary>
    public IReadOnlyList<PurchasingCommodity> Exchanges => [];
}
