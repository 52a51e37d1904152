namespace Tavrune;

/// <summary>The island selection of one world.</summary>
// [Unbuilt]
public sealed class SelectionIslandScene : BaseScene
{
    public static SelectionIslandScene? Get() => World.Current.Scene.FindObjectOfType<SelectionIslandScene>();

    /// <summary>Makes the screen; none until it is built.</summary>
    public static SelectionIslandScene? Create(int world) => null;

    public void OnStart(int world) { }

    /// <summary>Scrolls to the chapter and opens its island map, which it hands to the continuation.</summary>
    public void JumpTo(int chapter, Action<IslandScene?>? then, bool animate) { }
}
