namespace Tavrune;

/// <summary>The free-coins popup.</summary>
// [Unbuilt]
public sealed class FreeCoinScene : BaseScene
{
    public const string Path = "Scenes/FreeCoinScene";

    /// <summary>Keeps the action for its close.</summary>
    public void OnStart(Action? closed) { }
}
