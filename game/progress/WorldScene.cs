namespace Tavrune;

/// <summary>The world map.</summary>
// [Unbuilt]
public sealed class WorldScene : BaseScene
{
    public const string Path = "Scenes/WorldScene";

    public static WorldScene? Get() => World.Current.Scene.FindObjectOfType<WorldScene>();

    public void OnStart(int world) { }

    /// <summary>Moves to the world and opens its island selection, which it hands to the continuation.</summary>
    public void JumpTo(int world, Action<SelectionIslandScene?>? then) { }
}
