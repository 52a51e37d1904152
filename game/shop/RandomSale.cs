namespace Tavrune;

/// <summary>The random sale.</summary>
// [Unbuilt]
public sealed class RandomSale : BaseScene
{
    public const string Path = "RandomSale";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
