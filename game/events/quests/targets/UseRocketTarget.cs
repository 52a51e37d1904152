namespace Tavrune;

/// <summary>Counts every rocket used in play.</summary>
public sealed class UseRocketTarget() : CountTarget("Use_Rocket_Count");
