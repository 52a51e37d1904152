namespace Tavrune;

/// <summary>The quest list.</summary>
// [Unbuilt]
public sealed class QuestsScene : BaseScene
{
    /// <summary>No quest is ever due yet: runs the continuation at once, then sends and writes the save.</summary>
    public static void TryShow(Action? continuation)
    {
        continuation?.Invoke();
        SynchronizeUtility.Get().UploadGameData();
        TavruneData.Get().FlushData();
    }
}
