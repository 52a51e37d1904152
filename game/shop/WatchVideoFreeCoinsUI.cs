namespace Tavrune;

/// <summary>The level popup's button that pays coins for a video.</summary>
// [Unbuilt]
public sealed class WatchVideoFreeCoinsUI : Component
{
    /// <summary>Shows the button when the level offers the video; none does yet, so it stays hidden.</summary>
    public void TryShow(int level) => Node.SetActive(false);

    public void TryHide() => Node.SetActive(false);
}
