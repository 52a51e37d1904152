namespace Tavrune;

/// <summary>The save's install and purchase statistics.</summary>
// [Unbuilt]
public sealed class StatisticsData
{
    public static StatisticsData Get() => World.Current.Get<StatisticsData>();

    /// <summary>Reports the first coin spend after a purchase that brought coins.</summary>
    public void UseCoins(string behaviour) { }
}
