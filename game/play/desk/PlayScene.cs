namespace Tavrune;

/// <summary>The play screen that holds the desk, the piles and the play buttons.</summary>
// [Unbuilt]
public sealed class PlayScene : BaseScene
{
    public static PlayScene? Get() => World.Current.Scene.FindObjectOfType<PlayScene>();

    public void SetButtonLayerVisable(bool visible) { }

    public void SetOverButtons(bool visible) { }

    /// <summary>A draw left playable cards behind: the next undo may be offered free.</summary>
    public bool HasMissCard;

    /// <summary>The free-undo tip is showing: the next undo is free.</summary>
    public bool FreeUnDoing;

    public void SetUndoButtonVisable(bool visible) { }

    public Node? GetRocketButton() => null;

    public Node? GetBoosterButton(BoosterType booster) => null;

    /// <summary>A first-use tip on a booster button; closing it takes one of the free boosters back.</summary>
    public void ShowButtonTip(Node button, string helpKey, BoosterType booster) { }

    /// <summary>Lets the back key press the settings button of the top-left menu.</summary>
    public void AttachEscapeToSettings() { }

    /// <summary>Returns to the island map with a tip, for a level that cannot be played.</summary>
    public static void BackToMapWithTip(string tip) { }
}
