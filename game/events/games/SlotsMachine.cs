namespace Tavrune;

/// <summary>The slots machine.</summary>
// [Unbuilt]
public static class SlotsMachine
{
    public const string Path = "MiniGames/Slots/SlotsMachine";

    /// <summary>Opens the machine; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
