namespace Tavrune;

/// <summary>Counts every bomb defused; offered once a bomb has been met.</summary>
public sealed class ClearBombTarget() : CountTarget("Clear_Bomb_Count")
{
    public override bool IsEnable() => AppearNodeConfig.Get().HasExtraType(ExtraType.Bomb);
}
