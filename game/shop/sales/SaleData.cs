namespace Tavrune;

/// <summary>The sales state, the save root's part "Promotions".</summary>
// [Unbuilt]
public sealed class SaleData
{
    public static SaleData Get() => TavruneData.Get().Promotions ??= new SaleData();

    /// <summary>Online hours; the sales that count them are not built yet.</summary>
    public double hours => 0;

    /// <summary>How often the store was opened.</summary>
    public int storeOpenCount;

    public void RestbyNewDay() { }

    /// <summary>Whether the monthly sale is on; no sale runs yet.</summary>
    public bool OnMounthlySale() => false;

    public bool OnWeeklySale() => false;

    public bool OnRandomSale() => false;

    /// <summary>Advances the configured sales, once a frame.</summary>
    public void Update() { }
}
