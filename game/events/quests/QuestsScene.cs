namespace Tavrune;

/// <summary>The quest list.</summary>
// [Unbuilt]
public sealed class QuestsScene : BaseScene
{
    /// <summary>Whether the quests are unlocked; without the quests screen they stay shut.</summary>
    public static bool IsOpen() => false;

    /// <summary>Opens the quest list; until it is built, the coming-soon tip.</summary>
    public static void Show(bool go, Action? closed) => TipPopupNoIconScene.ShowComingSoon();

    /// <summary>No quest is ever due yet: runs the continuation at once, then sends and writes the save.</summary>
    public static void TryShow(Action? continuation)
    {
        continuation?.Invoke();
        SynchronizeUtility.Get().UploadGameData();
        TavruneData.Get().FlushData();
    }
}
