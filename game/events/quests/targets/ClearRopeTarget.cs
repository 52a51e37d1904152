namespace Tavrune;

/// <summary>Counts every rope cleared; offered once a rope has been met.</summary>
public sealed class ClearRopeTarget() : CountTarget("Clear_Rope_Count")
{
    public override bool IsEnable() => AppearNodeConfig.Get().HasExtraType(ExtraType.Rope);
}
