namespace Tavrune;

/// <summary>The lucky wheel.</summary>
// [Unbuilt]
public sealed class WheelGamePopup : BaseScene
{
    public const string Path = "MiniGames/Wheel/WheelGamePopup";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
