namespace Tavrune;

/// <summary>The wallet, the save root's part "Pack".</summary>
// [Unbuilt]
public sealed class PackData
{
    public List<BoosterCommodity> commoditys = [];

    public static PackData Get() => TavruneData.Get().Pack ??= new PackData();

    public BoosterCommodity GetCommodity(BoosterType type) => new() { boosterType = type };
}
