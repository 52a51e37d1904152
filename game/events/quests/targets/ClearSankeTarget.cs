namespace Tavrune;

/// <summary>Counts every snake cleared; offered once a snake or a fork has been met.</summary>
public sealed class ClearSankeTarget() : CountTarget("Clear_Sanke_Count")
{
    public override bool IsEnable() =>
        AppearNodeConfig.Get().HasCardType(CardType.Snake) || AppearNodeConfig.Get().HasCardType(CardType.Fork);
}
