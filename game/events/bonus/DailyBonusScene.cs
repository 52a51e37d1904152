namespace Tavrune;

/// <summary>The daily bonus popup.</summary>
// [Unbuilt]
public sealed class DailyBonusScene : BaseScene
{
    public const string Path = "Scenes/DailyBonusScene";

    /// <summary>Opens the daily bonus, whose close runs the action; none is there yet, so nothing opens.</summary>
    public static DailyBonusScene? Show(Action? closed) => null;
}
