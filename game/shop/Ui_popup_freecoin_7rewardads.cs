namespace Tavrune;

/// <summary>The seven-videos reward popup.</summary>
// [Unbuilt]
public sealed class Ui_popup_freecoin_7rewardads : BaseScene
{
    public const string Path = "Scenes/Reward7AdScene";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
