namespace Tavrune;

/// <summary>The free-coins popup.</summary>
// [Unbuilt]
public sealed class FreeCoinScene : BaseScene
{
    public const string Path = "Scenes/FreeCoinScene";

    /// <summary>Opens the popup; until it is built, the coming-soon tip.</summary>
    public static void Show(Action? closed) => TipPopupNoIconScene.ShowComingSoon();

    /// <summary>Keeps the action for its close.</summary>
    public void OnStart(Action? closed) { }
}
