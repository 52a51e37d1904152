namespace Tavrune;

/// <summary>The daily bonus popup.</summary>
// [Unbuilt]
public sealed class DailyBonusScene : BaseScene
{
    public const string Path = "Scenes/DailyBonusScene";
}
